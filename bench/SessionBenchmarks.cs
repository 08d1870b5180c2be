using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Bench;

/// <summary>
/// A whole headless session: the bot plays from the first scene through eight won levels and
/// the screens between them, about 460 s of game time (fixed seed and frame time; the
/// configuration file arrives on a thread of its own, so sessions of different processes can
/// differ by a few seconds). The "session" argument of the bench program prints game seconds
/// per wall second directly. Tiered compilation needs two or three whole sessions to settle,
/// hence the warm-ups.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 5)]
public class SessionBenchmarks
{
    private SessionRun run = null!;

    [IterationSetup]
    public void NewSession() => run = new SessionRun();

    [IterationCleanup]
    public void EndSession() => run.Dispose();

    /// <summary>Returns the game seconds played.</summary>
    [Benchmark]
    public double EightLevelsFromTheFirstScene()
    {
        run.Play();
        return run.Host.GameSeconds;
    }
}
