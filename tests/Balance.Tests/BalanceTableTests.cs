using System.Globalization;
using Game.Content;

namespace Balance.Tests;

/// <summary>The table on two levels with a fixed seed: shipped level 1 and the same level read from a file.</summary>
public class BalanceTableTests : IDisposable
{
    private const int Runs = 3;
    private readonly LevelFiles files = new();

    public void Dispose() => files.Dispose();

    private IReadOnlyList<LevelEntry> TwoLevels() =>
    [
        LevelEntry.Shipped()[0],
        LevelEntry.FromFile(files.Write("own.json", LevelFiles.ShippedText("level01.json"))),
    ];

    [Fact]
    public void TheSameSeedGivesTheSameTableWhateverTheThreads()
    {
        var levels = TwoLevels();
        string once = BalanceTable.Csv(Balancer.Measure(levels, new BalanceSettings(Runs, 20f, 7, Threads: 1)));
        string again = BalanceTable.Csv(Balancer.Measure(levels, new BalanceSettings(Runs, 20f, 7, Threads: 4)));
        Assert.Equal(once, again);

        var lines = once.TrimEnd('\n').Split('\n');
        Assert.Equal(string.Join(',', BalanceTable.Columns), lines[0]);
        Assert.Equal(["1", "own.json"], lines.Skip(1).Select(l => l.Split(',')[0]));
        // Level 1's budget is that of its four counted sets, whichever way it was read.
        int budget = LevelLibrary.Shipped[0].Sets.Take(4).Sum(s => s.Balls);
        foreach (var cells in lines.Skip(1).Select(l => l.Split(',')))
        {
            Assert.Equal(Runs.ToString(CultureInfo.InvariantCulture), cells[2]);
            Assert.Equal(budget.ToString(CultureInfo.InvariantCulture), cells[6]);
            int wins = int.Parse(cells[3], CultureInfo.InvariantCulture);
            Assert.Equal((double)wins / Runs, double.Parse(cells[4], CultureInfo.InvariantCulture), 2);
            if (wins > 0)
            {
                double used = double.Parse(cells[5], CultureInfo.InvariantCulture);
                Assert.InRange(used, 1, budget);
                Assert.Equal(used / budget, double.Parse(cells[7], CultureInfo.InvariantCulture), 2);
                Assert.InRange(double.Parse(cells[8], CultureInfo.InvariantCulture), 5, BalanceRun.MaxSeconds);
            }
        }
    }

    /// <summary>The spread is what makes a level hard: an exact aim wins every run, a wild one none.</summary>
    [Theory]
    [InlineData(0f, Runs)]
    [InlineData(200f, 0)]
    public void TheSpreadDecidesTheWins(float spread, int wins)
    {
        var rows = Balancer.Measure(TwoLevels(), new BalanceSettings(Runs, spread, 3, Threads: 2));
        Assert.All(rows, r => Assert.Equal(wins, r.Wins));
        Assert.All(rows, r => Assert.Equal(wins == 0, r.HardestSet is >= 1 and <= 4));
    }

    [Fact]
    public void ALostRunHasUsedEveryBallOfTheSetItLostIn()
    {
        var level = LevelEntry.Shipped()[0];
        var run = BalanceRun.Play(level, 200f, 5);
        Assert.False(run.Won);
        Assert.InRange(run.LostAtSet, 1, 4);
        var sets = level.Level.Sets;
        // Every ball of the lost set, at least one of each set cleared before it, at most all of theirs.
        Assert.InRange(run.BallsUsed, sets[run.LostAtSet - 1].Balls + run.LostAtSet - 1, sets.Take(run.LostAtSet).Sum(s => s.Balls));
    }
}
