/*
 * Checks which ad AdScript.ShowAd puts on screen, and when. Each test builds an AdFixture whose
 * settings script the networks' fills and whose callback sets the configuration. An attempt has to
 * pass the request threshold, the online check and the cooldown before the order list picks a
 * network for the current turn. The tests follow this through two counters in GameEnumsData:
 * showAdFromIndex for requests and adsOrder for turns. Both outlive a host, so the fixture resets
 * process state when it is created and disposed.
 */
using Game.Scenes;
using Platform.Hosting;
using Tests.Shared;
using Game.Ads;
using Game.Progress;
using Platform.Services;
using Xunit;

namespace Game.Tests.Ads;

public sealed class InterstitialMediationTests
{
    /// <summary>
    /// Each row gives the order code, whether AdMob was requested, the fills, internalAdsActive and
    /// the ad expected. A request changes the path as well as AdMob's own chance: under code 0 with
    /// no AdMob or Pelari fill, a requested run goes on to the internal popup and passes over a
    /// filled IronSource, while an unrequested run with no Pelari fill takes IronSource. The popup
    /// is expected only in rows where internalAds is 1.
    /// </summary>
    [Theory]
    // AdMob order, interstitial requested.
    [InlineData(0f, true, "admob=fill,pelari=fill,ironsource=fill", 0, "AdMob")]
    [InlineData(0f, true, "admob=nofill,pelari=fill,ironsource=fill", 0, "Pelari Ads")]
    [InlineData(0f, true, "admob=nofill,pelari=nofill,ironsource=fill", 1, "internal")]
    [InlineData(0f, true, "admob=nofill,pelari=nofill,ironsource=fill", 0, "none")]
    // AdMob order before any interstitial was requested.
    [InlineData(0f, false, "admob=fill,pelari=fill,ironsource=fill", 0, "Pelari Ads")]
    [InlineData(0f, false, "admob=fill,pelari=nofill,ironsource=fill", 0, "IronSource")]
    [InlineData(0f, false, "admob=fill,pelari=nofill,ironsource=nofill", 1, "internal")]
    // Pelari order never falls back to AdMob.
    [InlineData(1f, true, "admob=fill,pelari=fill,ironsource=fill", 1, "Pelari Ads")]
    [InlineData(1f, true, "admob=fill,pelari=nofill,ironsource=fill", 1, "IronSource")]
    [InlineData(1f, true, "admob=fill,pelari=nofill,ironsource=nofill", 1, "internal")]
    [InlineData(1f, true, "admob=fill,pelari=nofill,ironsource=nofill", 0, "none")]
    // IronSource order.
    [InlineData(2f, true, "admob=fill,pelari=fill,ironsource=fill", 0, "IronSource")]
    [InlineData(2f, true, "admob=fill,pelari=fill,ironsource=nofill", 0, "AdMob")]
    [InlineData(2f, true, "admob=nofill,pelari=fill,ironsource=nofill", 0, "Pelari Ads")]
    [InlineData(2f, false, "admob=nofill,pelari=fill,ironsource=nofill", 0, "none")]
    [InlineData(2f, false, "admob=nofill,pelari=fill,ironsource=nofill", 1, "internal")]
    // Internal-ad order.
    [InlineData(3f, true, "admob=fill,pelari=fill,ironsource=fill", 1, "internal")]
    [InlineData(3f, true, "admob=fill,pelari=fill,ironsource=fill", 0, "AdMob")]
    [InlineData(3f, true, "admob=nofill,pelari=fill,ironsource=fill", 2, "Pelari Ads")]
    [InlineData(3f, true, "admob=nofill,pelari=nofill,ironsource=fill", 0, "none")]
    public void The_order_falls_back_row_by_row(float code, bool admobRequested, string fills, int internalAds, string expected)
    {
        using var f = AdFixture.Create(fills, r =>
        {
            // The same code fills all four turns, so the row does not depend on which turn is
            // current.
            r.adsOrderData = new[] { code, code, code, code };
            r.internalAdsActive = internalAds;
        });
        if (admobRequested)
        {
            f.Ads.RequestInterstitialAds();
        }
        // Sandbox networks answer on the next frame, so the steps let the load finish before the
        // ad is asked for.
        f.Ads.LoadIronSourceAd();
        f.Host.Step(2);

        f.Ads.ShowAd();
        f.Host.Advance(2.5f);

        Assert.Equal(expected, f.Shown());
        // The turn is used up even in the rows that end with no ad.
        Assert.Equal(1, GameEnumsData.adsOrder);
    }

    [Fact]
    public void Below_the_threshold_requests_only_count()
    {
        using var f = AdFixture.Create("", r => r.showAdFromIndex = "3");
        f.Ads.RequestInterstitialAds();
        f.Host.Step(2);

        // The count starts at 1, so two calls bring it to 3 without an ad. The third call finds
        // the threshold of 3 reached and shows one.
        f.Ads.ShowAd();
        f.Ads.ShowAd();
        Assert.Equal(3, GameEnumsData.showAdFromIndex);
        Assert.Equal(0, GameEnumsData.adsOrder);
        Assert.Equal("none", f.Shown());

        f.Ads.ShowAd();
        Assert.Equal("AdMob", f.Shown());
        Assert.Equal(1, GameEnumsData.adsOrder);
    }

    [Theory]
    [InlineData("x")]
    [InlineData("")]
    public void A_threshold_that_is_not_a_number_lets_ads_show_at_once(string text)
    {
        using var f = AdFixture.Create("", r => r.showAdFromIndex = text);
        Assert.Equal(0, f.Ads.showAdFrom_Index);
    }

    [Fact]
    public void Offline_requests_count_towards_the_threshold_and_show_nothing()
    {
        using var f = AdFixture.Create("", online: false);
        f.Ads.ShowAd();
        f.Ads.ShowAd();
        // The threshold is 0 here, so only the missing connection holds the ads back. The count
        // still goes from 1 to 3, and the turn stays at 0.
        Assert.Equal(3, GameEnumsData.showAdFromIndex);
        Assert.Equal(0, GameEnumsData.adsOrder);
        Assert.Equal("none", f.Shown());
    }

    [Fact]
    public void A_second_attempt_within_the_cooldown_shows_nothing_and_keeps_the_order()
    {
        using var f = AdFixture.Create("", r => r.adsOrderData = new[] { 1f, 1f, 1f, 1f }, adDelay: 5);
        f.Ads.ShowAd();
        Assert.Equal("Pelari Ads", f.Shown());
        f.Dismiss();
        f.Host.Advance(3f);

        f.Ads.ShowAd();
        Assert.Equal("none", f.Shown());
        Assert.Equal(1, GameEnumsData.adsOrder);

        // The refused attempt does not restart the cooldown: 3 seconds before it and 2.1 after
        // make 5.1, just past the delay of 5.
        f.Host.Advance(2.1f);
        Assert.True(f.Ads.istimerShowAd);
        f.Ads.ShowAd();
        Assert.Equal("Pelari Ads", f.Shown());
        Assert.Equal(2, GameEnumsData.adsOrder);
    }

    [Fact]
    public void The_cooldown_stands_still_while_an_ad_covers_the_app()
    {
        using var f = AdFixture.Create("", r => r.adsOrderData = new[] { 1f, 1f, 1f, 1f }, adDelay: 3);
        f.Ads.ShowAd();
        // Ten seconds is far more than the delay of 3, yet the timer still reads 3, because the ad
        // is on screen throughout. The countdown runs only after Dismiss.
        f.Host.Advance(10f);
        Assert.False(f.Ads.istimerShowAd);
        Assert.Equal(3, f.Ads.admobTimer);
        f.Dismiss();
        f.Host.Advance(3.1f);
        Assert.True(f.Ads.istimerShowAd);
    }

    [Fact]
    public void Order_0_1_2_3_walks_the_networks_in_turn()
    {
        using var f = AdFixture.Create("", r => r.internalAdsActive = 0, adDelay: 2);
        var shown = new List<string>();
        for (int level = 1; level <= 4; level++)
        {
            f.Ads.RunActions(myPage.inGame, level);
            f.Host.Step(3);
            f.Ads.ShowAd();
            shown.Add(f.Shown());
            f.Dismiss();
            // This outlasts the cooldown of 2 seconds, which would otherwise refuse the next
            // level's ad.
            f.Host.Advance(2.5f);
        }
        // The fourth turn has code 3, the internal ad, but internalAdsActive is 0, so it falls to
        // AdMob. After four turns adsOrder wraps from 3 to 0.
        Assert.Equal(new[] { "AdMob", "Pelari Ads", "IronSource", "AdMob" }, shown);
        Assert.Equal(0, GameEnumsData.adsOrder);
    }

    [Fact]
    public void IronSource_shown_for_Pelari_is_skipped_at_the_next_IronSource_turn()
    {
        // Turn 0 asks for Pelari, which has no fill, so IronSource stands in and the flag is set.
        // Turn 1 asks for IronSource itself.
        using var f = AdFixture.Create("pelari=nofill", r => r.adsOrderData = new[] { 1f, 2f, 1f, 2f });
        f.Ads.LoadIronSourceAd();
        f.Host.Step(2);
        f.Ads.ShowAd();
        Assert.Equal("IronSource", f.Shown());
        Assert.True(AdScript.shownIronSourceAlterToPelari);
        f.Dismiss();
        f.Ads.LoadIronSourceAd();
        f.Host.Advance(2.5f);
        // Proves that IronSource has an ad ready, so the skip below comes from the flag and not
        // from a missing fill. The skip also clears the flag.
        Assert.True(Platform.Services.IronSourceAgent.Agent.isInterstitialReady());

        f.Ads.ShowAd();
        // The scheduled AdMob request has loaded by now, so the fallback lands on AdMob.
        Assert.Equal("AdMob", f.Shown());
        Assert.False(AdScript.shownIronSourceAlterToPelari);
    }

    [Theory]
    [InlineData(myPage.levelComplete, 2.5f)]
    [InlineData(myPage.levelFail, 1.5f)]
    public void A_level_end_attempts_its_interstitial_after_the_configured_delay(myPage page, float delay)
    {
        using var f = AdFixture.Create("", r =>
        {
            r.LC_delay = 2.5f;
            r.LF_Delay = 1.5f;
            // A threshold this high keeps every ad off the screen, so the attempt shows only as
            // the request count going from 1 to 2. For level complete that is still 1 at 2.4
            // seconds and 2 by 2.6.
            r.showAdFromIndex = "99";
        });
        f.Ads.RunActions(page, 7);
        f.Host.Advance(delay - 0.1f);
        Assert.Equal(1, GameEnumsData.showAdFromIndex);
        f.Host.Advance(0.2f);
        Assert.Equal(2, GameEnumsData.showAdFromIndex);
        string expected = page == myPage.levelComplete ? "Complete My_LevelComplete7" : "Fail My_LevelFail7";
        Assert.Contains(expected, ServiceRecord.Of(Engine.Current).Events);
    }

    [Theory]
    [InlineData(new float[0])]
    [InlineData(new[] { 1f })]
    public void A_short_order_list_means_no_network_for_the_missing_turns(float[] order)
    {
        using var f = AdFixture.Create("", r => r.adsOrderData = order);
        for (int i = 0; i < 4; i++)
        {
            f.Ads.RunActions(myPage.inGame, i + 1);
            f.Ads.ShowAd();
            f.Dismiss();
            f.Host.Advance(2.5f);
        }
        // With the list { 1 } only turn 0 has an entry. The turn still moves on through the
        // missing ones, 1, 2 and 3, and wraps to 0.
        Assert.Equal(0, GameEnumsData.adsOrder);
    }

    [Fact]
    public void The_first_frame_defaults_the_gift_flags_and_reports_the_opening()
    {
        using var f = AdFixture.Create("");
        Assert.Equal("false", Platform.Storage.Prefs.GetString(GameEnumsData.isShare));
        Assert.Contains("Start AdscriptScene GameOpened", ServiceRecord.Of(Engine.Current).Events);
        // The 1 is the level the fixture passes when it opens the menu page.
        Assert.Contains("Start My_Menu1", ServiceRecord.Of(Engine.Current).Events);
        Assert.True(PelariAds.IsInitialized);
    }
}
