/*
 * Holds the editor's list of problems and the level library's refusals to the same rules and the
 * same wording. Each case breaks a fresh draft in one way, looks for the fault with its place in
 * the model's list, and then feeds the draft's text to the library's parser, which must refuse it
 * in the same words. A second test builds several faults through the model's own editing calls and
 * checks the complete list and its order.
 */
using Game.Content;
using Game.Editor;

namespace Game.Tests.Editor;

/// <summary>What the editor lists as unsaveable is what the level library refuses, found where it is.</summary>
public class DraftProblemTests
{
    /// <summary>
    /// The four numbers are the set, table, target and path point, counted from 0, with -1 where a
    /// part does not apply. The wording counts from 1, so index 2 in the 'lost table' row reads as
    /// 'target 3'. That row has -1 for the table because number 4 does not exist, and the message
    /// prints the stored 4 as it is. In 'short leg' the points lie about 0.71 apart, under the
    /// minimum of 1.
    /// </summary>
    public static TheoryData<string, Action<LevelFile>, string, int, int, int, int> Broken => new()
    {
        { "budget", l => l.Sets[0].Balls = 0, "set 1 has a ball budget of 0; it needs at least 1", 0, -1, -1, -1 },
        { "no element", l => l.Sets[0].Blocks.ForEach(b => b.Kind = "explosive"), "set 1 has no element to knock off, so it could never be cleared", 0, -1, -1, -1 },
        { "no targets", l => l.Sets[0].Blocks.Clear(), "set 1 has no targets", 0, -1, -1, -1 },
        { "no table", l => { l.Sets[0].Tables.Clear(); l.Sets[0].Blocks.Clear(); }, "set 1 has no table", 0, -1, -1, -1 },
        { "short leg", l => l.Sets[1].Tables[0].Path = [[0f, 0f], [0.5f, 0.5f]], "set 2 table 1 path point 1 is less than 1 unit from point 2", 1, 0, -1, 0 },
        { "one point", l => l.Sets[1].Tables[0].Path = [[0f, 0f]], "set 2 table 1 has a path of 1 point(s); a path needs at least 2", 1, 0, -1, -1 },
        { "speed", l => { l.Sets[0].Tables[0].Path = [[0f, 0f], [3f, 0f]]; l.Sets[0].Tables[0].Speed = 9f; }, "set 1 table 1 has speed 9; it must be from 0.05 to 5 units per second", 0, 0, -1, -1 },
        { "turning", l => { l.Sets[0].Tables[0].Rotate = true; l.Sets[0].Tables[0].RotateSpeed = 0f; }, "set 1 table 1 has rotateSpeed 0; it must be non-zero and at most 4 either way", 0, 0, -1, -1 },
        { "chest early", l => l.Sets[0].Blocks[1].Kind = "chest", "set 1 target 2 is a chest, but chests belong in the last set", 0, 0, 1, -1 },
        { "no chest", l => l.Sets[1].Blocks.ForEach(b => b.Kind = "element"), "the last set (set 2) has no chest, so the level could never be won", 1, -1, -1, -1 },
        { "hits", l => l.Sets[1].Blocks[1].Hits = 0, "set 2 target 2 is a chest needing 0 hits; it needs at least 1", 1, 0, 1, -1 },
        { "lost table", l => l.Sets[0].Blocks[2].Table = 4, "set 1 target 3 stands on table 4, but the set has 1", 0, -1, 2, -1 },
        { "one set", l => l.Sets.RemoveAt(0), "a level needs at least one set of elements and a chest set", -1, -1, -1, -1 },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void EachFaultIsFoundWhereItIsInTheLibrarysWords(string name, Action<LevelFile> breakIt, string text, int set, int table, int target, int point)
    {
        _ = name;
        var level = DraftLevel.New();
        breakIt(level);
        var model = new EditorModel(level);
        // Contains is used because one change can cause more than one fault; a short leg, for
        // example, is reported from both of its ends.
        Assert.Contains(new LevelFault(text, set, table, target, point), model.Problems);
        var refused = Assert.Throws<LevelFormatException>(() => LevelLibrary.Parse("draft.json", DraftLevel.Text(model.Draft)));
        // The parser stops at its first fault, so this ties the order of the editor's list to the
        // order of the library's checks.
        Assert.Equal(model.Problems[0].Text, refused.Fault);
    }

    /// <summary>
    /// AddSet puts the new set after the current one and selects it, so the second SetBudget falls
    /// on set 2 and the chest set moves to index 2. The new set has a table but no targets, which
    /// gives two faults besides its budget. A path runs back to its start, so two points 0.5 apart
    /// make two short legs, one reported for each point.
    /// </summary>
    [Fact]
    public void EveryProblemIsListedNotOnlyTheFirst()
    {
        var model = new EditorModel();
        model.SetBudget(0);
        model.AddSet();
        model.SetBudget(0);
        model.SelectSet(2);
        model.Select(EditorSelection.Table(0));
        model.AddPathPoint(0f, 0f);
        model.AddPathPoint(0.5f, 0f);
        Assert.Equal(
            [(0, "set 1 has a ball budget of 0; it needs at least 1"), (1, "set 2 has a ball budget of 0; it needs at least 1"),
             (1, "set 2 has no targets"), (1, "set 2 has no element to knock off, so it could never be cleared"),
             (2, "set 3 table 1 path point 1 is less than 1 unit from point 2"), (2, "set 3 table 1 path point 2 is less than 1 unit from point 1")],
            model.Problems.Select(p => (p.Set, p.Text)));
    }
}
