using Game.Scenes;

namespace Desktop.Hosting;

/// <summary>What a run of the app in a window or headless is asked to do.</summary>
public sealed record RunPlan(string DataDir, int StartIndex, int Seed)
{
    /// <summary>Game seconds to run; headless runs always have them.</summary>
    public double? Seconds { get; init; }

    public ScreenWatch? Until { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>The flags the game itself reads (autoplay, configuration, sandbox ads).</summary>
    public LaunchSettings Launch { get; init; } = new LaunchSettings();

    /// <summary>Where to write the recording of the run, if anywhere.</summary>
    public string? RecordPath { get; init; }

    /// <summary>The recording of the run, opened at <see cref="RecordPath"/> before the run starts; when
    /// only the path is given, the run opens it itself.</summary>
    public Recording.RecordFileOutput? Record { get; init; }

    /// <summary>For a window: fixed 1/60 s frames without the frame cap, this many to a drawn frame
    /// (see <see cref="Hosting.FixedFrames"/>); null for the real frame times.</summary>
    public int? FixedFrames { get; init; }

    /// <summary>Where to write the sound device's trace (see <see cref="Sound.SoundTrace"/>), if anywhere.</summary>
    public string? SoundTracePath { get; init; }

    /// <summary>Seconds into each music track that it starts, for hearing the loop point soon.</summary>
    public double MusicFrom { get; init; }
}
