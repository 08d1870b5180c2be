using System.Diagnostics;
using Platform.Audio;
using Platform.Hosting;

namespace Desktop.Hosting;

/// <summary>The app with no window and no sound, on fixed 1/60 s frames as fast as they compute.</summary>
public static class HeadlessRun
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Runs until <paramref name="seconds"/> of game time have passed or the game quits; returns the summary line.</summary>
    public static string Run(string dataDir, int startIndex, double seconds, ScreenWatch? until = null)
    {
        var wall = Stopwatch.StartNew();
        // The console stays free for the summary; the log still goes to its file.
        var host = new HeadlessHost(EngineSetup.For(dataDir, new SilentAudioBackend(), consoleLog: false), FrameTime);
        string scene;
        string? state;
        int coins;
        try
        {
            host.Start(startIndex);
            long frames = (long)Math.Ceiling(seconds / FrameTime - 1e-4);
            for (long i = 0; i < frames && !host.Engine.QuitRequested; i++)
            {
                host.Step();
                if (until != null && until.Reached(host.GameSeconds))
                {
                    break;
                }
            }
            scene = host.ActiveSceneName;
            state = PlayState.For(scene);
            coins = Game.Progress.StaticVariables.totalCoins;
            // For measuring memory: the log file in the data folder takes it.
            host.Engine.Log.Info($"Memory: {ProcessStats.Memory()}");
        }
        finally
        {
            // Flushes the profile and the log.
            host.Dispose();
        }
        return SummaryLine.Format(scene, state, Game.Progress.SessionRecord.LevelsWon, coins, host.Frames, host.GameSeconds, wall.Elapsed.TotalSeconds);
    }
}
