/*
 * Joins the run's results into space-separated key=value fields, formatting numbers in the
 * invariant culture so that 1.5 seconds reads 1.50 under any locale.
 */
using System.Globalization;
using System.Text;

namespace Desktop.Hosting;

/// <summary>The one line a headless run prints at exit, for scripts to read.</summary>
public static class SummaryLine
{
    public static string Format(string scene, string? state, int levelsWon, int coins, int ball, int seed, long frames, double gameSeconds, double wallSeconds)
    {
        var sb = new StringBuilder();
        sb.Append("scene=").Append(scene);
        // A null state drops the whole field, so levels_won comes third with a state, second
        // without.
        if (state != null)
        {
            sb.Append(" state=").Append(state);
        }
        sb.Append(CultureInfo.InvariantCulture, $" levels_won={levelsWon} coins={coins} ball={ball} seed={seed} frames={frames} game_seconds={gameSeconds:0.00} wall_seconds={wallSeconds:0.00}");
        return sb.ToString();
    }
}
