using Platform.Hosting;

namespace Desktop.Recording;

/// <summary>
/// A recorded run: what is needed to start it again (seed, first scene, the settings that change
/// the game, the profile it began with) and every frame's time and input. Stored as JSON, see
/// <see cref="RecordFileWriter"/>.
/// </summary>
public sealed record RecordFile
{
    public const string Format = "tabletop-cannon-recording";
    public const int Version = 1;

    public required int Seed { get; init; }
    public required string Scene { get; init; }
    public bool AutoPlay { get; init; }

    /// <summary>The sandbox ad settings (the --ads text); null for the defaults.</summary>
    public string? Ads { get; init; }

    /// <summary>The configuration address given; null for the bundled one.</summary>
    public string? ConfigUrl { get; init; }

    public IReadOnlyList<ProfileEntry> Profile { get; init; } = Array.Empty<ProfileEntry>();
    public IReadOnlyList<RecordedFrame> Frames { get; init; } = Array.Empty<RecordedFrame>();

    /// <summary>The largest recording read: more than ten hours of play in a window at 60 frames a
    /// second with the mouse moving all the time (a frame line is 20 to 60 bytes).</summary>
    public const long MaxBytes = 64L << 20;

    /// <summary>The longest frame time a recording holds: the clock's, which is what a recorder writes down.</summary>
    public const float MaxFrameTime = Platform.Timing.Clock.DefaultMaximumDeltaTime;

    public void Save(string path) => File.WriteAllText(path, RecordFileWriter.Write(this));

    /// <summary>Reads a recording with all its frames; throws <see cref="RecordFileException"/> naming the
    /// fault. <see cref="RecordFileSource"/> plays one without holding its frames.</summary>
    public static RecordFile Load(string path)
    {
        var frames = new List<RecordedFrame>();
        using var stream = RecordFileSource.OpenFile(path);
        var (start, _) = RecordFileReader.Check(stream, MaxBytes, frames.Add);
        return start with { Frames = frames };
    }
}
