namespace Balance;

/// <summary>How the levels are measured: runs a level, the bot's aim spread and the seed the runs' seeds come from.</summary>
public sealed record BalanceSettings(int Runs, float Spread, int Seed, int Threads)
{
    public const int DefaultRuns = 100;
    public const float DefaultSpread = 20f;

    /// <summary>The seed of one run: fixed by the base seed, the level's place and the run's number,
    /// so a table repeats whatever the threads and their order.</summary>
    public int RunSeed(int level, int run) => (int)((uint)unchecked(Seed * 1_000_003 + level * 10_007 + run) & int.MaxValue);
}
