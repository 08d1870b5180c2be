using Game.Content;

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

    /// <summary>A level file to play as a player's own level instead of the campaign (the --level flag), already checked.</summary>
    public Content.LevelFile? Level { get; init; }

    /// <summary>The name <see cref="Level"/> plays under.</summary>
    public string? LevelName { get; init; }

    /// <summary>Every play scene of the run starts at this level index (0-based, of the levels it
    /// builds) as if the profile had stored it; null plays the stored level. A tool's way to have the
    /// bot play one chosen level.</summary>
    public int? StartLevel { get; init; }

    /// <summary>The levels the play scene builds in place of the shipped ones (already checked by
    /// <see cref="LevelLibrary.Parse"/>); null builds the shipped levels.</summary>
    public IReadOnlyList<LevelFile>? Levels { get; init; }

    /// <summary>How far the bot's shots miss, as a person's would: each tap lands off the point aimed
    /// at by a Gaussian error of this standard deviation in screen pixels, on each axis, drawn from
    /// the engine's seeded random numbers. 0 (the default) aims exactly and draws nothing.</summary>
    public float AimSpread { get; init; }

    /// <summary>The level the editor opens on first (--editor FILE) and the name it is edited under; null: a new level.</summary>
    public Content.LevelFile? EditorLevel { get; init; }

    public string? EditorName { get; init; }

    /// <summary>F3 shows and hides the frames-per-second display; only a run in a window offers it.</summary>
    public bool FpsDisplay { get; init; }
}
