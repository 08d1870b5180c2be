namespace Balance;

/// <summary>A level's line of the table: what its runs add up to.</summary>
public sealed record LevelRow(string Level, string Title, int Runs, int Wins, double BallsUsed, int Budget, double Seconds, int HardestSet)
{
    /// <summary>Share of the runs won, 0 to 1.</summary>
    public double WinRate => Runs == 0 ? 0 : (double)Wins / Runs;

    /// <summary>Balls used over the budget in the won runs, 0 to 1; NaN with no win.</summary>
    public double BudgetShare => Wins == 0 || Budget == 0 ? double.NaN : BallsUsed / Budget;

    /// <summary>Sums up a level's runs. Balls and time are the means over the won runs (a lost run
    /// used every ball of the set it lost in, which says nothing of how close a win is); the hardest
    /// set is the one most runs were lost in (0 when none was lost; the first of a tie).</summary>
    public static LevelRow Of(string level, string title, IReadOnlyList<RunResult> runs)
    {
        var won = runs.Where(r => r.Won).ToList();
        int hardest = runs.Where(r => !r.Won).GroupBy(r => r.LostAtSet)
            .OrderByDescending(g => g.Count()).ThenBy(g => g.Key).Select(g => g.Key).FirstOrDefault();
        return new LevelRow(
            level,
            title,
            runs.Count,
            won.Count,
            won.Count == 0 ? double.NaN : won.Average(r => r.BallsUsed),
            runs.Count == 0 ? 0 : runs[0].Budget,
            won.Count == 0 ? double.NaN : won.Average(r => r.Seconds),
            hardest);
    }
}
