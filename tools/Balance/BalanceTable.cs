/*
 * Formats measured level rows as text, in one form for programs and one for people. Both start
 * from Cells, which fixes the column order and number formats; Csv quotes the cells where needed,
 * while Markdown escapes and rewrites some of them by position. Numbers use the invariant culture,
 * so the output does not vary with the machine's locale.
 */
using System.Globalization;
using System.Text;

namespace Balance;

/// <summary>The table of levels as CSV (for a spreadsheet) and Markdown (for reading and the README).</summary>
public static class BalanceTable
{
    public const string CsvFile = "balance.csv", MarkdownFile = "balance.md";

    /// <summary>
    /// The order must match Cells, and Markdown has its own headings and replaces cells 0, 1, 4 and
    /// 7 by index, so a column added or moved has to be changed in all three.
    /// </summary>
    public static readonly string[] Columns = ["level", "name", "runs", "wins", "win_rate", "balls_used", "budget", "budget_share", "seconds", "hardest_set"];

    /// <summary>
    /// NaN marks a figure that does not exist and becomes an empty cell.
    /// </summary>
    private static string Number(double v, string format) => double.IsNaN(v) ? "" : v.ToString(format, CultureInfo.InvariantCulture);

    private static string[] Cells(LevelRow r) =>
    [
        r.Level, r.Title, r.Runs.ToString(CultureInfo.InvariantCulture), r.Wins.ToString(CultureInfo.InvariantCulture),
        Number(r.WinRate, "0.00"), Number(r.BallsUsed, "0.0"), r.Budget.ToString(CultureInfo.InvariantCulture),
        Number(r.BudgetShare, "0.00"), Number(r.Seconds, "0.0"), r.HardestSet == 0 ? "" : r.HardestSet.ToString(CultureInfo.InvariantCulture),
    ];

    /// <summary>One header line and a line a level; a field with a comma or quote (a file's name) is quoted.</summary>
    public static string Csv(IEnumerable<LevelRow> rows)
    {
        // Inner quotes are doubled and the field wrapped, so a,"b" becomes "a,""b""". Line breaks
        // also force quoting, as they would otherwise end the row.
        static string Field(string f) => f.IndexOfAny([',', '"', '\n', '\r']) < 0 ? f : "\"" + f.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
        var text = new StringBuilder();
        text.Append(string.Join(',', Columns)).Append('\n');
        foreach (var row in rows)
        {
            text.Append(string.Join(',', Cells(row).Select(Field))).Append('\n');
        }
        return text.ToString();
    }

    public static string Markdown(IEnumerable<LevelRow> rows, BalanceSettings settings)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{settings.Runs} runs a level, aim spread {settings.Spread} px (Gaussian, standard deviation on each axis), seed {settings.Seed}.\n");
        text.Append("Balls used and seconds are means over the won runs; the hardest set is the one most runs were lost in.\n\n");
        text.Append("| level | name | runs | wins | win rate | balls used | budget | of budget | seconds | hardest set |\n");
        text.Append("| --- | --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |\n");
        foreach (var row in rows)
        {
            var c = Cells(row);
            // An unescaped bar in a level's name would start a new column.
            c[0] = c[0].Replace("|", "\\|", StringComparison.Ordinal);
            c[1] = c[1].Replace("|", "\\|", StringComparison.Ordinal);
            // Shares become whole percentages here: a rate of 0.25 is "0.25" in the CSV and "25 %"
            // in this table.
            c[4] = Number(row.WinRate * 100, "0") + " %";
            // NaN is tested here because Number would return an empty string and leave a lone
            // percent sign.
            c[7] = double.IsNaN(row.BudgetShare) ? "" : Number(row.BudgetShare * 100, "0") + " %";
            text.Append("| ").Append(string.Join(" | ", c)).Append(" |\n");
        }
        return text.ToString();
    }
}
