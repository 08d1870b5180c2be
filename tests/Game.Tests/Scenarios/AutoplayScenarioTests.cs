/*
 * Plays the shipped levels with the autoplay option and checks that they can be won, then follows
 * the first level closely from its first shot to the complete screen. Game time is advanced by
 * RunUntil, whose condition doubles as a probe that records when sets appear and when the win
 * happens. The limits of 240 seconds are therefore game time, not time on the clock.
 */
using Game.Content;
using Game.Gameplay;
using Game.Scenes;
using static Game.Tests.GameTestHost;

namespace Game.Tests.Scenarios;

public class AutoplayScenarioTests
{
    /// <summary>
    /// Yields one index per shipped level, so a level added to the library is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < LevelLibrary.Shipped.Count; i++)
        {
            data.Add(i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelIsWonWithinItsBallBudgets(int levelIndex)
    {
        // Level indexes start at 0, and the hand hint is marked as already seen so that it plays
        // no part in the run.
        using var host = StartPlay(AutoPlay, ("currentLevelNumber", levelIndex), ("playAreaHandHelp", 1));
        bool won = host.RunUntil(() => GameManager.Instance!.gameStateEnum == GameState.levelcomplete, 240f);
        var level = LevelDetails.Instance!;
        Assert.True(won, $"level {levelIndex + 1} not won: set {level.currentSetId + 1}, {level.CurrentSet?.totalElementsInSet} elements left, {level.CurrentSet?.totalBalls} balls left, state {GameManager.Instance!.gameStateEnum}");
        Assert.False(GameManager.Instance!.preLFPage!.ActiveSelf);
    }

    [Fact]
    public void LevelOneFromTheFirstShotToTheCompleteScreen()
    {
        using var host = StartPlay(AutoPlay);
        var gm = GameManager.Instance!;
        var level = LevelDetails.Instance!;
        var shownAt = new List<(int Set, double Time)>();
        double wonAt = -1, screenAt = -1;
        int lastSet = -1;
        bool done = host.RunUntil(() =>
        {
            // A set is recorded on the first frame where its object is active and not yet
            // completed; lastSet keeps later frames from adding it again.
            if (level.CurrentSet is { } s && s.setObj.ActiveSelf && !level.setCompleted && level.currentSetId != lastSet)
            {
                lastSet = level.currentSetId;
                shownAt.Add((lastSet, host.GameSeconds));
            }
            // The set index runs from 0 to Count - 1, so reaching Count means that the last set
            // has been cleared.
            if (wonAt < 0 && level.currentSetId == level.allSets.Count)
            {
                wonAt = host.GameSeconds;
            }
            if (gm.levelCompletePage!.ActiveSelf)
            {
                screenAt = host.GameSeconds;
                // Ends the run on the frame where the screen appears, so screenAt is exact to one
                // frame.
                return true;
            }
            return false;
        }, 240f);
        Assert.True(done, "level 1 was not completed by autoplay");
        // Requires every set to have been shown once and in order, with none skipped.
        Assert.Equal(Enumerable.Range(0, level.allSets.Count), shownAt.Select(s => s.Set));
        Assert.InRange(shownAt[0].Time, 0.5, 0.6);
        Assert.False(gm.handHelp!.ActiveSelf, "the first shot hides the hint");
        Assert.Equal(1, Game.Progress.StaticVariables.playAreaHandHelp);
        Assert.InRange(screenAt - wonAt, 4.15, 4.3);
        // A lower bound only: 20 points plus one for each element of the first four sets.
        Assert.True(gm.levelScore >= 20 + level.allSets.Take(4).Sum(s => s.totalElementsList.Count));
        Assert.Equal(0.8f, LevelPercentageHandler.Instance!.percentageVal, 3);
    }
}
