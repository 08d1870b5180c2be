using Game.Scenes;
using Platform.Hosting;

namespace Desktop.Recording;

/// <summary>
/// Records a run of the app for <see cref="RecordFile"/>: made before the first scene starts, so
/// the profile it notes is the one the run begins with.
/// </summary>
public sealed class RunRecorder
{
    private readonly RecordFile start;

    public RunRecorder(Engine engine, int startIndex)
    {
        Input = new InputRecorder(engine);
        var launch = engine.Options.App as LaunchSettings ?? new LaunchSettings();
        start = new RecordFile
        {
            Seed = engine.Seed,
            Scene = GameBuild.BuildList[startIndex].Name,
            AutoPlay = launch.AutoPlay,
            Ads = launch.AdSettings,
            ConfigUrl = launch.ConfigUrl,
            Profile = ProfileEntry.From(engine.Store),
        };
    }

    /// <summary>Feed the host's input and run the frames through this.</summary>
    public InputRecorder Input { get; }

    public RecordFile Recording => start with { Frames = Input.Frames.ToList() };

    /// <summary>Writes the recording; false, with the reason on stderr, when it cannot be written.</summary>
    public bool TrySave(string path)
    {
        try
        {
            Recording.Save(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: the recording '{path}' could not be written ({e.Message})");
            return false;
        }
    }
}
