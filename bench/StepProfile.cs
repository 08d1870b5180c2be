using System.Diagnostics;
using System.Globalization;
using Platform.Physics;

namespace Bench;

/// <summary>
/// The "stepprofile [cold] [steady] [public] [iterations]" command: the tumbling heaviest level of
/// <see cref="PlayBenchmarks"/>, warmed up as long, then the mean time per physics step split into
/// the library's stages and the wrapper's own share, with what the world holds. "public" keeps the
/// world to the library's public API (no shortcuts).
/// </summary>
internal static class StepProfile
{
    public static void Run(string[] args)
    {
        // "cold": a full collection before each tumble, as the benchmark runner does between
        // iterations, so the steps start from caches the collector has churned.
        bool cold = args.Length > 0 && args[0] == "cold";
        args = cold ? args[1..] : args;
        bool steady = args.Length > 0 && args[0] == "steady";
        args = steady ? args[1..] : args;
        bool publicOnly = args.Length > 0 && args[0] == "public";
        args = publicOnly ? args[1..] : args;
        int iterations = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
        var bench = new PlayBenchmarks { Shortcuts = !publicOnly };
        if (steady)
        {
            bench.SetUpSteady();
        }
        else
        {
            bench.SetUpHeaviest();
        }
        Action tumble = steady ? () => { } : bench.Tumble;
        Action step = steady ? bench.SteadyFrame : bench.PhysicsStep;
        var physics = (PhysicsWorld)Platform.Hosting.Engine.Current.Physics!;
        var diagnostics = physics.Diagnostics;
        Console.WriteLine($"shortcuts {(diagnostics.Shortcuts ? "on" : "off")}");
        for (int i = 0; i < 300 * 8; i++)
        {
            if (i % 8 == 0)
            {
                tumble();
            }
            step();
        }
        var stages = new double[diagnostics.StageNames.Count];
        var treeStages = new double[diagnostics.BroadPhaseStageNames.Count];
        double total = 0;
        var blocks = new List<double>();
        int steps = 0;
        for (int i = 0; i < iterations; i++)
        {
            if (cold)
            {
                GC.Collect();
            }
            tumble();
            long blockStart = Stopwatch.GetTimestamp();
            for (int k = 0; k < 8; k++)
            {
                long t0 = Stopwatch.GetTimestamp();
                step();
                total += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                var d = diagnostics.StageMilliseconds;
                for (int s = 0; s < stages.Length; s++)
                {
                    stages[s] += d[s];
                }
                var td = diagnostics.BroadPhaseStageMilliseconds;
                for (int s = 0; s < treeStages.Length; s++)
                {
                    treeStages[s] += td[s];
                }
                steps++;
            }
            blocks.Add(Stopwatch.GetElapsedTime(blockStart).TotalMilliseconds * 1000.0 / 8);
        }
        // Mean per step in each tenth of the run: the JIT keeps optimising long after the warm-up.
        Console.Write("per-step by tenth of the run:");
        for (int w = 0; w + blocks.Count / 10 <= blocks.Count && blocks.Count >= 10; w += blocks.Count / 10)
        {
            Console.Write($" {blocks.Skip(w).Take(blocks.Count / 10).Average():F1}");
        }
        Console.WriteLine(" us");
        blocks.Sort();
        Console.WriteLine($"per-step over 8-step blocks: p10 {blocks[blocks.Count / 10]:F1} median {blocks[blocks.Count / 2]:F1} p90 {blocks[blocks.Count * 9 / 10]:F1} us");
        double sum = 0;
        for (int s = 0; s < stages.Length; s++)
        {
            double us = stages[s] / steps * 1000.0;
            sum += us;
            Console.WriteLine($"{diagnostics.StageNames[s],-18} {us,8:F2} us");
        }
        for (int s = 0; s < treeStages.Length; s++)
        {
            Console.WriteLine($"  tree {diagnostics.BroadPhaseStageNames[s],-18} {treeStages[s] / steps * 1000.0,8:F2} us");
        }
        long e0 = Stopwatch.GetTimestamp();
        int found = 0;
        for (int i = 0; i < 1000; i++)
        {
            found += diagnostics.CountCandidatePairs();
        }
        Console.WriteLine($"  pair scan alone {Stopwatch.GetElapsedTime(e0).TotalMilliseconds:F2} us ({found / 1000} pairs)");
        var census = diagnostics.Census();
        Console.WriteLine($"  ccd bodies {census.ContinuousCollision}");
        Console.WriteLine($"{"library total",-18} {sum,8:F2} us");
        Console.WriteLine($"{"wrapper",-18} {total / steps * 1000.0 - sum,8:F2} us");
        Console.WriteLine($"{"step",-18} {total / steps * 1000.0,8:F2} us");
        Console.WriteLine($"bodies {census.Bodies} (static {census.Static}, kinematic {census.Kinematic}, active {census.Active}); shapes {census.Shapes} (static {census.StaticShapes}); tree proxies {census.Proxies}; active data {census.ActiveBodyData}");
        Console.WriteLine($"pairs {diagnostics.PairTable}; contacts {census.ActiveContacts}");
    }
}
