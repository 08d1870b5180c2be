using System.Collections.Concurrent;
using System.Numerics;

namespace Platform.Tests.Physics;

/// <summary>
/// Engines on several threads at once (parallel test classes, the editor's draft check beside the
/// window, the balance tool) each get exactly the run they would get alone, with no lock between
/// them (see <see cref="JitterSharedStateTests"/> for why none is needed).
/// </summary>
public class ParallelWorldsTests
{
    [Theory]
    [InlineData("tumbling stacks")]
    [InlineData("a heap of balls")]
    public void Worlds_stepped_on_many_threads_at_once_end_as_a_world_stepped_alone(string scenario)
    {
        Func<List<(Vector3 Position, Quaternion Rotation)>> run = scenario == "tumbling stacks" ? () => TumblingRun.Play() : () => TumblingRun.Heap();
        var alone = run();
        const int threads = 6;
        const int runsEach = 3;
        var results = new List<(Vector3 Position, Quaternion Rotation)>?[threads, runsEach];
        var failures = new ConcurrentQueue<string>();
        using var start = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            try
            {
                start.SignalAndWait();
                for (int r = 0; r < runsEach; r++)
                {
                    results[t, r] = run();
                }
            }
            catch (Exception e)
            {
                // A corrupted pool shows as often as a throw as a different pose.
                failures.Enqueue($"thread {t}: {e.GetType().Name}: {e.Message}");
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        Assert.Empty(failures);
        for (int t = 0; t < threads; t++)
        {
            for (int r = 0; r < runsEach; r++)
            {
                Assert.Equal(alone, results[t, r]);
            }
        }
    }
}
