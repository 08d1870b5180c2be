/*
 * Covers the model behind the level editor: placing, moving, turning, copying and deleting pieces,
 * changing sets, and undoing all of it. The editing calls act on the current set and, for pieces,
 * on the current selection, so the tests select first and then edit. Calls that can be refused
 * return null when they worked and a sentence for the player when they did not. Whole states are
 * compared through the draft's text, which shows any change that would be saved.
 */
using Game.Content;
using Game.Editor;

namespace Game.Tests.Editor;

/// <summary>
/// Many numbers here come from the level a new model starts with. It has two sets, the chest set
/// last, with budgets of 8 and 10. The first set has one table at the centre, 6 wide, with three
/// targets, the first at x = -1 and the third at x = 1. Changing that starting level means going
/// through these tests.
/// </summary>
public class EditorModelTests
{
    /// <summary>
    /// Found by its caption, so renaming it in the palette makes First throw while the class is set
    /// up and fails all the tests in it.
    /// </summary>
    private static readonly EditorPaletteItem Cube = EditorPalette.Items.First(i => i.Caption == "CUBE");
    private static readonly EditorPaletteItem Chest = EditorPalette.Chests[0];

    private static string Text(EditorModel m) => DraftLevel.Text(m.Draft);

    [Fact]
    public void ANewLevelPlaysAsItStands()
    {
        var model = new EditorModel();
        Assert.Empty(model.Problems);
        // The level library takes what the editor starts with.
        LevelLibrary.Parse("new.json", Text(model));
        Assert.False(model.CanUndo);
    }

    /// <summary>
    /// The shipped level is shared by the whole program, so an edit that reached it would change
    /// the game's own level. The second comparison makes sure the move did change the copy.
    /// </summary>
    [Fact]
    public void EditingACopyLeavesTheOpenedLevelAlone()
    {
        var shipped = LevelLibrary.Shipped[0];
        string before = DraftLevel.Text(shipped);
        var model = new EditorModel(shipped, "first");
        model.Select(EditorSelection.Table(0));
        model.Move(3f, 1f);
        Assert.Equal(before, DraftLevel.Text(shipped));
        Assert.NotEqual(before, Text(model));
    }

    /// <summary>
    /// The grid is 0.5 wide: 1.26 goes up to 1.5 and -0.74 goes to -0.5. The new table also becomes
    /// the selection, so the next edit acts on it.
    /// </summary>
    [Theory]
    [InlineData(1.26f, -0.74f, false, 1.5f, -0.5f)]
    [InlineData(1.26f, -0.74f, true, 1.26f, -0.74f)]
    public void TablesSnapToTheGridUnlessPlacedFreely(float x, float z, bool free, float atX, float atZ)
    {
        var model = new EditorModel();
        Assert.Null(model.Place(EditorPalette.Table, x, z, free));
        var table = model.CurrentSet.Tables[^1];
        Assert.Equal(new[] { atX, atZ }, table.At);
        Assert.Equal(EditorSelection.Table(model.CurrentSet.Tables.Count - 1), model.Selection);
    }

    [Fact]
    public void ATargetStandsOnTheTableUnderItAndOnWhatIsAlreadyThere()
    {
        var model = new EditorModel();
        // The new level's first block stands at x = -1 on the table at the centre; 0.9 high.
        Assert.Null(model.Place(Cube, -1f, 0f));
        var placed = model.CurrentSet.Blocks[^1];
        // A target's position is relative to its table, with the height in the middle. The spot is
        // already taken by a block 0.9 high, so the new one lands on top of it.
        Assert.Equal(new[] { -1f, 0.9f, 0f }, placed.At);
        Assert.Equal("element", placed.Kind);
        // Near the edge it is kept on the top: the table is 6 wide, the cube 0.9.
        Assert.Null(model.Place(Cube, 2.9f, 1.4f));
        // The cube's half width of 0.45 is taken off the table's half size: 3 - 0.45 = 2.55 across
        // and 1.5 - 0.45 = 1.05 in depth. No block stands there, so the height is 0.
        Assert.Equal(new[] { 2.55f, 0f, 1.05f }, model.CurrentSet.Blocks[^1].At);
    }

    /// <summary>
    /// The first row aims beside the table; the second aims at the table, but with a chest in a set
    /// that is not the last. A refusal may not leave an undo step behind, or the player would undo
    /// something that never happened.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 0f, "Targets stand on a table")]
    [InlineData(true, 0f, 0f, "Chests go in the chest set")]
    public void APlacementThatCannotBeMadeSaysWhyAndChangesNothing(bool chest, float x, float z, string reason)
    {
        var model = new EditorModel();
        string before = Text(model);
        var refusal = model.Place(chest ? Chest : Cube, x, z);
        Assert.StartsWith(reason, refusal);
        Assert.Equal(before, Text(model));
        Assert.False(model.CanUndo);
    }

    [Fact]
    public void ChestsGoOnTheLastSet()
    {
        var model = new EditorModel();
        model.SelectSet(1);
        Assert.Null(model.Place(EditorPalette.Chests.First(c => c.Type == "duck"), 0f, 1f));
        Assert.Equal(("chest", "duck"), (model.CurrentSet.Blocks[^1].Kind, model.CurrentSet.Blocks[^1].Type));
        Assert.Contains(EditorPalette.Chests[0], EditorPalette.For(chestSet: true));
        Assert.DoesNotContain(EditorPalette.Chests[0], EditorPalette.For(chestSet: false));
    }

    /// <summary>
    /// Path points are in the level's own coordinates and must be shifted with the table, so (0,
    /// -2) becomes (1, -1.5). Targets are stored relative to their table, so their numbers stay the
    /// same although they move with it.
    /// </summary>
    [Fact]
    public void MovingATableTakesItsTargetsAndItsPathAlong()
    {
        var model = new EditorModel();
        model.Select(EditorSelection.Table(0));
        model.AddPathPoint(0f, -2f);
        model.AddPathPoint(2f, -2f);
        // ToArray copies each position; without it the list would hold the model's own arrays and
        // the comparison would see a changed value on both sides.
        var blocksBefore = model.CurrentSet.Blocks.Select(b => b.At.ToArray()).ToList();
        Assert.Null(model.Move(1f, 0.5f));
        var table = model.CurrentSet.Tables[0];
        Assert.Equal(new[] { 1f, 0.5f }, table.At);
        Assert.Equal(new[] { new[] { 1f, -1.5f }, new[] { 3f, -1.5f } }, table.Path);
        Assert.Equal(blocksBefore, model.CurrentSet.Blocks.Select(b => b.At).ToList());
    }

    /// <summary>
    /// The aim at (0.4, -5.2) snaps to (0.5, -5), which is 0.5 to the side of the small table's
    /// centre at (0, -5). The block's table index changes to 1, and its position is now counted
    /// from that table.
    /// </summary>
    [Fact]
    public void ATargetMovesOntoAnotherTable()
    {
        var model = new EditorModel();
        model.Place(EditorPalette.SmallTable, 0f, -5f);
        model.Select(EditorSelection.Target(0));
        Assert.Null(model.Move(0.4f, -5.2f));
        var block = model.CurrentSet.Blocks[0];
        Assert.Equal(1, block.Table);
        Assert.Equal(new[] { 0.5f, 0f, 0f }, block.At);
        // Off every table it stays where it was.
        Assert.NotNull(model.Move(9f, 9f));
        Assert.Equal(1, model.CurrentSet.Blocks[0].Table);
    }

    /// <summary>
    /// The five moves between BeginGesture and EndGesture count as one change, and the move after
    /// them as another. The first undo therefore returns to the end of the drag at 5 × 0.5 = 2.5,
    /// the second to the start, and the third finds nothing left.
    /// </summary>
    [Fact]
    public void ADragIsOneChangeToUndo()
    {
        var model = new EditorModel();
        string before = Text(model);
        model.Select(EditorSelection.Table(0));
        model.BeginGesture();
        for (int i = 1; i <= 5; i++)
        {
            model.Move(i * 0.5f, 0f);
        }
        model.EndGesture();
        model.Move(0f, -1f);
        Assert.True(model.Undo());
        Assert.Equal(new[] { 2.5f, 0f }, model.CurrentSet.Tables[0].At);
        Assert.True(model.Undo());
        Assert.Equal(before, Text(model));
        Assert.False(model.Undo());
    }

    [Fact]
    public void UndoAndRedoWalkEveryKindOfChangeBothWays()
    {
        var model = new EditorModel();
        // The order matters: Turn, Duplicate and Delete act on the selection left by the step
        // before, and MoveSet(-1) needs the set that AddSet put in second place. The step that
        // selects a table and adds a point is still undone by one Undo, so selecting is not a
        // change of its own.
        var steps = new List<Action>
        {
            () => model.Place(Cube, 0f, 0.5f),
            () => model.Turn(1f),
            () => model.Duplicate(),
            () => model.Delete(),
            () => model.AddSet(),
            () => model.Place(Cube, 0f, 0f),
            () => model.SetBudget(3),
            () => model.MoveSet(-1),
            () => model.StepEnvironment(1),
            () => model.StepBackWall(1, 4),
            () => { model.Select(EditorSelection.Table(0)); model.AddPathPoint(0f, -3f); },
            () => model.ChangeSpeed(EditorModel.SpeedStep),
            () => model.ToggleRotate(),
            () => model.ChangeRotateSpeed(-EditorModel.SpeedStep),
            () => model.Rename("Tower"),
        };
        var texts = new List<string> { Text(model) };
        foreach (var step in steps)
        {
            step();
            // Each step has to alter the text, because one without effect would leave no undo step
            // and put the walk back out of line with the saved texts.
            Assert.NotEqual(texts[^1], Text(model));
            texts.Add(Text(model));
        }
        // The last text is the present state, so the way back starts at the one before it.
        for (int i = texts.Count - 2; i >= 0; i--)
        {
            Assert.True(model.Undo());
            Assert.Equal(texts[i], Text(model));
        }
        for (int i = 1; i < texts.Count; i++)
        {
            Assert.True(model.Redo());
            Assert.Equal(texts[i], Text(model));
        }
        // A new change after an undo drops what could have been redone.
        model.Undo();
        model.SetBudget(7);
        Assert.False(model.CanRedo);
    }

    /// <summary>
    /// The change was made on the second set while the first is showing when it is undone. Undo
    /// must bring back both the old budget of 10 and the set it belongs to, so the player sees what
    /// changed.
    /// </summary>
    [Fact]
    public void UndoGoesBackToTheSetTheChangeWasOn()
    {
        var model = new EditorModel();
        model.SelectSet(1);
        model.SetBudget(4);
        model.SelectSet(0);
        model.Undo();
        Assert.Equal((1, 10), (model.SetIndex, model.CurrentSet.Balls));
    }

    /// <summary>
    /// Targets refer to their table by its place in the list. When table 0 goes, the small table
    /// moves from 1 to 0, and the cube on it has to be renumbered or it would point at a table that
    /// is not there.
    /// </summary>
    [Fact]
    public void DeletingATableTakesItsTargetsAndKeepsTheOthersOnTheirTables()
    {
        var model = new EditorModel();
        model.Place(EditorPalette.SmallTable, 0f, -5f);
        model.Place(Cube, 0f, -5f);
        model.Select(EditorSelection.Table(0));
        Assert.Null(model.Delete());
        var set = model.CurrentSet;
        Assert.Single(set.Tables);
        var left = Assert.Single(set.Blocks);
        Assert.Equal(0, left.Table);
        Assert.Equal(EditorSelection.None, model.Selection);
    }

    [Fact]
    public void DuplicatingATableCopiesItsTargetsOntoTheCopy()
    {
        var model = new EditorModel();
        model.Select(EditorSelection.Table(0));
        Assert.Null(model.Duplicate());
        var set = model.CurrentSet;
        // The copy is put beside the first table: 6 for its width and 1 for the gap.
        Assert.Equal(new[] { 7f, 0f }, set.Tables[1].At);
        Assert.Equal(3, set.Blocks.Count(b => b.Table == 1));
        Assert.Equal(set.Blocks.Where(b => b.Table == 0).Select(b => b.At), set.Blocks.Where(b => b.Table == 1).Select(b => b.At));
        // The copy is its own: moving its targets leaves the first table's alone.
        set.Blocks[^1].At[0] = 2f;
        Assert.Equal(1f, set.Blocks[2].At[0]);
    }

    /// <summary>
    /// Without free placement a small nudge still reaches a step of 15 degrees: -1 from 0 gives
    /// 345, and 1 from 7 gives 15. With it the amount is simply added, and 355 + 7.5 = 362.5 comes
    /// round to 2.5.
    /// </summary>
    [Theory]
    [InlineData(15f, false, 0f, 15f)]
    [InlineData(-1f, false, 0f, 345f)]
    [InlineData(1f, false, 7f, 15f)]
    [InlineData(7.5f, true, 355f, 2.5f)]
    public void TurningSnapsToStepsAndGoesRound(float by, bool free, float from, float to)
    {
        var model = new EditorModel();
        // Set directly on the draft and not through the model, so the starting angle is no change
        // that could be undone.
        model.CurrentSet.Blocks[0].Turn = from;
        model.Select(EditorSelection.Target(0));
        Assert.Null(model.Turn(by, free));
        Assert.Equal(to, model.CurrentSet.Blocks[0].Turn, 3);
    }

    /// <summary>
    /// A new model has nothing selected, so each of these calls has to return a reason, and none
    /// may add an undo step.
    /// </summary>
    [Fact]
    public void NothingSelectedIsSaidRatherThanIgnored()
    {
        var model = new EditorModel();
        foreach (var op in new Func<string?>[] { () => model.Move(0f, 0f), model.Delete, model.Duplicate, () => model.Turn(1f), () => model.AddPathPoint(0f, 0f), model.ToggleRotate })
        {
            Assert.NotNull(op());
        }
        Assert.False(model.CanUndo);
    }

    /// <summary>
    /// A step past either end is held at the limit and is not a refusal, so the result is still
    /// null. As nothing changed in that case, there must be nothing to undo either.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 4)]
    [InlineData(1, -1, 1)]
    [InlineData(EditorModel.MaxHits, 1, EditorModel.MaxHits)]
    public void AChestsHitsStayFromOneToTheMost(int from, int step, int to)
    {
        var model = new EditorModel();
        model.SelectSet(1);
        model.CurrentSet.Blocks[0].Hits = from;
        model.Select(EditorSelection.Target(0));
        Assert.Null(model.ChangeHits(step));
        Assert.Equal(to, model.CurrentSet.Blocks[0].Hits);
        Assert.Equal(from != to, model.CanUndo);
    }

    [Fact]
    public void OnlyAChestTakesHits()
    {
        var model = new EditorModel();
        model.Select(EditorSelection.Target(0));
        Assert.Contains("only chests", model.ChangeHits(1));
    }

    /// <summary>
    /// The list runs in a circle: a step back from its first colour gives the last. Capitals do not
    /// matter when the present colour is looked up, and a colour that is not in the list moves on
    /// to the first one.
    /// </summary>
    [Theory]
    [InlineData("#FF5A7A", 1, "#FFB340")]
    [InlineData("#ff5a7a", -1, "#FFFFFF")]
    [InlineData("#123456", 1, "#FF5A7A")]
    public void ColoursGoRoundTheList(string from, int step, string to)
    {
        var model = new EditorModel();
        model.CurrentSet.Blocks[0].Color = from;
        model.Select(EditorSelection.Target(0));
        Assert.Null(model.StepColour(step));
        Assert.Equal(to, model.CurrentSet.Blocks[0].Color);
    }

    [Fact]
    public void TheHistoryKeepsTheLastChangesAndDropsTheOldest()
    {
        var model = new EditorModel();
        // Makes one change more than the history holds. The budget alternates between 9 and 8,
        // starting with 9 against the new level's 8, because setting the same value again might
        // not count as a change.
        for (int i = 0; i <= EditorModel.HistoryLimit; i++)
        {
            model.SetBudget(i % 2 == 0 ? 9 : 8);
        }
        int undone = 0;
        while (model.Undo())
        {
            undone++;
        }
        Assert.Equal(EditorModel.HistoryLimit, undone);
        // The first change is beyond reach: its result, not the new level's 8, is where undo stops.
        Assert.Equal(9, model.CurrentSet.Balls);
    }
}
