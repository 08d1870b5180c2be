using Game.Gameplay;
using Game.Progress;
using Game.Scenes;

namespace Desktop.Hosting;

/// <summary>The state of play reported in run summaries while the play scene is active.</summary>
public static class PlayState
{
    /// <summary>Reads the play state; null when there is none to report.</summary>
    public static Func<string?> Probe { get; set; } = () => GameManager.Instance is { } gm
        ? $"{gm.gameStateEnum} level={StaticVariables.currentLevelNumber} won={(gm.gameStateEnum == GameState.levelcomplete ? "true" : "false")}"
        : null;

    /// <summary>The state for a summary: only in the play scene.</summary>
    public static string? For(string activeScene) => activeScene == GameBuild.GameScene ? Probe() : null;
}
