/*
 * Exercises the path, speed and turning rules of EditorModel directly, without a scene. The path
 * and speed calls take no table index and act on the selected table, which is why the tests start
 * from WithTableSelected. Moving or removing a point returns null when done and something else
 * when refused, while a path that is too short is taken and reported in Problems.
 */
using Game.Content;
using Game.Editor;

namespace Game.Tests.Editor;

public class EditorPathTests
{
    private static EditorModel WithTableSelected()
    {
        var model = new EditorModel();
        model.Select(EditorSelection.Table(0));
        return model;
    }

    [Fact]
    public void ClickedPointsMakeThePathInOrder()
    {
        var model = WithTableSelected();
        // The first two points are given off the grid and land on it: -2.1 becomes -2, 2.2 becomes
        // 2 and 0.1 becomes 0.
        model.AddPathPoint(-2.1f, 0f);
        model.AddPathPoint(2.2f, 0.1f);
        model.AddPathPoint(0f, -3f, free: true);
        Assert.Equal(new[] { new[] { -2f, 0f }, new[] { 2f, 0f }, new[] { 0f, -3f } }, model.CurrentSet.Tables[0].Path);
        Assert.True(model.CurrentSet.Tables[0].Moves);
        Assert.Empty(model.Problems);
        Assert.Null(model.MovePathPoint(2, 1f, -3f));
        Assert.Equal(new[] { 1f, -3f }, model.CurrentSet.Tables[0].Path![2]);
    }

    [Fact]
    public void ALegUnderOneUnitIsAProblemAtItsPoint()
    {
        var model = WithTableSelected();
        // The legs are 3 and 0.5 long, so the second is the faulty one. The problem sits on the
        // point that ends it, index 2, which the text counts from 1 as point 3.
        model.AddPathPoint(0f, 0f);
        model.AddPathPoint(3f, 0f);
        model.AddPathPoint(3.5f, 0f);
        var problem = Assert.Single(model.Problems);
        Assert.Equal((0, 0, 2), (problem.Set, problem.Table, problem.Point));
        Assert.Equal("set 1 table 1 path point 3 is less than 1 unit from point 2", problem.Text);
    }

    [Fact]
    public void OnePointIsNoPathYetAndTakingTheLastOffLeavesTheTableStill()
    {
        var model = WithTableSelected();
        model.AddPathPoint(2f, 0f);
        Assert.Contains(model.Problems, p => p.Table == 0 && p.Text.Contains("a path needs at least 2"));
        // Taking off the only point sets Path back to null instead of leaving an empty path, and
        // that makes Moves false.
        Assert.Null(model.RemoveLastPathPoint());
        Assert.Null(model.CurrentSet.Tables[0].Path);
        Assert.False(model.CurrentSet.Tables[0].Moves);
        Assert.NotNull(model.RemoveLastPathPoint());
    }

    [Theory]
    [InlineData(0.5f, 100, LevelLibrary.MaxSpeed)]
    [InlineData(0.5f, -100, LevelLibrary.MinSpeed)]
    [InlineData(0.5f, 2, 1f)]
    public void SpeedStaysWithinWhatATableMayHave(float from, int steps, float to)
    {
        var model = WithTableSelected();
        model.CurrentSet.Tables[0].Speed = from;
        // Steps singly, as repeated presses would, so 100 steps run well past the limit and must
        // stop at it.
        for (int i = 0; i < Math.Abs(steps); i++)
        {
            model.ChangeSpeed(Math.Sign(steps) * EditorModel.SpeedStep);
        }
        Assert.Equal(to, model.CurrentSet.Tables[0].Speed, 3);
    }

    /// <summary>
    /// A step down from 0.25 would land on 0, so it goes on to -0.25, and likewise upwards. From
    /// 3.9 a step would pass the limit and is held there.
    /// </summary>
    [Theory]
    [InlineData(0.25f, -1, -0.25f)]
    [InlineData(-0.25f, 1, 0.25f)]
    [InlineData(3.9f, 1, LevelLibrary.MaxRotateSpeed)]
    public void TurningSpeedSkipsStandingStill(float from, int step, float to)
    {
        var model = WithTableSelected();
        model.ToggleRotate();
        model.CurrentSet.Tables[0].RotateSpeed = from;
        model.ChangeRotateSpeed(step * EditorModel.SpeedStep);
        Assert.Equal(to, model.CurrentSet.Tables[0].RotateSpeed, 3);
        Assert.Empty(model.Problems);
    }
}
