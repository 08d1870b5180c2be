/*
 * Runs a benchmark scene outside the benchmark runner and prints where the time of a step goes.
 * Run sets the scene up through PlayBenchmarks, reaches the library's world by reflection, warms
 * up, then adds up the library's stage timings after each timed step. What the stages do not
 * account for is printed as the wrapper's share. The later sections print a pair scan timed alone
 * and counts of what the world holds at the end.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Game.Content;
using Game.Gameplay;
using Game.Scenes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Platform.Hosting;
using Platform.Physics;

namespace Bench;

/// <summary>
/// The "stepprofile [cold] [steady] [iterations]" command: the tumbling heaviest level of <see cref="PlayBenchmarks"/>,
/// warmed up as long, then the mean time per physics step split into the library's stages and
/// the wrapper's own share, with what the world holds.
/// </summary>
internal static class StepProfile
{
    private static readonly FieldInfo WorldField = typeof(PhysicsWorld).GetField("world", BindingFlags.NonPublic | BindingFlags.Instance)
        ?? throw new InvalidOperationException("the physics wrapper no longer keeps its world in 'world'");

    public static void Run(string[] args)
    {
        // "cold": a full collection before each tumble, as the benchmark runner does between
        // iterations, so the steps start from caches the collector has churned.
        bool cold = args.Length > 0 && args[0] == "cold";
        // Each word is removed once recognised, so the order is fixed: "cold steady 500" leaves
        // "500" for the count, while "steady cold" would fail to parse "cold" as a number.
        args = cold ? args[1..] : args;
        bool steady = args.Length > 0 && args[0] == "steady";
        args = steady ? args[1..] : args;
        int iterations = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
        var bench = new PlayBenchmarks();
        if (steady)
        {
            bench.SetUpSteady();
        }
        else
        {
            bench.SetUpHeaviest();
        }
        // Steady play is left undisturbed; its setup also fills no body list for Tumble to walk.
        Action tumble = steady ? () => { } : bench.Tumble;
        // In steady mode a step is a whole frame, so game logic is timed along with physics.
        Action step = steady ? bench.SteadyFrame : bench.PhysicsStep;
        // Must follow the setup above, which starts the engine read here.
        var physics = (PhysicsWorld)Platform.Hosting.Engine.Current.Physics!;
        var world = (World)WorldField.GetValue(physics)!;
        // 300 rounds of one tumble and eight steps, 2400 steps in all, whose timings are not
        // collected.
        for (int i = 0; i < 300 * 8; i++)
        {
            if (i % 8 == 0)
            {
                tumble();
            }
            step();
        }
        // Split of the wrapper's share, when a local build of the wrapper counts it in "Prof".
        var prof = typeof(PhysicsWorld).GetField("Prof", BindingFlags.Public | BindingFlags.Static)?.GetValue(null) as long[];
        if (prof != null)
        {
            // Drops what the warm-up counted.
            Array.Clear(prof);
        }
        // Last serves as the number of stages, here and for the tree.
        var stages = new double[(int)World.Timings.Last];
        var treeStages = new double[(int)Jitter2.Collision.DynamicTree.Timings.Last];
        double total = 0;
        var blocks = new List<double>();
        int steps = 0;
        for (int i = 0; i < iterations; i++)
        {
            if (cold)
            {
                GC.Collect();
            }
            // Stays outside both timers, like the collection above, so neither counts towards a
            // step.
            tumble();
            long blockStart = Stopwatch.GetTimestamp();
            for (int k = 0; k < 8; k++)
            {
                long t0 = Stopwatch.GetTimestamp();
                step();
                total += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                var d = world.DebugTimings;
                for (int s = 0; s < stages.Length; s++)
                {
                    // The timings are those of the latest step, so they have to be added up after
                    // each one.
                    stages[s] += d[s];
                }
                var td = world.DynamicTree.DebugTimings;
                for (int s = 0; s < treeStages.Length; s++)
                {
                    treeStages[s] += td[s];
                }
                steps++;
            }
            // Milliseconds per block become microseconds per step: a block of 4 ms gives 500.
            // Unlike total, this includes reading the timings between steps.
            blocks.Add(Stopwatch.GetElapsedTime(blockStart).TotalMilliseconds * 1000.0 / 8);
        }
        // Mean per step in each tenth of the run: the JIT keeps optimising long after the warm-up.
        Console.Write("per-step by tenth of the run:");
        // With 2000 blocks each window is 200 long and ten means are printed. A count that ten
        // does not divide can give more: 25 blocks make windows of 2 and twelve means. Below ten
        // blocks the window would be 0 and never advance, hence the second condition.
        for (int w = 0; w + blocks.Count / 10 <= blocks.Count && blocks.Count >= 10; w += blocks.Count / 10)
        {
            Console.Write($" {blocks.Skip(w).Take(blocks.Count / 10).Average():F1}");
        }
        Console.WriteLine(" us");
        // Only now, since the means above need the blocks in the order they ran.
        blocks.Sort();
        // For 2000 blocks these are the entries at 200, 1000 and 1800; at least one iteration is
        // needed for an entry to exist.
        Console.WriteLine($"per-step over 8-step blocks: p10 {blocks[blocks.Count / 10]:F1} median {blocks[blocks.Count / 2]:F1} p90 {blocks[blocks.Count * 9 / 10]:F1} us");
        double sum = 0;
        for (int s = 0; s < stages.Length; s++)
        {
            // Summed milliseconds to mean microseconds: 8000 ms over 16000 steps is 500 us.
            double us = stages[s] / steps * 1000.0;
            sum += us;
            Console.WriteLine($"{(World.Timings)s,-18} {us,8:F2} us");
        }
        for (int s = 0; s < treeStages.Length; s++)
        {
            // Printed for detail and left out of sum.
            Console.WriteLine($"  tree {(Jitter2.Collision.DynamicTree.Timings)s,-18} {treeStages[s] / steps * 1000.0,8:F2} us");
        }
        long e0 = Stopwatch.GetTimestamp();
        int found = 0;
        for (int i = 0; i < 1000; i++)
        {
            world.DynamicTree.EnumerateOverlaps((a, b) => found++, false);
        }
        // The milliseconds for 1000 scans equal the microseconds for one, so no conversion is
        // needed; the pair count is divided back to one scan.
        Console.WriteLine($"  pair scan alone {Stopwatch.GetElapsedTime(e0).TotalMilliseconds:F2} us ({found / 1000} pairs)");
        int ccd = 0;
        foreach (var b in world.RigidBodies)
        {
            if (b.EnableCcd) ccd++;
        }
        Console.WriteLine($"  ccd bodies {ccd}");
        if (prof != null)
        {
            string[] names = { "sync", "library step", "write-back", "triggers", "contacts" };
            for (int k = 0; k < names.Length; k++)
            {
                // Converts stopwatch ticks to microseconds, then divides by the counter in slot 6.
                Console.WriteLine($"  wrapper {names[k],-12} {prof[k] * 1e6 / Stopwatch.Frequency / prof[6],8:F2} us");
            }
            Console.WriteLine($"  triggers {prof[7]} colliders {prof[8]} bodies {prof[9]}");
        }
        Console.WriteLine($"{"library total",-18} {sum,8:F2} us");
        // A remainder, not a measurement: mean step time less the library's stages. In steady mode
        // it therefore also holds the rest of the frame.
        Console.WriteLine($"{"wrapper",-18} {total / steps * 1000.0 - sum,8:F2} us");
        Console.WriteLine($"{"step",-18} {total / steps * 1000.0,8:F2} us");
        // Counted once after the run, so the active figures describe the final state and not an
        // average.
        int bodies = 0, statics = 0, kinematic = 0, active = 0, shapes = 0, staticShapes = 0;
        foreach (var b in world.RigidBodies)
        {
            bodies++;
            shapes += b.Shapes.Count;
            if (b.MotionType == MotionType.Static) { statics++; staticShapes += b.Shapes.Count; }
            if (b.MotionType == MotionType.Kinematic) kinematic++;
            if (b.IsActive) active++;
        }
        Console.WriteLine($"bodies {bodies} (static {statics}, kinematic {kinematic}, active {active}); shapes {shapes} (static {staticShapes}); tree proxies {world.DynamicTree.Proxies.Count}; active data {world.RawData.ActiveRigidBodies.Length}");
        Console.WriteLine($"pairs {world.DynamicTree.HashSetInfo}; contacts {world.RawData.ActiveContacts.Length}");
    }
}
