namespace Balance;

/// <summary>Plays every level the settings' number of times, the runs side by side (one engine a
/// thread), and sums each level up.</summary>
public static class Balancer
{
    public static IReadOnlyList<LevelRow> Measure(IReadOnlyList<LevelEntry> levels, BalanceSettings settings, Action<int, int>? progress = null)
    {
        var results = new RunResult[levels.Count, settings.Runs];
        int total = levels.Count * settings.Runs, done = 0;
        Parallel.For(0, total, new ParallelOptions { MaxDegreeOfParallelism = settings.Threads }, job =>
        {
            int level = job / settings.Runs, run = job % settings.Runs;
            results[level, run] = BalanceRun.Play(levels[level], settings.Spread, settings.RunSeed(level, run));
            progress?.Invoke(Interlocked.Increment(ref done), total);
        });
        return levels.Select((l, i) => LevelRow.Of(l.Name, l.Level.Name, Enumerable.Range(0, settings.Runs).Select(r => results[i, r]).ToList())).ToList();
    }
}
