/*
 * Covers the choice of network for a rewarded video, the toast when none is ready, and how a
 * finished video turns into a payment. ShowRewardedVideo takes the code at the current position of
 * the order list, tries that network and its fallbacks, and moves the position on. Payment goes by
 * static page flags, which the tests raise directly or through PendingFlag, a small component that
 * clears its flag after 2 s. After a video is watched or closed, the host must be stepped before
 * the result can be read.
 */
using Platform.Hosting;
using Game.Ads;
using Game.Progress;
using Platform.Scenes;
using Platform.Services;
using Xunit;

namespace Game.Tests.Ads;

public sealed class RewardedMediationTests
{
    /// <summary>
    /// Order code 0 has its own wording; codes 1 and 2 share the other.
    /// </summary>
    private const string AdmobToast = "Ads are not ready to show.Please try again.";
    private const string OtherToast = "Ads are not ready. Please Tap again.";

    /// <summary>
    /// Code 0 tries AdMob, Pelari, IronSource; code 1 tries Pelari, AdMob, IronSource; code 2 tries
    /// IronSource, AdMob, Pelari. Code 7 matches no order, so nothing is shown and no toast
    /// appears.
    /// </summary>
    [Theory]
    [InlineData(0f, "admob=fill,pelari=fill,ironsource=fill", "AdMob", null)]
    [InlineData(0f, "admob=nofill,pelari=fill,ironsource=fill", "Pelari Ads", null)]
    [InlineData(0f, "admob=nofill,pelari=nofill,ironsource=fill", "IronSource", null)]
    [InlineData(0f, "admob=nofill,pelari=nofill,ironsource=nofill", "none", AdmobToast)]
    [InlineData(1f, "admob=fill,pelari=fill,ironsource=fill", "Pelari Ads", null)]
    [InlineData(1f, "admob=fill,pelari=nofill,ironsource=fill", "AdMob", null)]
    [InlineData(1f, "admob=nofill,pelari=nofill,ironsource=fill", "IronSource", null)]
    [InlineData(1f, "admob=nofill,pelari=nofill,ironsource=nofill", "none", OtherToast)]
    [InlineData(2f, "admob=fill,pelari=fill,ironsource=fill", "IronSource", null)]
    [InlineData(2f, "admob=fill,pelari=fill,ironsource=nofill", "AdMob", null)]
    [InlineData(2f, "admob=nofill,pelari=fill,ironsource=nofill", "Pelari Ads", null)]
    [InlineData(2f, "admob=nofill,pelari=nofill,ironsource=nofill", "none", OtherToast)]
    [InlineData(7f, "admob=fill,pelari=fill,ironsource=fill", "none", null)]
    public void The_rewarded_order_falls_back_or_says_not_ready(float code, string fills, string expected, string? toast)
    {
        using var f = AdFixture.Create(fills, r => r.rewardedAdsOrderData = new[] { code, code, code });
        f.Ads.RequestRewardBasedVideo();
        f.Host.Step(2);
        // Only toasts from the show call count. SingleOrDefault below gives null for none and
        // throws if there are two.
        int toastsBefore = f.Toasts.Count;

        f.Ads.ShowRewardedVideo();

        Assert.Equal(expected, f.Shown());
        Assert.Equal(toast, f.Toasts.Skip(toastsBefore).SingleOrDefault());
        // The position moves from 0 to 1 even when nothing was shown, the unknown code included.
        Assert.Equal(1, GameEnumsData.rewardedAdsOrder);
    }

    [Fact]
    public void Order_1_0_2_with_nothing_ready_toasts_each_order_and_requests_AdMob_once()
    {
        using var f = AdFixture.Create("admob=nofill,pelari=nofill,ironsource=nofill", r => r.rewardedAdsOrderData = new[] { 1f, 0f, 2f });
        f.Ads.ShowRewardedVideo();
        // Checked after the first call, whose code is 1, so it is the Pelari order's fallback that
        // requests AdMob.
        Assert.True(f.Ads.admobRewardedAdRequested);
        f.Ads.ShowRewardedVideo();
        f.Ads.ShowRewardedVideo();
        // No time passes between the calls, so this list includes toasts still waiting for their
        // turn on screen.
        Assert.Equal(new[] { OtherToast, AdmobToast, OtherToast }, f.Toasts);
        // Three calls over three entries bring the position back to the start.
        Assert.Equal(0, GameEnumsData.rewardedAdsOrder);
    }

    [Fact]
    public void IronSource_order_before_the_first_menu_call_does_nothing_at_all()
    {
        using var f = AdFixture.Create("ironsource=nofill");
        // Stands for the state before any menu call: without the AdMob video object the order
        // shows nothing and gives no toast, yet the position still wraps from 2 to 0.
        f.Ads.rewardBasedVideo = null;
        GameEnumsData.rewardedAdsOrder = 2;
        f.Ads.ShowRewardedVideo();
        Assert.Equal("none", f.Shown());
        Assert.Empty(f.Toasts);
        Assert.Equal(0, GameEnumsData.rewardedAdsOrder);
    }

    [Fact]
    public void One_reward_pays_every_flagged_page()
    {
        using var f = AdFixture.Create("", r => r.rewardedAdsOrderData = new[] { 1f, 1f, 1f });
        // The flags are raised directly, with no page asking, so both are pending when the single
        // reward arrives. The keys flag stays down and serves as the counter-check.
        LevelFail.skipLevelReward = true;
        BallUnlockPage.unlockBallReward = true;
        BallUnlockPage.instance!._indexN = 4;
        f.Ads.ShowRewardedVideo();
        Engine.Current.AdSandbox.Overlay!.Watch();
        f.Host.Step(2);

        Assert.Equal(1, f.RewardsPaying(nameof(LevelFail.skipLevelReward)));
        Assert.Single(f.Toasts, "Level Skipped successfully.");
        Assert.Equal(4, BallUnlockPage.instance.lastUnlocked);
        Assert.Equal(0, f.RewardsPaying(nameof(ChestRoom.extraThreeKeysReward)));
        Assert.DoesNotContain("3 Extra keys rewarded.", f.Toasts);
        Assert.False(LevelFail.skipLevelReward);
    }

    /// <summary>
    /// The page clears its flag after 2 s, but the video takes 5 s. The flag survives only because
    /// the app's clock stops under the ad.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_reward_while_the_ad_covers_the_app_still_finds_the_flag(float code)
    {
        using var f = AdFixture.Create("rewarded=5", r => r.rewardedAdsOrderData = new[] { code, code, code });
        f.Ads.RequestRewardBasedVideo();
        f.Host.Step(2);
        var page = f.Host.Find("Pages")!.AddComponent<PendingFlag>();
        page.Ask(f.Ads);
        double before = f.Host.Engine.Clock.Time;

        // The countdown runs on real frame time while the app's clock stands still.
        f.Host.Advance(6f);
        Assert.Equal(before, f.Host.Engine.Clock.Time);
        // Depending on the network, the reward may be paid already or wait for the close, so
        // either state is accepted here.
        Assert.True(WatchVideoRewardPage.popupRewardCoins || FreeCoinsPaid(f) == 1);
        // The overlay may already be gone, hence the null check; the count below must be 1 in both
        // cases.
        Engine.Current.AdSandbox.Overlay?.Close();
        f.Host.Step(2);

        Assert.Equal(1, FreeCoinsPaid(f));
        Assert.False(f.Host.Engine.Paused);
    }

    [Fact]
    public void A_reward_after_the_flag_cleared_pays_nothing()
    {
        using var f = AdFixture.Create("");
        var page = f.Host.Find("Pages")!.AddComponent<PendingFlag>();
        // Passing null raises the flag without requesting a video, so it runs out after 2 s with
        // nothing paid.
        page.Ask(null);
        f.Host.Advance(2.1f);
        Assert.False(WatchVideoRewardPage.popupRewardCoins);

        // The free-gift popup's video pays through the same dispatch.
        f.Ads.ShowPelariRewardedAd();
        Engine.Current.AdSandbox.Overlay!.Watch();
        f.Host.Step(2);

        Assert.Equal(0, FreeCoinsPaid(f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Closing_a_rewarded_video_early_pays_nothing(float code)
    {
        using var f = AdFixture.Create("", r => r.rewardedAdsOrderData = new[] { code, code, code });
        f.Ads.RequestRewardBasedVideo();
        f.Host.Step(2);
        ChestRoom.extraThreeKeysReward = true;
        f.Ads.ShowRewardedVideo();
        Assert.True(Engine.Current.AdSandbox.Overlay!.Close());
        f.Host.Step(3);

        Assert.Equal(0, f.RewardsPaying(nameof(ChestRoom.extraThreeKeysReward)));
        Assert.DoesNotContain("3 Extra keys rewarded.", f.Toasts);
        // The flag was set without a page behind it, so no timer clears it. Still being up shows
        // that closing early did not use it.
        Assert.True(ChestRoom.extraThreeKeysReward);
        Assert.False(f.Host.Engine.Paused);
    }

    [Fact]
    public void Closing_the_AdMob_video_requests_the_next_one()
    {
        using var f = AdFixture.Create("", r => r.rewardedAdsOrderData = new[] { 0f, 0f, 0f });
        f.Ads.RequestRewardBasedVideo();
        f.Host.Step(2);
        f.Ads.ShowRewardedVideo();
        Assert.Equal("AdMob", f.Shown());
        Engine.Current.AdSandbox.Overlay!.Watch();
        // The test makes no second request itself, so the loaded video must come from the handling
        // of the close.
        f.Host.Step(3);
        Assert.True(f.Ads.admobRewardedAdRequested);
        Assert.True(f.Ads.rewardBasedVideo!.IsLoaded());
    }

    [Fact]
    public void Toasts_queue_and_show_one_after_another()
    {
        using var f = AdFixture.Create("");
        f.Ads.ShowToast("one");
        f.Ads.ShowToast("two");
        f.Ads.ShowToast("three");
        Assert.Equal("one", Engine.Current.Toasts.Current!.Text);
        // Waiting leaves out the toast on screen: three were added, one is showing.
        Assert.Equal(2, Engine.Current.Toasts.Waiting);
        // Each step is just over one toast's time on screen, so exactly one change falls within
        // it.
        f.Host.Advance(2.05f);
        Assert.Equal("two", Engine.Current.Toasts.Current!.Text);
        f.Host.Advance(2.05f);
        Assert.Equal("three", Engine.Current.Toasts.Current!.Text);
        f.Host.Advance(2.05f);
        Assert.Null(Engine.Current.Toasts.Current);
        Assert.Equal(new[] { "one", "two", "three" }, f.Toasts);
    }

    /// <summary>Free-coin payouts: each says so, and the reward line behind it names the page's flag.</summary>
    private static int FreeCoinsPaid(AdFixture f)
    {
        int toasts = f.Toasts.Count(t => t == "Coins added Successfully.");
        // The check sits in the helper, so each count also proves that toasts and reward lines
        // agree.
        Assert.Equal(toasts, f.RewardsPaying(nameof(WatchVideoRewardPage.popupRewardCoins)));
        return toasts;
    }

    /// <summary>A page as the reward pages behave: flag, request, clear the flag 2 s later.</summary>
    private sealed class PendingFlag : Component
    {
        /// <summary>
        /// The flag goes up before the request, so a reward can find it however early it comes. A
        /// null controller leaves the flag without a video.
        /// </summary>
        public void Ask(AdScript? ads)
        {
            WatchVideoRewardPage.popupRewardCoins = true;
            ads?.ShowRewardedVideo();
            // Runs on the app's clock, so the 2 s do not pass while an ad pauses the app.
            Invoke(MakeFalse, 2f);
        }

        private void MakeFalse() => WatchVideoRewardPage.popupRewardCoins = false;
    }
}
