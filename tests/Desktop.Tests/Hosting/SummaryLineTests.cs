/*
 * Checks the one-line run summary built by SummaryLine.Format: its fields, their order and the
 * number format.
 */
using System.Globalization;
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class SummaryLineTests
{
    [Fact]
    public void The_state_is_shown_only_when_there_is_one()
    {
        // Seconds are cut to two decimals: 10.0000004 shows as 10.00 and 0.4249 as 0.42.
        Assert.Equal("scene=GameScene state=ingame levels_won=3 coins=245 ball=4 seed=42 frames=600 game_seconds=10.00 wall_seconds=0.42",
            SummaryLine.Format("GameScene", "ingame", 3, 245, 4, 42, 600, 10.0000004, 0.4249));
        // With a null state the whole "state=" field disappears, not just its value.
        Assert.Equal("scene=MainMenu levels_won=0 coins=0 ball=0 seed=0 frames=60 game_seconds=1.00 wall_seconds=0.05",
            SummaryLine.Format("MainMenu", null, 0, 0, 0, 0, 60, 1.0, 0.05));
    }

    [Fact]
    public void Numbers_do_not_follow_the_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so culture-bound formatting would give "2,50" here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Contains("game_seconds=2.50", SummaryLine.Format("Loading", null, 0, 0, 0, 1, 150, 2.5, 1));
        }
        catch (CultureNotFoundException)
        {
            // Invariant-globalization builds have no other cultures; nothing to check then.
        }
        finally
        {
            // Restored even when the assertion fails, so later tests on this thread keep their
            // culture.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
