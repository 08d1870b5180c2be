using System.Diagnostics;
using System.Globalization;
using Platform.Hosting;
using Platform.Physics;

namespace Bench;

/// <summary>
/// The "session [runs]" command: plays whole sessions and prints game seconds per wall second,
/// heap allocated per frame, and how much of the wall time went to GC pauses and to the physics
/// library's own step (its stage timings, read after every frame that ran a fixed step; they
/// leave out about a fifth of the engine's whole physics step: syncing bodies, contact events).
/// </summary>
internal static class SessionMeasure
{
    public static void Run(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        Console.WriteLine("run  game s  wall s  game s/wall s  frames  KB/frame  GC pause %  physics %  rest %");
        for (int r = 1; r <= runs; r++)
        {
            using var session = new SessionRun();
            var host = session.Host;
            var wall = Stopwatch.StartNew();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            var paused = GC.GetTotalPauseDuration();
            double physicsMs = 0;
            while (session.Running)
            {
                double fixedTime = host.Engine.Clock.FixedTime;
                host.Step();
                // A 1/60 s frame runs at most one 0.02 s fixed step, so the last step's timings are this frame's.
                if (host.Engine.Clock.FixedTime != fixedTime && host.Engine.Physics is PhysicsWorld world)
                {
                    physicsMs += world.Diagnostics.LastStepMilliseconds;
                }
            }
            double seconds = wall.Elapsed.TotalSeconds;
            double gc = (GC.GetTotalPauseDuration() - paused).TotalSeconds / seconds;
            double physics = physicsMs / 1000 / seconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r,3}  {host.GameSeconds,6:F1}  {seconds,6:F2}  {host.GameSeconds / seconds,13:F1}  {host.Frames,6}  {(GC.GetAllocatedBytesForCurrentThread() - allocated) / 1024.0 / host.Frames,8:F1}  {100 * gc,10:F1}  {100 * physics,9:F1}  {100 * (1 - gc - physics),6:F1}"));
        }
    }
}
