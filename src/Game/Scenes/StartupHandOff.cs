using Platform.Scenes;

namespace Game.Scenes;

/// <summary>Moves on from the start-up scene to the next one on its first frame.</summary>
internal sealed class StartupHandOff : Component
{
    public string nextScene = GameBuild.GameScene;

    protected override void Start() => SceneManager.LoadScene(nextScene);
}
