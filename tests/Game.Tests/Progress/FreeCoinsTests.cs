/*
 * Opens the reward page of the play scene over a seeded profile, presses one of its buttons and
 * then plays the part of the ad service by calling VideoSuccessEvent on an AdScript made by the
 * test. The claim press raises the static flag popupRewardCoins, and the report that pays lowers
 * it. The balance in memory and in the profile file changes at once, while the text on the page
 * follows over about three seconds, so the tests look at these places separately. Declining skips
 * all of that and hands over to the loading page directly.
 */
using Game.Ads;
using Game.Progress;
using Game.Remote;
using Game.Scenes;
using Platform.Hosting;
using Platform.Scenes;
using static Game.Tests.GameTestHost;
using static Game.Tests.Progress.ScreenDriver;

namespace Game.Tests.Progress;

/// <summary>The free coins page: 250 coins for a video, then on to the next level.</summary>
public sealed class FreeCoinsTests : IDisposable
{
    private readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Start must come first: it seeds the profile, then loads the play scene, and Gm has no
    /// manager to return before that. The page is switched on directly, so no level has to be
    /// played, and 0.6 s pass before a caller presses anything.
    /// </summary>
    private static HeadlessHost OpenFreeCoins(int coins, string? dataDir = null)
    {
        var host = Start(dataDir, ("totalCoins", coins), ("currentLevelNumber", 6), ("levelsCompleteIndex", 6));
        Gm.rewardCoinsPage!.SetActive(true);
        host.Advance(0.6f);
        return host;
    }

    private static AdScript AdController() => new SceneObject("AdController").AddComponent<AdScript>();

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(4321)]
    public void A_paid_video_stores_250_at_once_counts_the_counter_up_and_goes_on_to_the_next_level(int coins)
    {
        using var host = OpenFreeCoins(coins, dir.Path);
        var ads = AdController();
        var page = WatchVideoRewardPage.instance!;
        // With 100 coins this is 100 + 250 = 350, the figure the count-up test below spells out.
        int total = coins + WatchVideoRewardPage.RewardCoins;
        Assert.Equal(coins.ToString(), page.totalCoinsText!.Value);

        Press(host, Gm.rewardCoinsPage!, "ClaimButton");
        Assert.True(WatchVideoRewardPage.popupRewardCoins);
        ads.VideoSuccessEvent();
        // Taken in the frame of the report, so the 2.95 to 3.1 s range below measures from the
        // credit and not from the click.
        double paid = host.GameSeconds;

        Assert.Equal(total, StaticVariables.totalCoins);
        Assert.False(WatchVideoRewardPage.popupRewardCoins);
        Assert.False(Active(page.offerButtons));
        Assert.Equal("Coins added Successfully.", Toasts(host).Last());

        // The same visit pays once: a second report through the dispatch, or straight to the handler.
        ads.VideoSuccessEvent();
        page.SuccessEvent();
        Assert.Equal(total, StaticVariables.totalCoins);
        Assert.Equal(1, Toasted(host, "Coins added Successfully."));

        // From the paying frame on, the file holds the whole credit, whenever the process is killed.
        while (Active(Gm.rewardCoinsPage) && host.GameSeconds - paid < 4)
        {
            // The step comes before the checks, so the last pass is the frame in which the page
            // closes, and the loading page must already be up in it. The 4 s limit only ends the
            // loop for a page that stays open; the range check after it then fails.
            host.Step();
            Assert.Equal(total, StoreOnDisk.Int(StoreOnDisk.Rows(dir.Path), "totalCoins"));
            Assert.Equal(!Active(Gm.rewardCoinsPage), Active(Gm.loadingpage));
        }

        // About 3 s of coin flight and count-up, then the page closes and the next level loads.
        Assert.InRange(host.GameSeconds - paid, 2.95, 3.1);
        // The finished count-up writes a leading space, which the text set on opening does not
        // have.
        Assert.Equal(" " + total, page.totalCoinsText.Value);
        Assert.True(Active(Gm.loadingpage));
        Assert.Equal(GameBuild.GameScene, Loading.instance!.loadSceneName);
        Assert.DoesNotContain(page.coins, c => c.SceneObject.ActiveSelf);
        Assert.Equal(total, StaticVariables.totalCoins);
        Assert.Equal(6, StaticVariables.currentLevelNumber);
    }

    [Fact]
    public void The_counter_counts_up_from_the_old_balance_during_the_coin_flight()
    {
        using var host = OpenFreeCoins(100);
        var ads = AdController();
        var page = WatchVideoRewardPage.instance!;
        Press(host, Gm.rewardCoinsPage!, "ClaimButton");
        ads.VideoSuccessEvent();

        host.Advance(1f);
        Assert.Equal("100", page.totalCoinsText!.Value);
        Assert.Contains(page.coins, c => c.SceneObject.ActiveSelf);
        host.Advance(0.6f);
        // 1.6 s after the report the text must lie strictly between 100 and 350, which shows a
        // count in progress and not a jump. int.Parse accepts the leading space.
        Assert.InRange(int.Parse(page.totalCoinsText.Value), 101, 349);
        host.Advance(0.7f);
        Assert.Equal(" 350", page.totalCoinsText.Value);
        Assert.True(Active(Gm.rewardCoinsPage));
    }

    [Fact]
    public void Declining_pays_nothing_and_goes_on_to_the_next_level_at_once()
    {
        using var host = OpenFreeCoins(100, dir.Path);
        var ads = AdController();
        var page = WatchVideoRewardPage.instance!;

        Press(host, Gm.rewardCoinsPage!, "NoThanksButton");
        Assert.False(Active(Gm.rewardCoinsPage));
        Assert.True(Active(Gm.loadingpage));
        Assert.Equal(GameBuild.GameScene, Loading.instance!.loadSceneName);

        // A video that reports afterwards was not asked for by this page: nothing is paid.
        ads.VideoSuccessEvent();
        // Gives a late payment one frame to reach memory and file before both are read.
        host.Step();
        Assert.Equal(100, StaticVariables.totalCoins);
        Assert.Equal(100, StoreOnDisk.Int(StoreOnDisk.Rows(dir.Path), "totalCoins"));
        Assert.Equal(0, Toasted(host, "Coins added Successfully."));
        Assert.Equal(0, RewardsPaying(host, nameof(WatchVideoRewardPage.popupRewardCoins)));
        Assert.Equal(6, StaticVariables.currentLevelNumber);
    }
}
