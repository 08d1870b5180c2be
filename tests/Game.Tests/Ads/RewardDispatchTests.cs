/*
 * Checks that a watched rewarded video pays the page that asked for it, once, whatever happens
 * around the video. A page's button raises a static pending flag and requests a video; the reward
 * then looks at the flags, and a flag left alone is cleared by its page after a short wait. Tests
 * press the button with Ask, finish or close the sandbox overlay, step the host so the reward is
 * handled, and count payments with Paid. Create must come first, since it builds the pages and
 * loads the videos.
 */
using Platform.Hosting;
using Game.Ads;
using Game.Progress;
using Platform.Services;

namespace Game.Tests.Ads;

public sealed class RewardDispatchTests
{
    private const string NotReady = "Ads are not ready. Please Tap again.";

    /// <summary>
    /// Rows come in mirrored pairs, so each page is tried both as the one left without a video and
    /// as the one that is paid.
    /// </summary>
    [Theory]
    [InlineData(RewardedPage.SkipLevel, RewardedPage.ExtraKeys)]
    [InlineData(RewardedPage.ExtraKeys, RewardedPage.SkipLevel)]
    [InlineData(RewardedPage.ExtraBalls, RewardedPage.DoubleCoins)]
    [InlineData(RewardedPage.DoubleCoins, RewardedPage.ExtraBalls)]
    [InlineData(RewardedPage.FreeCoins, RewardedPage.BallUnlock)]
    [InlineData(RewardedPage.BallUnlock, RewardedPage.FreeCoins)]
    public void One_video_pays_only_the_page_that_asked_for_it(RewardedPage unserved, RewardedPage asker)
    {
        // The rewarded placement takes a second to load: the first request finds nothing ready.
        using var f = Create("admob=nofill,ironsource=nofill,pelari.latency=1");
        // This request ends in the toast but leaves the page's flag raised, which is what could
        // draw a wrong payment later.
        Ask(unserved);
        Assert.Equal("none", f.Shown());
        Assert.Equal(NotReady, Assert.Single(f.Toasts));

        // 1.2 s is longer than the 1 s load, yet short enough that the first page has not cleared
        // its flag. The next assertion guards that timing; without it the test could pass for the
        // wrong reason.
        f.Host.Advance(1.2f);
        Assert.True(Pending(unserved));
        Ask(asker);
        Assert.Equal("Pelari Ads", f.Shown());
        Engine.Current.AdSandbox.Overlay!.Watch();
        f.Host.Step(2);

        Assert.Equal(1, Paid(f, asker));
        Assert.Equal(0, Paid(f, unserved));
        Assert.False(Pending(asker));
    }

    /// <summary>
    /// The payment itself has to take the flag down. If that were left to the page's timed clear,
    /// the second video would pay again.
    /// </summary>
    [Theory]
    [InlineData(RewardedPage.DoubleCoins)]
    [InlineData(RewardedPage.SkipLevel)]
    [InlineData(RewardedPage.ExtraKeys)]
    [InlineData(RewardedPage.BallUnlock)]
    [InlineData(RewardedPage.FreeCoins)]
    [InlineData(RewardedPage.ExtraBalls)]
    public void A_second_video_soon_after_does_not_pay_again(RewardedPage page)
    {
        using var f = Create("");
        Ask(page);
        Engine.Current.AdSandbox.Overlay!.Watch();
        f.Host.Step(2);
        Assert.Equal(1, Paid(f, page));
        double paidAt = f.Host.GameSeconds;

        // A video no page asked for (the free gift's) ends well inside the page's own clear.
        Assert.True(f.Host.RunUntil(() => PelariAds.IsReady(f.Ads.pelariRewardedVideoAd), 0.5f));
        f.Ads.ShowPelariRewardedAd();
        Engine.Current.AdSandbox.Overlay!.Watch();
        f.Host.Step(2);

        // Proves the second reward came within a second of the first. A slower run could pass
        // merely because the page had cleared its own flag.
        Assert.True(f.Host.GameSeconds - paidAt < 1.0);
        Assert.Equal(1, Paid(f, page));
    }

    /// <summary>
    /// Crosses the three rewarded orders with the app returning before or after the video ends.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, true)]
    [InlineData(2f, true)]
    [InlineData(0f, false)]
    [InlineData(1f, false)]
    [InlineData(2f, false)]
    public void The_app_sent_to_the_background_under_the_video_is_paid_once(float code, bool backBeforeTheEnd)
    {
        using var f = Create("rewarded=5", code);
        var page = PreLFPage.instance!;
        page.GetExtraBalls();
        Assert.NotEqual("none", f.Shown());

        // The 3 s here and the 2.5 s below add up to 5.5 s, just over the 5 s video, so it ends in
        // the foreground in one case and in the background in the other.
        f.Host.Engine.SetApplicationPaused(true);
        // Longer in the background than the page waits for its reward.
        f.Host.Advance(3f);
        if (backBeforeTheEnd)
        {
            f.Host.Engine.SetApplicationPaused(false);
        }
        f.Host.Advance(2.5f);
        Assert.True(Engine.Current.AdSandbox.Overlay!.WatchedToEnd);
        Assert.True(Engine.Current.AdSandbox.Overlay.Close());
        f.Host.Step(3);
        // In this case the reward is handled while the app is still paused, and resuming must not
        // pay it a second time.
        if (!backBeforeTheEnd)
        {
            f.Host.Engine.SetApplicationPaused(false);
            f.Host.Step(2);
        }

        Assert.Equal(1, Paid(f, RewardedPage.ExtraBalls));
        Assert.False(PreLFPage.extraBallB);
        Assert.False(f.Host.Engine.Paused);
        // Waits past the page's own clear to catch a late second payment.
        f.Host.Advance(3f);
        Assert.Equal(1, Paid(f, RewardedPage.ExtraBalls));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_video_closed_early_pays_nothing_and_the_next_one_watched_pays_once(float code)
    {
        using var f = Create("", code);
        int level = StaticVariables.currentLevelNumber;
        var page = LevelFail.Instance!;

        page.SkipLevel();
        Assert.NotEqual("none", f.Shown());
        // One second in, the video is not finished, so closing it must bring no reward.
        f.Host.Advance(1f);
        Assert.True(Engine.Current.AdSandbox.Overlay!.Close());
        f.Host.Step(3);
        Assert.Equal(0, Paid(f, RewardedPage.SkipLevel));
        Assert.Equal(level, StaticVariables.currentLevelNumber);
        Assert.DoesNotContain("Level Skipped successfully.", f.Toasts);

        // Long enough for the page to drop its unpaid flag, so the second attempt starts fresh.
        f.Host.Advance(3.1f);
        Assert.False(LevelFail.skipLevelReward);
        page.SkipLevel();
        Assert.NotEqual("none", f.Shown());
        Engine.Current.AdSandbox.Overlay!.Watch();
        f.Host.Step(3);

        Assert.Equal(1, Paid(f, RewardedPage.SkipLevel));
        // One level further in total: the video closed early must not have moved the level.
        Assert.Equal(level + 1, StaticVariables.currentLevelNumber);
        Assert.Single(f.Toasts, "Level Skipped successfully.");
    }

    /// <summary>The fixture with every network serving the rewarded order <paramref name="code"/> (Pelari unless told).</summary>
    private static AdFixture Create(string settings, float code = 1f)
    {
        // The order list is filled with one code, so the same network is tried first whichever
        // position the controller has reached.
        var f = AdFixture.Create(settings, r => r.rewardedAdsOrderData = new[] { code, code, code });
        f.Ads.RequestRewardBasedVideo();
        f.Host.Step(2);
        // The skin the unlock page offers on this visit.
        BallUnlockPage.instance!._indexN = 5;
        return f;
    }

    /// <summary>Presses the page's video button.</summary>
    private static void Ask(RewardedPage page)
    {
        // The pages' own methods are called instead of setting flags, so flag, request and timed
        // clear run as in the game. A page without a case throws, so a new row cannot pass
        // untested.
        switch (page)
        {
            case RewardedPage.DoubleCoins:
                LevelComplete.Instance!.DoubleCoins();
                break;
            case RewardedPage.SkipLevel:
                LevelFail.Instance!.SkipLevel();
                break;
            case RewardedPage.ExtraKeys:
                ChestRoom.instance!.Extra3Keys();
                break;
            case RewardedPage.BallUnlock:
                BallUnlockPage.instance!.UnlockBallIndex(0);
                break;
            case RewardedPage.FreeCoins:
                WatchVideoRewardPage.instance!.WatchVideoClicked();
                break;
            case RewardedPage.ExtraBalls:
                PreLFPage.instance!.GetExtraBalls();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(page));
        }
    }

    /// <summary>Videos that paid <paramref name="page"/>: the trace's reward lines naming its flag, which the
    /// page's own success toast, where it has one, must match.</summary>
    private static int Paid(AdFixture f, RewardedPage page)
    {
        // Counts from the start of the fixture, not since the last call, so after two videos a
        // result of 1 means that only one paid.
        int lines = f.RewardsPaying(Flag(page));
        // A null toast skips the cross-check, which leaves the trace lines as the only evidence
        // for the extra balls.
        if (SuccessToast(page) is { } toast)
        {
            Assert.Equal(lines, f.Toasts.Count(t => t == toast));
        }
        return lines;
    }

    /// <summary>
    /// nameof ties the text to the field, so renaming a flag without changing the trace shows up as
    /// a missing payment. Keep this mapping in step with Pending.
    /// </summary>
    private static string Flag(RewardedPage page) => page switch
    {
        RewardedPage.DoubleCoins => nameof(LevelComplete.doubleCoinsReward),
        RewardedPage.SkipLevel => nameof(LevelFail.skipLevelReward),
        RewardedPage.ExtraKeys => nameof(ChestRoom.extraThreeKeysReward),
        RewardedPage.BallUnlock => nameof(BallUnlockPage.unlockBallReward),
        RewardedPage.FreeCoins => nameof(WatchVideoRewardPage.popupRewardCoins),
        RewardedPage.ExtraBalls => nameof(PreLFPage.extraBallB),
        _ => nameof(BallSelectionPage.upgradeRewardedCoins),
    };

    /// <summary>What the page says when it pays; the extra balls say it through the play scene, absent here.</summary>
    private static string? SuccessToast(RewardedPage page) => page switch
    {
        RewardedPage.DoubleCoins => "Rewards added successfully.",
        RewardedPage.SkipLevel => "Level Skipped successfully.",
        RewardedPage.ExtraKeys => "3 Extra keys rewarded.",
        RewardedPage.BallUnlock => " Ball Unlocked Successfully.",
        RewardedPage.FreeCoins => "Coins added Successfully.",
        _ => null,
    };

    /// <summary>
    /// Reads the live static flag: true from the request until it is paid or the page clears it.
    /// </summary>
    private static bool Pending(RewardedPage page) => page switch
    {
        RewardedPage.DoubleCoins => LevelComplete.doubleCoinsReward,
        RewardedPage.SkipLevel => LevelFail.skipLevelReward,
        RewardedPage.ExtraKeys => ChestRoom.extraThreeKeysReward,
        RewardedPage.BallUnlock => BallUnlockPage.unlockBallReward,
        RewardedPage.FreeCoins => WatchVideoRewardPage.popupRewardCoins,
        RewardedPage.ExtraBalls => PreLFPage.extraBallB,
        _ => BallSelectionPage.upgradeRewardedCoins,
    };
}
