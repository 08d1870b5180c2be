using System.Diagnostics;
using Desktop.Recording;
using Platform.Audio;
using Platform.Hosting;

namespace Desktop.Hosting;

/// <summary>The app with no window and no sound, on fixed 1/60 s frames as fast as they compute.</summary>
public static class HeadlessRun
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Runs until the plan's seconds of game time have passed (time under full-screen ads included), the
    /// --until screen has been shown long enough, or the game quits; returns the summary line,
    /// or null when the recording asked for could not be written.</summary>
    public static string? Run(RunPlan plan)
    {
        var wall = Stopwatch.StartNew();
        using var opened = plan.Record == null && plan.RecordPath != null ? RecordFileOutput.Create(plan.RecordPath) : null;
        var output = plan.Record ?? opened;
        string? summary = null;
        RunRecorder? recorder = null;
        using (var host = Create(plan.DataDir, plan.Seed, plan.Launch))
        {
            try
            {
                recorder = output != null ? new RunRecorder(host.Engine, plan.StartIndex, output) : null;
                host.Recorder = recorder?.Input;
                host.Start(plan.StartIndex);
                long frames = (long)Math.Ceiling(plan.Seconds!.Value / FrameTime - 1e-4);
                for (long i = 0; i < frames && !host.Engine.QuitRequested; i++)
                {
                    host.Step();
                    if (plan.Until != null && plan.Until.Reached(host.SecondsStepped))
                    {
                        break;
                    }
                }
                summary = Summary(host, wall);
            }
            finally
            {
                // Also when the run failed: that run is the one to reproduce.
                if (recorder != null && !recorder.TryFinish())
                {
                    summary = null;
                }
            }
        }
        return summary;
    }

    /// <summary>The console stays free for the summary; the log still goes to its file.</summary>
    internal static HeadlessHost Create(string dataDir, int seed, Game.Scenes.LaunchSettings launch) =>
        new(EngineSetup.For(dataDir, seed, launch, new SilentAudioBackend(), consoleLog: false), FrameTime);

    /// <summary>The summary line of a run that has ended; read before the host is disposed. Its frames and game
    /// seconds are the ones the run was given, time under full-screen ads included, as --seconds counts them.</summary>
    internal static string Summary(HeadlessHost host, Stopwatch wall)
    {
        string scene = host.ActiveSceneName;
        return SummaryLine.Format(scene, PlayState.For(scene), Game.Progress.SessionRecord.LevelsWon, Game.Progress.StaticVariables.totalCoins,
            Game.Progress.StaticVariables.currentBall, host.Engine.Seed, host.FramesStepped, host.SecondsStepped, wall.Elapsed.TotalSeconds);
    }
}
