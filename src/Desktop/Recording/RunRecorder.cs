using Game.Scenes;
using Platform.Hosting;

namespace Desktop.Recording;

/// <summary>
/// Records a run of the app for <see cref="RecordFile"/>: made before the first scene starts, so
/// the profile it notes is the one the run begins with. Made with a <see cref="RecordFileOutput"/>
/// it writes each frame as it runs and keeps none; without one it keeps them for <see cref="Recording"/>.
/// </summary>
public sealed class RunRecorder
{
    private readonly RecordFile start;
    private readonly Engine engine;
    private readonly RecordFileOutput? output;
    private bool warnedFull;

    /// <summary>Keeps the frames in memory, for <see cref="Recording"/> and <see cref="TrySave"/>.</summary>
    public RunRecorder(Engine engine, int startIndex)
    {
        this.engine = engine;
        Input = new InputRecorder(engine);
        start = Start(engine, startIndex);
    }

    /// <summary>Writes the start and then every frame to <paramref name="output"/> as the run goes.</summary>
    public RunRecorder(Engine engine, int startIndex, RecordFileOutput output)
    {
        this.engine = engine;
        this.output = output;
        start = Start(engine, startIndex);
        output.Begin(start);
        Input = new InputRecorder(engine, Add);
    }

    /// <summary>Feed the host's input and run the frames through this.</summary>
    public InputRecorder Input { get; }

    /// <summary>The run so far; its frames only when they are kept in memory.</summary>
    public RecordFile Recording => start with { Frames = Input.Frames.ToList() };

    /// <summary>Writes the recording kept in memory; false, with the reason on stderr, when it cannot be written.
    /// A recorder that writes as it goes finishes its own file instead (<see cref="TryFinish"/>).</summary>
    public bool TrySave(string path)
    {
        if (output != null)
        {
            return TryFinish();
        }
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

    /// <summary>Ends a recording written as the run went and puts it in place; false, with the reason on
    /// stderr, when it cannot be.</summary>
    public bool TryFinish()
    {
        if (output == null)
        {
            throw new InvalidOperationException("This recorder keeps its frames; save them with TrySave.");
        }
        try
        {
            output.Complete();
            return true;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"error: the recording '{output.Path}' could not be written ({e.Message})");
            return false;
        }
    }

    private void Add(RecordedFrame frame)
    {
        if (!output!.Add(frame) && output.Full && !warnedFull)
        {
            warnedFull = true;
            engine.Log.Warning($"The recording reached {Platform.Storage.RegularFile.Size(RecordFile.MaxBytes)}, the most a replay reads; the frames after {engine.Clock.UnscaledTime:0} s are not in it.");
        }
    }

    private static RecordFile Start(Engine engine, int startIndex)
    {
        var launch = engine.Options.App as LaunchSettings ?? new LaunchSettings();
        return new RecordFile
        {
            Seed = engine.Seed,
            Scene = GameBuild.BuildList[startIndex].Name,
            AutoPlay = launch.AutoPlay,
            Ads = launch.AdSettings,
            ConfigUrl = launch.ConfigUrl,
            Profile = ProfileEntry.From(engine.Store),
        };
    }
}
