/*
 * Covers the rules EditorModel keeps for sets, ball budgets, the environment and the back wall,
 * with no scene involved. A new model has two sets, one of elements and then the chest set, which
 * stays last, so tests that move or remove sets add some first. The set and budget calls return
 * null when done and a reason when refused.
 */
using Game.Content;
using Game.Editor;

namespace Game.Tests.Editor;

public class EditorSetTabTests
{
    [Fact]
    public void ANewSetGoesBeforeTheChestSetAndIsShown()
    {
        var model = new EditorModel();
        Assert.Null(model.AddSet());
        Assert.Equal(3, model.Draft.Sets.Count);
        Assert.Equal(1, model.SetIndex);
        Assert.Contains(model.Draft.Sets[2].Blocks, b => b.Kind == "chest");
        Assert.Single(model.CurrentSet.Tables);
        // Empty until something is placed: that is a problem of its own tab.
        var problem = Assert.Single(model.Problems, p => p.Set == 1 && p.Text.Contains("no targets"));
        Assert.Equal(-1, problem.Table);
    }

    [Fact]
    public void SetsReorderAmongTheSetsOfElements()
    {
        var model = new EditorModel();
        // The added set is shown at index 1, and its budget of 5 tells it from the first set's 8.
        // Moving it to index 0 takes the shown index along, and a further step down is refused as
        // it is already first.
        model.AddSet();
        model.SetBudget(5);
        Assert.Null(model.MoveSet(-1));
        Assert.Equal((0, 5), (model.SetIndex, model.Draft.Sets[0].Balls));
        Assert.Equal(8, model.Draft.Sets[1].Balls);
        Assert.NotNull(model.MoveSet(-1));
        model.SelectSet(1);
        // Later than this is the chest set's place.
        Assert.NotNull(model.MoveSet(1));
    }

    /// <summary>
    /// Without an extra set, index 0 is the only set of elements and index 1 the chest set; with
    /// one, the chest set is at index 2. A refusal must leave the draft's text as it was.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "at least one set of elements")]
    [InlineData(false, 1, "chest set ends every level")]
    [InlineData(true, 2, "chest set ends every level")]
    public void RemovingASetKeepsAChestSetAndASetOfElements(bool extraSet, int tab, string reason)
    {
        var model = new EditorModel();
        if (extraSet)
        {
            model.AddSet();
        }
        model.SelectSet(tab);
        string before = DraftLevel.Text(model.Draft);
        Assert.Contains(reason, model.RemoveSet());
        Assert.Equal(before, DraftLevel.Text(model.Draft));
    }

    [Fact]
    public void RemovingASetShowsTheOneBeforeTheChestSet()
    {
        var model = new EditorModel();
        model.AddSet();
        model.AddSet();
        // Two adds make four sets, with the chest set at index 3. Removing index 2 moves the chest
        // set up into its place, so the shown index steps back to 1 to stay on a set of elements.
        model.SelectSet(2);
        Assert.Null(model.RemoveSet());
        Assert.Equal(3, model.Draft.Sets.Count);
        Assert.Equal(1, model.SetIndex);
    }

    /// <summary>
    /// Zero is accepted and then reported as a problem, while -1 and 100 are turned down and leave
    /// the 8 in place.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(99, null)]
    [InlineData(-1, "1 to 99")]
    [InlineData(100, "1 to 99")]
    public void BudgetsRunToNinetyNineAndZeroIsAProblem(int balls, string? refusal)
    {
        var model = new EditorModel();
        var answer = model.SetBudget(balls);
        if (refusal != null)
        {
            Assert.Contains(refusal, answer);
            Assert.Equal(8, model.CurrentSet.Balls);
            return;
        }
        Assert.Null(answer);
        Assert.Equal(balls == 0, model.Problems.Any(p => p.Set == 0 && p.Text == "set 1 has a ball budget of 0; it needs at least 1"));
    }

    /// <summary>
    /// pinkEnvi and orange2 are next to each other across the ends of the list, so a step between
    /// them must wrap in both directions.
    /// </summary>
    [Theory]
    [InlineData("pinkEnvi", 1, "blueEnvi")]
    [InlineData("pinkEnvi", -1, "orange2")]
    [InlineData("orange2", 1, "pinkEnvi")]
    public void TheEnvironmentPickerGoesRound(string from, int step, string to)
    {
        var model = new EditorModel(new LevelFile { Environment = from, Sets = DraftLevel.New().Sets });
        model.StepEnvironment(step);
        Assert.Equal(to, model.Draft.Environment);
    }

    /// <summary>
    /// With 4 pictures the round has five stops, 0 to 3 and -1 for the bare wall: a step up from 3
    /// gives -1, a step down from -1 gives 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 0)]
    [InlineData(3, 1, -1)]
    [InlineData(-1, -1, 3)]
    public void TheBackWallGoesRoundThePicturesAndTheBareWall(int from, int step, int to)
    {
        var model = new EditorModel(new LevelFile { BackWall = from, Sets = DraftLevel.New().Sets });
        model.StepBackWall(step, 4);
        Assert.Equal(to, model.Draft.BackWall);
    }
}
