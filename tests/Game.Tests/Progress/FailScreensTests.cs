/*
 * Follows a lost level from the last ball through the heart page to the fail screen and out of it
 * by retry, skip or home. Play brings the scene to a shootable state; the heart is reached by
 * missing a shot or opened by hand, and OpenFailScreen runs the controller's own sequence. Paid
 * offers take two steps: pressing the button sets a static flag on the page, then
 * VideoSuccessEvent on the ad controller pays for the flag that is set and clears it. That is why
 * a repeated or late event must change nothing.
 */
using Game.Ads;
using Game.Gameplay;
using Game.Progress;
using Game.Remote;
using Game.Scenes;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;
using static Game.Tests.GameTestHost;
using static Game.Tests.Progress.ScreenDriver;

namespace Game.Tests.Progress;

/// <summary>A lost level: the draining heart that offers three more balls, then the fail
/// screen with its balance, retry, skip for a video and home.</summary>
public sealed class FailScreensTests : IDisposable
{
    private readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>The play scene with the game menu closed and the first set shown.</summary>
    private static HeadlessHost Play(string? dataDir, params (string, int)[] profile)
    {
        // Without a directory nothing is read back from disk; the tests that check stored rows
        // pass their own.
        var host = Start(dataDir, profile);
        Gm.ShowPlayAreaUI();
        host.Advance(0.6f);
        return host;
    }

    /// <summary>An ad controller in the play scene: the pages ask it for videos, and its
    /// <see cref="AdScript.VideoSuccessEvent"/> is what a network calls when a video has paid.</summary>
    private static AdScript AdController() => new SceneObject("AdController").AddComponent<AdScript>();

    /// <summary>The fail screen as the game controller's fail sequence opens it.</summary>
    private static void OpenFailScreen(HeadlessHost host)
    {
        Gm.StartCoroutine(Gm.ShowLevelFailPage(0f));
        // The sequence is started with no delay, but the page still needs time to come up; the
        // check below stops a test that would press buttons on a hidden page.
        host.Advance(1.5f);
        Assert.True(Active(Gm.levelFailPage));
    }

    private static SceneObject FirstElement() => LevelDetails.Instance!.CurrentSet!.totalElementsList[0].SceneObject;

    [Fact]
    public void The_last_ball_missed_the_heart_drains_for_5_s_and_the_fail_screen_shows_1_s_after()
    {
        using var host = Play(null);
        var set = LevelDetails.Instance!.CurrentSet!;
        // Leaves a single ball, so one tap that does not clear the set is enough to lose.
        set.totalBalls = 1;
        Gameplay.PlayDriver.TapAt(host, FirstElement());
        Assert.Equal(0, set.totalBalls);

        // The controller's own 5 s last-ball countdown comes first, then the heart.
        Assert.True(host.RunUntil(() => Active(Gm.preLFPage), 5.5f));
        var page = PreLFPage.instance!;
        double opened = host.GameSeconds;
        var shown = new List<string>();
        // Ends when the heart is empty; the 6 s limit keeps a countdown that never stops from
        // hanging the test.
        while (page.startTimer && host.GameSeconds - opened < 6)
        {
            string text = page.countDownText!.Value;
            // Notes a text only when it changes, so the list shows the countdown's steps in order:
            // a skipped, repeated or returning number would make it differ from 5 to 0.
            if (shown.Count == 0 || shown[^1] != text)
            {
                shown.Add(text);
            }
            // While the heart drains the level is not lost yet: the state changes only with the
            // fail screen.
            Assert.Equal(GameState.ingame, Gm.gameStateEnum);
            Assert.False(Active(Gm.levelFailPage));
            host.Step();
        }
        double emptied = host.GameSeconds;

        Assert.InRange(emptied - opened, 4.95, 5.1);
        Assert.Equal(new[] { "5", "4", "3", "2", "1", "0" }, shown);
        Assert.True(page.heart!.FillAmount <= 0f);

        Assert.True(host.RunUntil(() => Active(Gm.levelFailPage), 2f));
        Assert.InRange(host.GameSeconds - emptied, 0.95, 1.05);
        Assert.Equal(GameState.levelfail, Gm.gameStateEnum);
        Assert.False(Active(Gm.playArea));
        // The heart page outlives the opening of the fail screen for a moment, so the two overlap
        // instead of leaving a gap.
        Assert.True(host.RunUntil(() => !Active(Gm.preLFPage), 0.5f));
    }

    [Fact]
    public void From_the_empty_heart_to_the_fail_card_a_shaded_page_covers_the_play_scene_every_frame_and_the_offer_is_closed()
    {
        using var host = Play(null);
        // Opens the heart directly, without firing a shot and waiting out the controller's
        // countdown.
        LevelDetails.Instance!.noMoreBalls = true;
        Gm.preLFPage!.SetActive(true);
        var page = PreLFPage.instance!;
        var failShade = Gm.levelFailPage!.GetComponent<Image>()!;
        Assert.True(host.RunUntil(() => !page.startTimer, 6f));

        // The page stays up, emptied; its offer takes no press now that the level is lost.
        Assert.True(Active(Gm.preLFPage));
        Assert.False(page.extraBallsBtn!.Interactable);
        Press(host, Gm.preLFPage, "ExtraBallsButton");
        Assert.False(PreLFPage.extraBallB);

        var screens = new HashSet<string>();
        // Checked frame by frame, because a gap of a single frame would be visible as a flash. The
        // 120 frames take in the whole change from one page to the other.
        for (int frame = 0; frame < 120; frame++)
        {
            host.Step();
            screens.Add(ShownScreen.Current());
            bool heartUp = Active(Gm.preLFPage);
            Assert.Equal("0", page.countDownText!.Value);
            // The fail page counts as cover only once its shade is as dark as that of the heart
            // page, within 0.01 for rounding; being active while still fading in is not enough.
            bool failShaded = Active(Gm.levelFailPage) && failShade.Color.A >= page.GetComponent<Image>()!.Color.A - 0.01f;
            Assert.True(heartUp || failShaded, $"frame {frame}: the play scene shows bare between the heart and the fail card");
        }
        // Sorted by name, not by time: the point is that no third screen was shown in between.
        Assert.Equal(new[] { "levelfail", "prefail" }, screens.Order());
        Assert.False(Active(Gm.preLFPage));
        Assert.True(Active(Gm.levelFailPage));
    }

    /// <summary>
    /// Paid early, paid with about 0.4 s of the 5 s left, and paid with 7 balls in the budget:
    /// there the result must be 3, not 10, as the reward sets the number and does not add to it.
    /// </summary>
    [Theory]
    [InlineData(0, 0.6f)]
    [InlineData(0, 4.6f)]
    [InlineData(7, 2f)]
    public void Extra_balls_paid_while_the_heart_drains_give_exactly_3_balls_once_and_play_goes_on(int budgetBefore, float paidAt)
    {
        using var host = Play(null);
        var ads = AdController();
        var level = LevelDetails.Instance!;
        var set = level.CurrentSet!;
        set.totalBalls = budgetBefore;
        level.noMoreBalls = true;
        Gm.preLFPage!.SetActive(true);
        var page = PreLFPage.instance!;

        host.Advance(paidAt);
        Press(host, Gm.preLFPage, "ExtraBallsButton");
        Assert.True(PreLFPage.extraBallB);
        Assert.True(page.heart!.FillAmount > 0f, "the heart is still draining when the video pays");
        ads.VideoSuccessEvent();

        Assert.Equal(3, set.totalBalls);
        Assert.Equal("3", Gm.totalBallsText!.Value);
        Assert.False(level.noMoreBalls);
        Assert.False(page.startTimer);
        Assert.False(Active(Gm.preLFPage));
        Assert.False(PreLFPage.extraBallB);
        Assert.Equal("Extra Balls Added Successfully.", Toasts(host).Last());

        // The countdown stopped for good: no fail sequence, play goes on and a tap fires.
        host.Advance(7f);
        Assert.False(Active(Gm.levelFailPage));
        Assert.Equal(GameState.ingame, Gm.gameStateEnum);
        Gameplay.PlayDriver.TapAt(host, FirstElement());
        // One of the 3 balls is fired, which also makes a second reward visible: it would put the
        // number back to 3.
        Assert.Equal(2, set.totalBalls);

        // A second reward (another network reporting, a repeated callback) adds nothing.
        ads.VideoSuccessEvent();
        Assert.Equal(2, set.totalBalls);
        Assert.Equal(1, Toasted(host, "Extra Balls Added Successfully."));
        Assert.Equal(1, RewardsPaying(host, nameof(PreLFPage.extraBallB)));
    }

    /// <summary>
    /// Levels are stored from 0 and shown from 1, so index 9 reads "Level 10".
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0", "Level 1")]
    [InlineData(40, 2, "40", "Level 3")]
    [InlineData(12345, 9, "12345", "Level 10")]
    public void The_fail_screen_shows_the_level_and_the_balance_without_a_leading_space(int coins, int level, string balance, string caption)
    {
        using var host = Play(null, ("totalCoins", coins), ("currentLevelNumber", level));
        OpenFailScreen(host);
        var screen = LevelFail.Instance!;
        Assert.Equal(balance, screen.totalCoinsText!.Value);
        Assert.Equal(caption, screen.levelNumberText!.Value);
    }

    [Fact]
    public void Retry_reloads_the_play_scene_on_the_same_level()
    {
        using var host = Play(dir.Path, ("firstTime", 1), ("currentLevelNumber", 4), ("totalCoins", 30), ("levelsCompleteIndex", 3));
        OpenFailScreen(host);
        // Kept to tell the reloaded scene from this one, as both have the same name.
        var before = Gm;

        Press(host, Gm.levelFailPage!, "RetryButton");
        Assert.True(Active(Gm.loadingpage));
        Assert.Equal(GameBuild.GameScene, Loading.instance!.loadSceneName);
        Assert.Equal(4, StaticVariables.currentLevelNumber);

        // The pattern also waits out any frame in which no controller exists while the scenes
        // change.
        Assert.True(host.RunUntil(() => GameManager.Instance is { } gm && gm != before, 6f));
        host.Step();
        Assert.Equal(GameBuild.GameScene, host.ActiveSceneName);
        Assert.Equal(4, Gm.PlayedLevelIndex);
        Assert.Equal("LEVEL 5", Gm.levelNumberText!.Value);
        var rows = StoreOnDisk.Rows(dir.Path);
        Assert.Equal(4, StoreOnDisk.Int(rows, "currentLevelNumber"));
        Assert.Equal(30, StoreOnDisk.Int(rows, "totalCoins"));
        Assert.Equal(3, StoreOnDisk.Int(rows, "levelsCompleteIndex"));
    }

    /// <summary>
    /// Paid at once, and just inside the 3 s for which a request stays open.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2.9f)]
    public void A_paid_skip_moves_the_stored_level_on_by_exactly_one_once_and_loads_it(float paidAfter)
    {
        using var host = Play(dir.Path, ("firstTime", 1), ("currentLevelNumber", 4), ("totalCoins", 30), ("levelsCompleteIndex", 3));
        var ads = AdController();
        OpenFailScreen(host);
        var before = Gm;

        Press(host, Gm.levelFailPage!, "SkipButton");
        Assert.True(LevelFail.skipLevelReward);
        // Asking for the video moves nothing; only the payment does.
        Assert.Equal(4, StaticVariables.currentLevelNumber);
        host.Advance(paidAfter);
        ads.VideoSuccessEvent();

        Assert.Equal(5, StaticVariables.currentLevelNumber);
        Assert.False(LevelFail.skipLevelReward);
        Assert.True(Active(Gm.loadingpage));
        Assert.Equal(GameBuild.GameScene, Loading.instance!.loadSceneName);
        Assert.Equal("Level Skipped successfully.", Toasts(host).Last());

        // A second reward does not skip again.
        ads.VideoSuccessEvent();
        // The level stays at 5 because the first payment has cleared the flag.
        Assert.Equal(5, StaticVariables.currentLevelNumber);
        Assert.Equal(1, Toasted(host, "Level Skipped successfully."));
        Assert.Equal(1, RewardsPaying(host, nameof(LevelFail.skipLevelReward)));

        // Stored by the end of the frame; no coins and no step of the reward-page cycle.
        host.Step();
        // Only the level index has moved, from 4 to 5; coins and the count of completed levels are
        // as they started, since a skip is not a win.
        var rows = StoreOnDisk.Rows(dir.Path);
        Assert.Equal(5, StoreOnDisk.Int(rows, "currentLevelNumber"));
        Assert.Equal(30, StoreOnDisk.Int(rows, "totalCoins"));
        Assert.Equal(3, StoreOnDisk.Int(rows, "levelsCompleteIndex"));

        Assert.True(host.RunUntil(() => GameManager.Instance is { } gm && gm != before, 6f));
        host.Step();
        Assert.Equal(5, Gm.PlayedLevelIndex);
        Assert.Equal("LEVEL 6", Gm.levelNumberText!.Value);
        Assert.Equal(5, StaticVariables.currentLevelNumber);
    }

    [Fact]
    public void A_skip_video_that_pays_after_the_3_s_window_skips_nothing()
    {
        using var host = Play(null, ("currentLevelNumber", 4));
        var ads = AdController();
        OpenFailScreen(host);
        Press(host, Gm.levelFailPage!, "SkipButton");
        // Just past the window: the flag has dropped by itself, with no payment and no other
        // press.
        host.Advance(3.1f);
        Assert.False(LevelFail.skipLevelReward);

        // The video still reports success, but finds no open request, so the player stays on the
        // fail screen.
        ads.VideoSuccessEvent();
        Assert.Equal(4, StaticVariables.currentLevelNumber);
        Assert.False(Active(Gm.loadingpage));
        Assert.True(Active(Gm.levelFailPage));
        Assert.Equal(0, Toasted(host, "Level Skipped successfully."));
        Assert.Equal(0, RewardsPaying(host, nameof(LevelFail.skipLevelReward)));
    }

    [Fact]
    public void Home_shows_the_loading_page_bound_for_the_menu_and_keeps_the_level()
    {
        using var host = Play(null, ("firstTime", 1), ("currentLevelNumber", 4));
        OpenFailScreen(host);

        Press(host, Gm.levelFailPage!, "HomeButton");
        Assert.True(Active(Gm.loadingpage));
        // The destination is what sets this button apart from retry, which shows the same loading
        // page.
        Assert.Equal(GameBuild.MainMenu, Loading.instance!.loadSceneName);
        Assert.Equal(4, StaticVariables.currentLevelNumber);

        Assert.True(host.RunUntil(() => host.ActiveSceneName == GameBuild.MainMenu, 6f));
        // Checked again after the change of scene, as starting the menu must not move the level
        // either.
        Assert.Equal(4, StaticVariables.currentLevelNumber);
    }
}
