using Platform.Scenes;
using Platform.UI;

namespace Game.Gameplay;

/// <summary>The level progress bar: the fill grows towards <see cref="percentageVal"/>, one fifth per cleared set.</summary>
public sealed class LevelPercentageHandler : Component
{
    public static LevelPercentageHandler? Instance;

    public Image? fillerImg;
    public float percentageVal;
    public SceneObject? dotEffect;

    protected override void Awake() => Instance = this;
}
