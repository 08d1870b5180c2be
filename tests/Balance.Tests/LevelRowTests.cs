namespace Balance.Tests;

public class LevelRowTests
{
    private static RunResult Won(int balls, double seconds) => new(true, balls, 40, seconds, 0);

    private static RunResult Lost(int atSet) => new(false, 40, 40, 12, atSet);

    public static TheoryData<RunResult[], int, double, double, int> Cases() => new()
    {
        // Balls and time are means over the wins alone; a loss's spent budget does not pull them up.
        { [Won(10, 30), Won(20, 50), Lost(2)], 2, 15, 40, 2 },
        { [Won(12, 33)], 1, 12, 33, 0 },
        // The hardest set is the most lost in; a tie goes to the earlier set.
        { [Lost(3), Lost(1), Lost(3), Lost(1), Won(8, 20)], 1, 8, 20, 1 },
        { [Lost(4), Lost(2), Lost(4)], 0, double.NaN, double.NaN, 4 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RunsAddUpToTheRow(RunResult[] runs, int wins, double balls, double seconds, int hardest)
    {
        var row = LevelRow.Of("7", "Seven", runs);
        Assert.Equal((runs.Length, wins, 40, hardest), (row.Runs, row.Wins, row.Budget, row.HardestSet));
        Assert.Equal(balls, row.BallsUsed);
        Assert.Equal(seconds, row.Seconds);
        Assert.Equal((double)wins / runs.Length, row.WinRate);
        Assert.Equal(balls / 40, row.BudgetShare);
    }

    [Fact]
    public void ALevelNeverWonLeavesItsMeansEmptyInBothTables()
    {
        var rows = new[] { LevelRow.Of("a,\"b\".json", "A | B", [Lost(1)]) };
        Assert.Equal("\"a,\"\"b\"\".json\",A | B,1,0,0.00,,40,,,1", BalanceTable.Csv(rows).Split('\n')[1]);
        string row = BalanceTable.Markdown(rows, new BalanceSettings(1, 20, 1, 1)).TrimEnd('\n').Split('\n')[^1];
        Assert.Equal("| a,\"b\".json | A \\| B | 1 | 0 | 0 % |  | 40 |  |  | 1 |", row);
    }
}
