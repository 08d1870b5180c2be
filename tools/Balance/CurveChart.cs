using System.Globalization;
using ScottPlot;

namespace Balance;

/// <summary>The difficulty curve: win rate and the share of the budget a win takes, level by level.</summary>
public static class CurveChart
{
    public const string File = "difficulty.png";

    public static void Draw(IReadOnlyList<LevelRow> rows, BalanceSettings settings, string path)
    {
        var plot = new Plot();
        double[] xs = Enumerable.Range(1, rows.Count).Select(i => (double)i).ToArray();

        var wins = plot.Add.Scatter(xs, rows.Select(r => r.WinRate * 100).ToArray());
        wins.LegendText = "runs won (%)";
        wins.LineWidth = 2;
        wins.MarkerSize = 7;

        // A level never won has no share: it is left out of that line rather than drawn at 0.
        var shared = rows.Select((r, i) => (X: xs[i], Y: r.BudgetShare * 100)).Where(p => !double.IsNaN(p.Y)).ToArray();
        var budget = plot.Add.Scatter(shared.Select(p => p.X).ToArray(), shared.Select(p => p.Y).ToArray());
        budget.LegendText = "balls a win takes (% of budget)";
        budget.LineWidth = 2;
        budget.MarkerSize = 7;
        budget.LinePattern = LinePattern.Dashed;

        plot.Title(string.Create(CultureInfo.InvariantCulture,
            $"Difficulty by level: {settings.Runs} runs each, aim spread {settings.Spread} px, seed {settings.Seed}"));
        plot.XLabel("level");
        plot.YLabel("%");
        plot.Axes.Bottom.SetTicks(xs, rows.Select(r => r.Level).ToArray());
        plot.Axes.SetLimits(0.5, rows.Count + 0.5, 0, 105);
        plot.Legend.Alignment = Alignment.LowerLeft;
        plot.ShowLegend();
        plot.SavePng(path, Math.Max(900, 40 * rows.Count), 500);
    }
}
