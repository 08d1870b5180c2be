using Platform.Hosting;
using Game.Ads;
using Game.Progress;
using Platform.Services;

namespace Game.Tests.Ads;

public sealed class RewardDispatchTests
{
    private const string NotReady = "Ads are not ready. Please Tap again.";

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
        Ask(unserved);
        Assert.Equal("none", f.Shown());
        Assert.Equal(NotReady, Assert.Single(f.Ads.toastsShown));

        f.Host.Advance(1.2f);
        Assert.True(Pending(unserved));
        Ask(asker);
        Assert.Equal("Pelari Ads", f.Shown());
        Engine.Current.AdSandbox.Overlay!.Watch();
        f.Host.Step(2);

        Assert.Equal(1, Paid(asker));
        Assert.Equal(0, Paid(unserved));
        Assert.False(Pending(asker));
    }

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
        Assert.Equal(1, Paid(page));
        double paidAt = f.Host.GameSeconds;

        // A video no page asked for (the free gift's) ends well inside the page's own clear.
        Assert.True(f.Host.RunUntil(() => PelariAds.IsReady(f.Ads.pelariRewardedVideoAd), 0.5f));
        f.Ads.ShowPelariRewardedAd();
        Engine.Current.AdSandbox.Overlay!.Watch();
        f.Host.Step(2);

        Assert.True(f.Host.GameSeconds - paidAt < 1.0);
        Assert.Equal(1, Paid(page));
    }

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
        if (!backBeforeTheEnd)
        {
            f.Host.Engine.SetApplicationPaused(false);
            f.Host.Step(2);
        }

        Assert.Equal(1, page.rewardsPaid);
        Assert.False(PreLFPage.extraBallB);
        Assert.False(f.Host.Engine.Paused);
        f.Host.Advance(3f);
        Assert.Equal(1, page.rewardsPaid);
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
        f.Host.Advance(1f);
        Assert.True(Engine.Current.AdSandbox.Overlay!.Close());
        f.Host.Step(3);
        Assert.Equal(0, page.rewardsPaid);
        Assert.Equal(level, StaticVariables.currentLevelNumber);
        Assert.DoesNotContain("Level Skipped successfully.", f.Ads.toastsShown);

        f.Host.Advance(3.1f);
        Assert.False(LevelFail.skipLevelReward);
        page.SkipLevel();
        Assert.NotEqual("none", f.Shown());
        Engine.Current.AdSandbox.Overlay!.Watch();
        f.Host.Step(3);

        Assert.Equal(1, page.rewardsPaid);
        Assert.Equal(level + 1, StaticVariables.currentLevelNumber);
        Assert.Single(f.Ads.toastsShown, "Level Skipped successfully.");
    }

    /// <summary>The fixture with every network serving the rewarded order <paramref name="code"/> (Pelari unless told).</summary>
    private static AdFixture Create(string settings, float code = 1f)
    {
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

    private static int Paid(RewardedPage page) => page switch
    {
        RewardedPage.DoubleCoins => LevelComplete.Instance!.rewardsPaid,
        RewardedPage.SkipLevel => LevelFail.Instance!.rewardsPaid,
        RewardedPage.ExtraKeys => ChestRoom.instance!.rewardsPaid,
        RewardedPage.BallUnlock => BallUnlockPage.instance!.rewardsPaid,
        RewardedPage.FreeCoins => WatchVideoRewardPage.instance!.rewardsPaid,
        RewardedPage.ExtraBalls => PreLFPage.instance!.rewardsPaid,
        _ => BallSelectionPage.instance!.rewardsPaid,
    };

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
