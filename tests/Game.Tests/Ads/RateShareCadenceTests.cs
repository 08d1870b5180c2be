/*
 * Plays won levels against given rate and share lists and checks which popups appear, and when.
 * Each test starts the app through PopupApp.Start, reports a win with RunActions and moves the
 * clock past the one-second delay before it reads Offered. Rating or sharing sets a stored flag
 * that ends further offers of that popup, so tests that tap a button go on to a later listed
 * level. The rate flag is also checked across two runs on one data folder.
 */
using Platform.Hosting;
using Game.Ads;
using Platform.Net;
using static Game.Tests.Ads.PopupApp;

namespace Game.Tests.Ads;

/// <summary>When the rate and share popups are offered after a won level, from the configuration to the screen.</summary>
[Collection(WebTimingCollection.Name)]
public sealed class RateShareCadenceTests
{
    [Fact]
    public void Only_the_first_three_listed_levels_offer_the_rate_popup_a_second_after_the_win()
    {
        using var app = Start(rateLevels: "3_6_9_12", shareLevels: "20");

        // Level 4 is not in the list, and level 12 is its fourth entry, past the three that count.
        foreach (var (level, offered) in new[] { (3, true), (4, false), (6, true), (9, true), (12, false) })
        {
            app.Ads.RunActions(myPage.levelComplete, level);
            // Nothing may show at 0.9 seconds; the next 0.2 bring the clock to 1.1, just past the
            // delay.
            app.Host.Advance(0.9f);
            Assert.Equal((false, false), Offered(app.Ads));
            app.Host.Advance(0.2f);
            Assert.True((offered, false) == Offered(app.Ads), $"level {level}");
            // Closed without a tap on RATE, so the popup is hidden for the next level but may
            // still be offered.
            CloseAll(app.Ads);
        }
    }

    [Fact]
    public void A_level_in_both_lists_offers_both_popups()
    {
        using var app = Start(rateLevels: "1_3", shareLevels: "3_8");

        app.Ads.RunActions(myPage.levelComplete, 3);
        app.Host.Advance(1.1f);

        Assert.Equal((true, true), Offered(app.Ads));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_level_won_or_offered_offline_shows_nothing_then_or_later(bool onlineAtWin, bool onlineASecondLater)
    {
        using var app = Start(rateLevels: "3", shareLevels: "3");

        Engine.Current.Web.ReachableOverride = onlineAtWin;
        app.Ads.RunActions(myPage.levelComplete, 3);
        // The network changes halfway through the delay, so the state at the win and the state
        // when the popup is due can differ: 0.5 + 0.6 = 1.1 seconds.
        app.Host.Advance(0.5f);
        Engine.Current.Web.ReachableOverride = onlineASecondLater;
        app.Host.Advance(0.6f);
        Assert.Equal((false, false), Offered(app.Ads));

        // Back online for five more seconds, which shows that a missed offer is dropped and not
        // postponed.
        Engine.Current.Web.ReachableOverride = true;
        app.Host.Advance(5f);
        Assert.Equal((false, false), Offered(app.Ads));
    }

    [Fact]
    public void Once_rated_the_rate_popup_never_comes_back_also_in_a_later_run()
    {
        // Both runs use this folder, so the flag stored by the first is there for the second; the
        // random name keeps other test runs out.
        string dataDir = Path.Combine(Path.GetTempPath(), "rate-once-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first app before the second opens the same folder.
            using (var app = Start(rateLevels: "3_6_9", shareLevels: "6", dataDir: dataDir))
            {
                app.Ads.RunActions(myPage.levelComplete, 3);
                app.Host.Advance(1.1f);
                Assert.Equal((true, false), Offered(app.Ads));
                TapAction(app.Ads.ratePopup!);
                // The popup shrinks away before it hides.
                app.Host.Advance(0.35f);
                Assert.Equal((false, false), Offered(app.Ads));

                app.Ads.RunActions(myPage.levelComplete, 6);
                app.Host.Advance(1.1f);
                // Level 6 is in both lists, so the share popup proves that the win was handled and
                // only the rate popup was withheld.
                Assert.Equal((false, true), Offered(app.Ads));
            }

            // Level 9 is still among the first three rate levels, so only the stored flag can keep
            // the rate popup away; the share popup again shows that offers work.
            using (var app = Start(rateLevels: "3_6_9", shareLevels: "9", dataDir: dataDir))
            {
                app.Ads.RunActions(myPage.levelComplete, 9);
                app.Host.Advance(1.1f);
                Assert.Equal((false, true), Offered(app.Ads));
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void Once_shared_the_share_popup_never_comes_back()
    {
        // Rate level 20 is never played, which leaves the share popup alone in this test.
        using var app = Start(rateLevels: "20", shareLevels: "3_6");

        app.Ads.RunActions(myPage.levelComplete, 3);
        app.Host.Advance(1.1f);
        TapAction(app.Ads.sharePopup!);
        // Level 6 is also a share level and would be offered but for the tap at level 3.
        app.Ads.RunActions(myPage.levelComplete, 6);
        app.Host.Advance(1.1f);

        Assert.Equal((false, false), Offered(app.Ads));
    }
}
