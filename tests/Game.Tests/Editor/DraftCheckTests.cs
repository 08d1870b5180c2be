/*
 * Tests the background check in which a bot plays a draft and reports, for each set, whether the
 * budget was enough, how many balls it took and what budget to suggest. Start returns at once, so
 * the tests wait through Finish before they read the results. The running game, its store and the
 * draft itself must come out unchanged.
 */
using Game.Editor;
using Game.Scenes;
using Platform.Hosting;
using static Game.Tests.GameTestHost;

namespace Game.Tests.Editor;

/// <summary>CHECK: the bot on a draft in the background, set by set, on an engine of its own.</summary>
public class DraftCheckTests
{
    /// <summary>
    /// A limit in real time, since the check runs on its own and is not driven by a host's steps.
    /// Reaching it fails the test with a message, where waiting without a limit would hang the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private static DraftCheck Finish(DraftCheck check)
    {
        Assert.True(SpinWait.SpinUntil(() => check.Done, Patience), "the check did not end");
        return check;
    }

    [Fact]
    public void EachSetIsReportedWithTheBallsItTookAndTheRunningGameIsLeftAlone()
    {
        // A game is running before the check starts, so the test can show that the current engine
        // and the stored values stay those of that game.
        using var game = StartPlay(("totalCoins", 70), ("currentLevelNumber", 2));
        var before = game.Engine.Store.Entries().ToList();
        var draft = LevelFixture.TwoSet();
        var check = Finish(DraftCheck.Start(draft));
        Assert.Null(check.Error);
        Assert.Same(game.Engine, Engine.Current);
        Assert.False(CustomPlay.Active);
        Assert.Equal(before, game.Engine.Store.Entries().ToList());
        Assert.Collection(check.Sets,
            s =>
            {
                // Sets are numbered from 1 in the report, unlike the draft's list, which starts at
                // 0.
                Assert.Equal((1, true, 6), (s.Set, s.Cleared, s.Budget));
                Assert.InRange(s.BallsUsed, 1, 6);
                Assert.Equal(DraftCheck.Suggest(s.BallsUsed), s.SuggestedBudget);
            },
            s =>
            {
                Assert.Equal((2, true, 5), (s.Set, s.Cleared, s.Budget));
                // The two hits the chest needs, and whatever missed.
                Assert.InRange(s.BallsUsed, 2, 40);
            });
        // The draft the editor holds is as it was.
        Assert.Equal(6, draft.Sets[0].Balls);
        // The game plays on.
        game.Step(10);
    }

    /// <summary>
    /// The bot goes on firing after the budget of 1 is spent, so the report can tell how many balls
    /// the set really took although it counts as not cleared.
    /// </summary>
    [Fact]
    public void ASetItsBudgetCannotClearIsReportedWithWhatItTook()
    {
        var draft = LevelFixture.TwoSet();
        draft.Sets[0].Balls = 1;
        var set = Assert.Single(Finish(DraftCheck.Start(draft)).Sets, s => s.Set == 1);
        Assert.False(set.Cleared);
        Assert.True(set.BallsUsed > 1, $"the bot fired {set.BallsUsed}");
        Assert.True(set.SuggestedBudget >= set.BallsUsed + DraftCheck.MinMargin);
    }

    [Fact]
    public void ACancelledCheckEndsWithoutReportingTheSetItWasOn()
    {
        var check = DraftCheck.Start(LevelFixture.TwoSet());
        check.Cancel();
        Finish(check);
        Assert.True(check.Cancelled);
        Assert.Null(check.Error);
        // The cancel races with the bot, so the first set may already have been reported; a full
        // report of both sets may not.
        Assert.True(check.Sets.Count < 2);
    }

    /// <summary>
    /// An environment name that does not exist makes the check fail while it runs. The fault has to
    /// arrive as a one-line Error and not escape on the background thread.
    /// </summary>
    [Fact]
    public void AFaultInTheCheckBecomesItsError()
    {
        var draft = LevelFixture.TwoSet();
        draft.Environment = "nowhere";
        var check = Finish(DraftCheck.Start(draft));
        Assert.StartsWith("The check failed: ", check.Error);
        Assert.DoesNotContain('\n', check.Error!);
        Assert.Empty(check.Sets);
    }

    /// <summary>
    /// The rows fit a margin of a quarter of the balls used, rounded up, but at least 2: 8 gives 8
    /// + 2 = 10, 9 gives 9 + 3 = 12 and 20 gives 20 + 5 = 25.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(4, 6)]
    [InlineData(8, 10)]
    [InlineData(9, 12)]
    [InlineData(20, 25)]
    public void TheSuggestedBudgetLeavesAPersonRoomToMiss(int used, int suggested) =>
        Assert.Equal(suggested, DraftCheck.Suggest(used));
}
