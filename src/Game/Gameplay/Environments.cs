using Game.Progress;
using Platform.Scenes;

namespace Game.Gameplay;

/// <summary>Holds the back wall whose first material shows the level's picture.</summary>
public sealed class Environments : Component
{
    public static Environments? Instance
    {
        get => Singleton<Environments>.Current;
        set => Singleton<Environments>.Current = value;
    }

    /// <summary>Not used.</summary>
    public static int extraObjectsIndex
    {
        get => GameSession.Peek.extraObjectsIndex;
        set => GameSession.Writable(value == 1).extraObjectsIndex = value;
    }

    public SceneObject? wallBack;

    protected override void Awake() => Singleton<Environments>.Claim(this);
}
