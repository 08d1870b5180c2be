/*
 * Checks the wording that EditorScreen builds for its info panel by calling the static ProblemList
 * and CheckReport with made-up faults and results, so no host or scene is started. Whole strings
 * are compared, line breaks and bullets included, which means a change of wording has to be made
 * here too.
 */
using Game.Content;
using Game.Editor;

namespace Game.Tests.Editor;

/// <summary>What the info panel says about problems and a check, in the room it has.</summary>
public class EditorPanelTextTests
{
    private static readonly LevelFault A = new("set 1 has no targets", 0), B = new("set 2 has no targets", 1), C = new("set 2 has no table", 1);

    /// <summary>
    /// Two problems are listed in full; with three, two lines are kept and the heading says so.
    /// With index 1 shown, B and C leave A out; with index 0, A leads and B fills the second line.
    /// </summary>
    public static TheoryData<LevelFault[], int, string> Problems => new()
    {
        { [], 0, "Ready to save: nothing stands in the way." },
        { [A], 0, "1 THING TO FIX BEFORE SAVING\n• Set 1 has no targets" },
        { [A, B], 0, "2 THINGS TO FIX BEFORE SAVING\n• Set 1 has no targets\n• Set 2 has no targets" },
        // The shown set's come first.
        { [A, B, C], 1, "3 THINGS TO FIX (2 SHOWN, ! ON THEIR TABS)\n• Set 2 has no targets\n• Set 2 has no table" },
        { [A, B, C], 0, "3 THINGS TO FIX (2 SHOWN, ! ON THEIR TABS)\n• Set 1 has no targets\n• Set 2 has no targets" },
    };

    [Theory]
    [MemberData(nameof(Problems))]
    public void ProblemsAreListedTheShownSetsFirst(LevelFault[] problems, int shownSet, string text) =>
        Assert.Equal(text, EditorScreen.ProblemList(problems, shownSet));

    [Fact]
    public void AFewSetsAreALineEachAndManyTwoALine()
    {
        Assert.Equal("CHECK: THE BOT CLEARED 1 OF 2 SETS\nSet 1: cleared with 5 of 8 balls, suggest 6\nSet 2: not cleared in 10 balls, suggest 14",
            EditorScreen.CheckReport([new SetCheck(1, true, 5, 8, 6), new SetCheck(2, false, 10, 10, 14)]));
        // Six sets switch the report to its short form, two sets to a line with four spaces
        // between, so they take three lines under the heading.
        var six = Enumerable.Range(1, 6).Select(i => new SetCheck(i, i != 6, 3, 4, 4)).ToList();
        var lines = EditorScreen.CheckReport(six).Split('\n');
        Assert.Equal(["CHECK: THE BOT CLEARED 5 OF 6 SETS", "Set 1: 3/4, suggest 4    Set 2: 3/4, suggest 4", "Set 3: 3/4, suggest 4    Set 4: 3/4, suggest 4", "Set 5: 3/4, suggest 4    Set 6: NOT CLEARED, suggest 4"], lines);
    }
}
