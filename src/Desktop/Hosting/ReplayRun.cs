using System.Diagnostics;
using Desktop.Recording;
using Game.Scenes;
using Platform.Hosting;

namespace Desktop.Hosting;

/// <summary>
/// Plays a recording back headless: the same seed, settings, starting profile, frame times and
/// input as the run that wrote it, so it ends in the same state. Returns the summary line.
/// </summary>
public static class ReplayRun
{
    public static string Run(RecordFile recording, string dataDir) => Run(recording, recording.Frames, dataDir);

    /// <summary>Plays the frames as they are read from the file, none of them kept.</summary>
    public static string Run(RecordFileSource recording, string dataDir) => Run(recording.Start, recording.Frames(), dataDir);

    private static string Run(RecordFile recording, IEnumerable<RecordedFrame> frames, string dataDir)
    {
        var wall = Stopwatch.StartNew();
        var launch = new LaunchSettings { AutoPlay = recording.AutoPlay, AdSettings = recording.Ads, ConfigUrl = recording.ConfigUrl };
        using var host = HeadlessRun.Create(dataDir, recording.Seed, launch);
        ProfileEntry.Restore(host.Engine.Store, recording.Profile);
        host.Start(recording.Scene);
        foreach (var frame in frames)
        {
            if (host.Engine.QuitRequested)
            {
                break;
            }
            foreach (var e in frame.Input)
            {
                e.FeedTo(host.Engine.Input);
            }
            host.FrameTime = frame.Delta;
            host.Step();
        }
        return HeadlessRun.Summary(host, wall);
    }
}
