/*
 * Lets the autoplay bot play the real game scene and judges the outcome. One theory plays each
 * shipped level twice, with the physics shortcuts on and off, and needs a win within 240 game
 * seconds. The other test follows level one closely, using the RunUntil condition as a probe that
 * notes when each set appears, when the last one is passed and when the complete screen opens.
 * Profile values are stored before the scene starts, so it opens with them.
 */
using Game.Content;
using Game.Gameplay;
using Game.Scenes;
using Platform.Hosting;
using Tests.Shared;
using static Game.Tests.GameTestHost;

namespace Game.Tests.Scenarios;

public class AutoplayScenarioTests
{
    /// <summary>Every shipped level, with the physics library's private shortcuts and on its public API only.</summary>
    public static TheoryData<int, bool> Levels()
    {
        var data = new TheoryData<int, bool>();
        foreach (bool shortcuts in new[] { true, false })
        {
            for (int i = 0; i < LevelLibrary.Shipped.Count; i++)
            {
                data.Add(i, shortcuts);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelIsWonWithinItsBallBudgets(int levelIndex, bool shortcuts)
    {
        // The level index counts from zero, hence the + 1 in the failure message. A hand-help
        // value of 1 marks the hint as already dealt with, as the first shot does in the level-one
        // test.
        using var host = StartBot(shortcuts, ("currentLevelNumber", levelIndex), ("playAreaHandHelp", 1));
        // Confirms that the option reached the physics world; otherwise both halves of the theory
        // could be testing the same thing.
        Assert.Equal(shortcuts, Platform.Physics.Physics.World.Diagnostics.Shortcuts);
        bool won = host.RunUntil(() => GameManager.Instance!.gameStateEnum == GameState.levelcomplete, 240f);
        var level = LevelDetails.Instance!;
        Assert.True(won, $"level {levelIndex + 1} not won: set {level.currentSetId + 1}, {level.CurrentSet?.totalElementsInSet} elements left, {level.CurrentSet?.totalBalls} balls left, state {GameManager.Instance!.gameStateEnum}");
        Assert.False(GameManager.Instance!.preLFPage!.ActiveSelf);
    }

    /// <summary>The bot on the play scene as <c>StartPlay(AutoPlay, ...)</c> starts it, with the shortcuts on or off.</summary>
    private static HeadlessHost StartBot(bool shortcuts, params (string Key, int Value)[] profile)
    {
        // Starts from the autoplay options and changes just the shortcut switch through the engine
        // hook.
        var host = HeadlessTestHost.Create(Options with
        {
            Base = GameBuild.OptionsFor(AutoPlay),
            Engine = o => o with { PhysicsShortcuts = shortcuts },
        });
        foreach (var (key, value) in profile)
        {
            host.Engine.Store.SetInt(key, value);
        }
        host.Start(GameBuild.GameScene);
        host.Step();
        return host;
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
        // Besides deciding when to stop, the condition records times as a side effect, so its
        // checks must stay cheap and must not alter the game.
        bool done = host.RunUntil(() =>
        {
            // Comparing with the last recorded id notes a set once, when it is first visible and
            // unfinished, however many frames it stays up.
            if (level.CurrentSet is { } s && s.setObj.ActiveSelf && !level.setCompleted && level.currentSetId != lastSet)
            {
                lastSet = level.currentSetId;
                shownAt.Add((lastSet, host.GameSeconds));
            }
            // Set ids run from 0 to Count - 1, so an id equal to Count means the last set is
            // behind; the test on wonAt keeps the first such moment.
            if (wonAt < 0 && level.currentSetId == level.allSets.Count)
            {
                wonAt = host.GameSeconds;
            }
            if (gm.levelCompletePage!.ActiveSelf)
            {
                screenAt = host.GameSeconds;
                return true;
            }
            return false;
        }, 240f);
        Assert.True(done, "level 1 was not completed by autoplay");
        // The recorded ids must be 0, 1, 2 and so on in order, so a skipped or repeated set fails
        // here.
        Assert.Equal(Enumerable.Range(0, level.allSets.Count), shownAt.Select(s => s.Set));
        Assert.InRange(shownAt[0].Time, 0.5, 0.6);
        Assert.False(gm.handHelp!.ActiveSelf, "the first shot hides the hint");
        Assert.Equal(1, Game.Progress.StaticVariables.playAreaHandHelp);
        // The complete screen follows the win by a little over four seconds of game time.
        Assert.InRange(screenAt - wonAt, 4.15, 4.3);
        // A lower bound: 20 points plus one for each element in the first four sets. Further
        // points are allowed.
        Assert.True(gm.levelScore >= 20 + level.allSets.Take(4).Sum(s => s.totalElementsList.Count));
        Assert.Equal(0.8f, LevelPercentageHandler.Instance!.percentageVal, 3);
    }
}
