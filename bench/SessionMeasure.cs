using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// The "session [runs]" command: plays whole sessions and prints game seconds per wall second,
/// and where the wall time went by the kind of frame.
/// </summary>
internal static class SessionMeasure
{
    public static void Run(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        Console.WriteLine("run  game s   wall s  game s/wall s  frames  alloc MB   play%  under-ad%  other%");
        for (int r = 1; r <= runs; r++)
        {
            using var session = new SessionRun();
            var host = session.Host;
            var wall = Stopwatch.StartNew();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long inPlay = 0, underAd = 0, other = 0;
            while (session.Running)
            {
                // Frames under a test ad only tick the ad; play frames run the scene with its physics.
                bool paused = host.Engine.Paused;
                bool play = !paused && host.ActiveSceneName == Game.Scenes.GameBuild.GameScene;
                long began = Stopwatch.GetTimestamp();
                host.Step();
                long spent = Stopwatch.GetTimestamp() - began;
                if (paused)
                {
                    underAd += spent;
                }
                else if (play)
                {
                    inPlay += spent;
                }
                else
                {
                    other += spent;
                }
            }
            double seconds = wall.Elapsed.TotalSeconds;
            double total = inPlay + underAd + other;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r,3}  {host.GameSeconds,6:F1}  {seconds,7:F2}  {host.GameSeconds / seconds,13:F1}  {host.Frames,6}  {(GC.GetAllocatedBytesForCurrentThread() - allocated) / 1e6,8:F0}  {100 * inPlay / total,6:F1}  {100 * underAd / total,9:F1}  {100 * other / total,6:F1}"));
        }
    }
}
