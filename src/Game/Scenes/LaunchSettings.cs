namespace Game.Scenes;

/// <summary>How this run of the app was asked to start (the command line's flags that the game
/// reads); carried by the engine's options, so every engine has its own.</summary>
public sealed record LaunchSettings
{
    /// <summary>Play scenes get the bot that plays by itself (the --autoplay flag).</summary>
    public bool AutoPlay { get; init; }

    /// <summary>The remote configuration's address when the command line names one; null for the
    /// bundled one. Read when the loading scene builds, so a test may point it elsewhere before that.</summary>
    public string? ConfigUrl { get; set; }

    /// <summary>How the sandbox ad networks behave (fill, latency, failures), as the command line gives it; null for the defaults.</summary>
    public string? AdSettings { get; init; }

    /// <summary>The level the editor opens on first (--editor FILE) and the name it is edited under; null: a new level.</summary>
    public Content.LevelFile? EditorLevel { get; init; }

    public string? EditorName { get; init; }

    /// <summary>F3 shows and hides the frames-per-second display; only a run in a window offers it.</summary>
    public bool FpsDisplay { get; init; }
}
