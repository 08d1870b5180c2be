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

    public void Save(string path) => File.WriteAllText(path, RecordFileWriter.Write(this));

    /// <summary>Reads a recording; throws <see cref="RecordFileException"/> naming the fault.</summary>
    public static RecordFile Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordFileException($"cannot read '{path}' ({e.Message})");
        }
        return RecordFileReader.Read(text);
    }
}
