/*
 * Follows a level from its first set to the win or fail screen, mostly by calling the level model
 * directly instead of firing balls. Play starts the scene and closes the menu; the first set
 * appears half a second later, so tests wait 0.6 s before they touch CurrentSet.
 * CheckElementsCount then stands for an element knocked off, CheckBallCount for a shot, and
 * CheckLevelComplete for an opened chest once treasureCollectedIndex has been raised. Timed
 * effects are checked a little before and a little after they are due.
 */
using Game.Ads;
using Game.Gameplay;
using Game.Progress;
using Platform.Scenes;
using static Game.Tests.GameTestHost;

namespace Game.Tests.Gameplay;

public class LevelDetailsTests
{
    /// <summary>
    /// Hands the host over to the caller, which has to dispose it; hence the using line that
    /// follows each call.
    /// </summary>
    private static (Platform.Hosting.HeadlessHost Host, GameManager Gm, LevelDetails Level) Play(params (string, int)[] profile)
    {
        var host = StartPlay(profile);
        GameManager.Instance!.ShowPlayAreaUI();
        return (host, GameManager.Instance, LevelDetails.Instance!);
    }

    private static void KnockOffCurrentSet(LevelDetails level)
    {
        // Read once up front, because the calls change the count and the last one moves
        // currentSetId on, after which CurrentSet is no longer this set.
        int n = level.CurrentSet!.totalElementsInSet;
        for (int i = 0; i < n; i++)
        {
            level.CheckElementsCount();
        }
    }

    [Fact]
    public void SetsAreEnabledSetDataChildrenInChildOrderWhateverTheirActiveState()
    {
        using var host = Create(_ =>
        {
            var level = new SceneObject("Level");
            var a = new SceneObject("A", level);
            a.AddComponent<CurrentSetData>().totalBalls = 2;
            // B has no set data and C's is disabled, so both are left out. D is inactive but its
            // component is enabled, so it counts, and the result is A and D.
            new SceneObject("B", level);
            var c = new SceneObject("C", level);
            c.AddComponent<CurrentSetData>().Enabled = false;
            var d = new SceneObject("D", level);
            d.AddComponent<CurrentSetData>().totalBalls = 7;
            d.SetActive(false);
            level.AddComponent<LevelDetails>();
        });
        host.Start("Fixture");
        host.Step();
        var model = LevelDetails.Instance!;
        Assert.Equal(new[] { "A", "D" }, model.allSets.Select(s => s.setObj.Name));
        Assert.Equal(new[] { 2, 7 }, model.allSets.Select(s => s.totalBalls));
        Assert.Equal(model.allSets.Select(s => s.setObj), model.tempArrayofClass);
    }

    [Fact]
    public void FirstSetShowsHalfASecondAfterTheFirstFrameAndCountsItsActiveElements()
    {
        var (host, gm, level) = Play();
        using var _ = host;
        var first = level.allSets[0];
        // The set is due at 0.5 s, so it is checked at 0.45 and again at 0.55 s.
        host.Advance(0.45f);
        Assert.False(first.setObj.ActiveSelf);
        host.Advance(0.1f);
        Assert.True(first.setObj.ActiveSelf);
        Assert.All(level.allSets.Skip(1), s => Assert.False(s.setObj.ActiveSelf));
        // Counts direct children that carry an Element, without going deeper.
        int direct = first.setObj.Children.Count(c => c.GetComponent<Element>() != null);
        Assert.Equal(direct, first.totalElementsInSet);
        Assert.Equal(first.totalBalls.ToString(), gm.totalBallsText!.Value);
        Assert.Contains("current ID:0", host.Engine.Log.Lines);
    }

    [Fact]
    public void BudgetCountsDownAndTheLastBallStartsTheCountdown()
    {
        var (host, gm, level) = Play();
        using var _ = host;
        host.Advance(0.6f);
        var set = level.CurrentSet!;
        // A budget of 3 gives the labels 2, 1 and 0, and the countdown may start on the third shot
        // but not before.
        set.totalBalls = 3;
        var shown = new List<string>();
        for (int shot = 1; shot <= 3; shot++)
        {
            level.CheckBallCount();
            shown.Add(gm.totalBallsText!.Value);
            Assert.Equal(shot == 3, gm.checkLastBall);
        }
        Assert.Equal(new[] { "2", "1", "0" }, shown);
        Assert.True(level.noMoreBalls);
        Assert.True(Active(gm.focusObj));
    }

    [Fact]
    public void CountdownOpensThePreFailPageAboutFiveSecondsAfterTheLastShot()
    {
        var (host, gm, level) = Play();
        using var _ = host;
        host.Advance(0.6f);
        // With one ball left, the next CheckBallCount is the last shot and starts the countdown.
        level.CurrentSet!.totalBalls = 1;
        level.CheckBallCount();
        host.Step();
        Assert.Equal("5", gm.lfCountDownText!.Value);
        Assert.True(Active(gm.lfCountDownText.SceneObject));
        host.Advance(4.5f);
        Assert.False(Active(gm.preLFPage));
        Assert.True(Active(gm.focusDot), "the marker has closed in by 4.5 s");
        // Brings the wait to 5.1 s plus the first frame, just past the five-second countdown.
        host.Advance(0.6f);
        Assert.True(Active(gm.preLFPage));
        Assert.False(gm.checkLastBall);
        Assert.False(Active(gm.focusObj));
        Assert.False(Active(gm.lfCountDownText.SceneObject));
        // The countdown goes back to its starting value, ready for another last ball.
        Assert.Equal(gm.countDownValue, gm.countdown);
    }

    [Fact]
    public void ClearingTheSetDuringTheCountdownStopsIt()
    {
        var (host, gm, level) = Play();
        using var _ = host;
        host.Advance(0.6f);
        level.CurrentSet!.totalBalls = 1;
        level.CheckBallCount();
        host.Advance(3f);
        KnockOffCurrentSet(level);
        host.Step();
        Assert.False(gm.checkLastBall);
        Assert.False(Active(gm.focusObj));
        // Six seconds have now passed since the last shot, so a countdown still running would have
        // opened the page.
        host.Advance(3f);
        Assert.False(Active(gm.preLFPage));
    }

    [Fact]
    public void ClearedSetShowsTheNextOneSecondLaterAndMovesTheBar()
    {
        var (host, gm, level) = Play();
        using var _ = host;
        host.Advance(0.6f);
        KnockOffCurrentSet(level);
        Assert.True(level.setCompleted);
        Assert.Equal(1, level.currentSetId);
        // One of five sets cleared is a fifth of the bar.
        Assert.Equal(0.2f, LevelPercentageHandler.Instance!.percentageVal, 3);
        Assert.True(Active(gm.appritiationObj));
        Assert.Contains(gm.appritiationTxt!.Value, gm.appritiationStr);
        // The next set is due one second after the clear, so it is checked at 0.95 and 1.05 s.
        host.Advance(0.95f);
        Assert.False(level.allSets[1].setObj.ActiveSelf);
        host.Advance(0.1f);
        Assert.True(level.allSets[1].setObj.ActiveSelf);
        Assert.False(level.allSets[0].setObj.ActiveSelf);
        Assert.False(level.setCompleted);
    }

    [Fact]
    public void TwoClearsInQuickSuccessionKeepTheMessageUpTwoSecondsFromTheSecond()
    {
        var (host, gm, _) = Play();
        using var h = host;
        gm.ShowAppritiationMsg();
        host.Advance(1.5f);
        gm.ShowAppritiationMsg();
        // The first message would have ended at 2.0 s. The second came at 1.5 s, so the text must
        // still be up at 3.4 s and gone at 3.55 s.
        host.Advance(1.9f);
        Assert.True(Active(gm.appritiationObj));
        host.Advance(0.15f);
        Assert.False(Active(gm.appritiationObj));
    }

    [Fact]
    public void ChestSetIsUnlimited()
    {
        var (host, gm, level) = Play();
        using var _ = host;
        host.Advance(0.6f);
        for (int s = 0; s < 4; s++)
        {
            KnockOffCurrentSet(level);
            // Lets the next set appear before it is cleared in turn; after four rounds the chest
            // set is the current one.
            host.Advance(1.05f);
        }
        Assert.Equal(4, level.currentSetId);
        Assert.Equal("Unlimited", gm.totalBallsText!.Value);
        for (int i = 0; i < 50; i++)
        {
            level.CheckBallCount();
        }
        // Fifty shots leave the count at 1000, so the chest set is not charged at all.
        Assert.Equal(1000, level.CurrentSet!.totalBalls);
        Assert.Equal("Unlimited", gm.totalBallsText.Value);
        Assert.Equal(0.8f, LevelPercentageHandler.Instance!.percentageVal, 3);
    }

    [Theory]
    [InlineData(0, 4.2f, 0)]
    [InlineData(2, 5.2f, 1)]
    public void OpeningEveryChestWinsTheLevel(int keyIndexBefore, float screenAfter, int keysAfter)
    {
        var (host, gm, level) = Play(("keyCollectIndex", keyIndexBefore));
        using var _ = host;
        host.Advance(0.6f);
        for (int s = 0; s < 4; s++)
        {
            KnockOffCurrentSet(level);
            host.Advance(1.05f);
        }
        int chests = level.CurrentSet!.totalChestElements.Count;
        Assert.True(chests >= 2);
        int scoreBefore = gm.levelScore;
        // Opens all chests but one, which must not bring any reward yet; the last one adds the 20.
        for (int c = 0; c < chests - 1; c++)
        {
            level.treasureCollectedIndex++;
            level.CheckLevelComplete();
        }
        Assert.Equal(scoreBefore, gm.levelScore);
        level.treasureCollectedIndex++;
        level.CheckLevelComplete();
        Assert.Equal(scoreBefore + 20, gm.levelScore);
        // One past the last set index, 4, which marks that no set is left.
        Assert.Equal(5, level.currentSetId);
        host.Advance(1.05f);
        Assert.True(Active(gm.lootCoinsPopup));
        // Stops 0.1 s before the page is due, at 4.1 or 5.1 s after the win; the next wait ends
        // 0.05 s after it.
        host.Advance(screenAfter - 1.05f - 0.1f);
        Assert.False(Active(gm.levelCompletePage));
        Assert.Equal(GameState.levelcomplete, gm.gameStateEnum);
        host.Advance(0.15f);
        Assert.True(Active(gm.levelCompletePage));
        Assert.False(Active(gm.playArea));
        Assert.Equal("Level Set Completed", gm.appritiationTxt!.Value);
        Assert.Equal(keysAfter, StaticVariables.keyCollected);
        Assert.Equal(keyIndexBefore == 2 ? 0 : 1, StaticVariables.keyCollectIndex);
        Assert.Equal(keysAfter == 1, gm.keys[0].ActiveSelf);

        // Chests opened after the win change nothing.
        level.treasureCollectedIndex++;
        level.CheckLevelComplete();
        Assert.Equal(scoreBefore + 20, gm.levelScore);
    }

    [Fact]
    public void WonKeyFliesDuringTheSecondSecondAfterTheWin()
    {
        var (host, gm, level) = Play(("keyCollectIndex", 2), ("keyCollected", 1));
        using var _ = host;
        host.Advance(0.6f);
        // Jumps straight to the chest set, and EnableCurrentSetElements shows it without the usual
        // wait.
        level.currentSetId = 4;
        level.EnableCurrentSetElements();
        // Counts every chest as opened at once, so a single CheckLevelComplete wins the level.
        level.treasureCollectedIndex = level.CurrentSet!.totalChestElements.Count;
        var start = gm.key!.Transform.Position;
        level.CheckLevelComplete();
        Assert.True(Active(gm.key));
        // The key rests for the first second, so at 0.95 s it has not moved. At 1.55 s it is on
        // its way, and at 2.1 s it has arrived and is hidden.
        host.Advance(0.95f);
        Assert.Equal(start, gm.key.Transform.Position);
        host.Advance(0.6f);
        Assert.NotEqual(start, gm.key.Transform.Position);
        // One key was already held, so the new one belongs to icon 1, which lights on arrival and
        // not at the win.
        Assert.False(gm.keys[1].ActiveSelf);
        host.Advance(0.55f);
        Assert.False(Active(gm.key));
        Assert.True(gm.keys[1].ActiveSelf);
        Assert.Equal(2, StaticVariables.keyCollected);
        Assert.Contains("ShowKeyAnimation", host.Engine.Log.Lines);
    }

    [Fact]
    public void ExtraBallsReplaceTheBudgetAndSayWhy()
    {
        var (host, gm, level) = Play();
        using var _ = host;
        var ads = new SceneObject("Ads").AddComponent<AdScript>();
        host.Advance(0.6f);
        // Recreates the state after the last shot, which GetExtraBalls has to undo: a budget of 0
        // and noMoreBalls set.
        level.CurrentSet!.totalBalls = 0;
        level.noMoreBalls = true;
        level.GetExtraBalls(3);
        Assert.Equal(3, level.CurrentSet.totalBalls);
        Assert.Equal("3", gm.totalBallsText!.Value);
        Assert.False(level.noMoreBalls);
        Assert.Equal("Extra Balls Added Successfully.", Toasts(host).Last());
    }

    [Fact]
    public void LevelFailSequenceStopsPlayAndOpensTheFailScreenOneSecondLater()
    {
        var (host, gm, _) = Play();
        using var h = host;
        // The sequence is a coroutine, so it is run by gm; play is already stopped after the first
        // step, while the page needs another second.
        gm.StartCoroutine(gm.ShowLevelFailPage(0f));
        host.Step();
        Assert.Equal(GameState.levelfail, gm.gameStateEnum);
        host.Advance(0.9f);
        Assert.False(Active(gm.levelFailPage));
        host.Advance(0.15f);
        Assert.True(Active(gm.levelFailPage));
        Assert.False(Active(gm.playArea));
    }
}
