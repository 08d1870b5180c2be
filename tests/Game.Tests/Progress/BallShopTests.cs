/*
 * Drives the ball shop on a headless host and checks prices, purchases, selection, paging, the
 * hint, the reward video and the bot. OpenShop fills the profile, starts the main menu and reopens
 * the page, so its callers begin one frame after the shop came up. Taps go through Press or
 * straight to the page's methods; results are read from the page, StaticVariables, the stored
 * price list and the file on disk. Skin numbers in taps and tags count from 1, while arrays and
 * currentBall count from 0. A stored price of 0 means the skin is owned. Tags, counters and
 * movements take time, so tests advance the host before reading their end state.
 */
using Game.Ads;
using Game.Content;
using Game.Frontend;
using Game.Gameplay;
using Game.Progress;
using Game.Scenes;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Storage;
using static Game.Tests.GameTestHost;
using static Game.Tests.Progress.ScreenDriver;

namespace Game.Tests.Progress;

/// <summary>The ball shop of the menu scene, pressed through the pointer.</summary>
public sealed class BallShopTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a
    /// directory. Tests that read the saved file pass its path to OpenShop. The host is a using
    /// variable inside the test, so it is disposed before the directory is.
    /// </summary>
    private readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The profile has to be in the store before Start, so that the menu and the shop read it as
    /// they come up. A null dataDir is for tests that do not look at the file.
    /// </summary>
    private static HeadlessHost OpenShop(string? dataDir, params (string, int)[] profile)
    {
        var host = Create(dataDir: dataDir);
        foreach (var (key, value) in profile)
        {
            host.Engine.Store.SetInt(key, value);
        }
        host.Start(GameBuild.MainMenu);
        host.Step();
        Reopen(host, Page(host));
        return host;
    }

    /// <summary>
    /// The search includes inactive objects, because the shop may be hidden when the menu starts.
    /// </summary>
    private static SceneObject Page(HeadlessHost host) =>
        SceneObject.FindFirst<BallSelectionPage>(includeInactive: true)!.SceneObject;

    /// <summary>Shows the shop afresh, alone, as the page switcher does.</summary>
    private static void Reopen(HeadlessHost host, SceneObject page)
    {
        // Turning the page off first makes OpenPage a real opening even if the page is already up.
        // The step then runs its first frame, when the tags have not yet reached their final text.
        page.SetActive(false);
        Game.Frontend.PageHandler.instance!.OpenPage(page);
        host.Step();
    }

    private static BallSelectionPage Shop => BallSelectionPage.instance!;

    /// <summary>
    /// Takes the skin number from 1, so Tag(7) reads index 6. The text is a price with a leading
    /// space, or "Select" for an owned skin once the tags have settled.
    /// </summary>
    private static string Tag(int n) => Shop.ballPriceText[n - 1].Value;

    /// <summary>
    /// Reads the saved list and not Shop.ballPrice, so it shows what a later opening would find.
    /// </summary>
    private static int[] StoredList() => IntArrayPrefs.GetIntArray(BallPrices.Key);

    /// <summary>The effects whose sound started in the frame just run.</summary>
    private static List<int> EffectsStarted()
    {
        // A sound that has only just started still has playback time 0, so this must be called
        // before the next step. Clips are turned into their index in otherSoundsClips: the tests
        // expect 8 for a purchase, 9 for a refused one, and 0 for choosing an owned skin or
        // pressing a page arrow.
        var sound = SoundManager.Instance!;
        return sound.myOtherSrc.Where(s => s.IsPlaying && s.PlaybackTime == 0f)
            .Select(s => Array.IndexOf(sound.otherSoundsClips, s.Clip)).ToList();
    }

    /// <summary>
    /// No runOnce entry is given, so the opening itself must store the starting prices and set
    /// runOnce to 1.
    /// </summary>
    [Fact]
    public void The_first_opening_stores_the_price_list_and_selects_the_first_skin()
    {
        using var host = OpenShop(dir.Path);
        Assert.Equal(BallCatalogue.InitialPrices(), StoredList());
        Assert.Equal(1, StaticVariables.runOnce);
        Assert.Equal(0, StaticVariables.currentBall);
        Assert.Same(Shop.ballImage[0], Shop.highlightedEffect!.Parent);
        Assert.True(Active(Shop.balls[0]));
        Assert.Equal(" 0", Tag(1));

        // One frame after opening, the tag of the owned first skin still shows its price of 0.
        // Within a quarter of a second it becomes "Select" and its coin picture goes, while skin 2
        // keeps its price.
        host.Advance(0.25f);
        Assert.Equal("Select", Tag(1));
        Assert.False(Active(Find(Shop.ballImage[0], "Coin")));
        Assert.Equal(" 100", Tag(2));
        Assert.Equal("0", Shop.totalCoinsText!.Value);
    }

    /// <summary>
    /// runOnce 1 marks the profile as already set up, so the stored list must win. Skin 7 is given
    /// price 0 there, unlike in the starting list, which makes the source of the prices visible.
    /// </summary>
    [Fact]
    public void A_later_opening_reads_the_stored_list_over_the_starting_one()
    {
        var prices = BallCatalogue.InitialPrices();
        prices[6] = 0;
        using var host = Create();
        host.Engine.Store.SetInt("runOnce", 1);
        IntArrayPrefs.SetIntArray(host.Engine.Store, BallPrices.Key, prices);
        host.Start(GameBuild.MainMenu);
        host.Step();
        Reopen(host, Page(host));
        host.Advance(0.25f);
        Assert.Equal("Select", Tag(7));
        Assert.Equal(0, Shop.ballPrice[6]);
    }

    [Fact]
    public void A_skin_bought_in_an_earlier_run_opens_the_shop_without_a_price()
    {
        var prices = BallCatalogue.InitialPrices();
        prices[6] = 0;
        using var host = Create();
        host.Engine.Store.SetInt("runOnce", 1);
        host.Engine.Store.SetInt("currentBall", 6);
        IntArrayPrefs.SetIntArray(host.Engine.Store, BallPrices.Key, prices);
        host.Start(GameBuild.MainMenu);
        host.Step();
        // Opened directly and checked after one frame, without Reopen's switching off, so the
        // price and lock must be right on this opening already.
        Game.Frontend.PageHandler.instance!.OpenPage(Page(host));
        host.Step();
        Assert.True(Active(Shop.balls[6]));
        Assert.False(Active(Shop.priceRow));
        Assert.False(Active(Shop.lockImage));
    }

    /// <summary>
    /// Each row gives the skin number and its exact starting price, so the balance must end at 0.
    /// For skin 25 the price entry and the stored selection are both index 24.
    /// </summary>
    [Theory]
    [InlineData(2, 100)]
    [InlineData(3, 150)]
    [InlineData(25, 5000)]
    public void Buying_with_exactly_enough_coins_leaves_nothing_and_owns_and_selects_the_skin(int n, int price)
    {
        using var host = OpenShop(dir.Path, ("totalCoins", price));
        var page = Page(host);
        Shop.BallClicked(n);
        Assert.Contains(8, EffectsStarted());
        host.Step();

        // The frame that decided the purchase wrote coins and skin to the file together.
        var rows = StoreOnDisk.Rows(dir.Path);
        Assert.Equal(0, StoreOnDisk.Int(rows, "totalCoins"));
        Assert.Equal(string.Join(",", StoredList()), rows[BallPrices.Key]);
        Assert.Equal(0, StoredList()[n - 1]);
        Assert.Equal(n - 1, StoreOnDisk.Int(rows, "currentBall"));
        Assert.Equal(n - 1, StaticVariables.latestUnlockedBall);
        Assert.Equal("Select", Tag(n));
        Assert.False(Active(Shop.lockImage));

        // The counter counts down to the stored balance.
        host.Advance(1.1f);
        // The counter's text runs behind the balance, which was already 0 on disk, so it is read
        // only after the 1.1 seconds the count needs.
        Assert.Equal(" 0", Shop.totalCoinsText!.Value);
        Assert.Equal(0, StaticVariables.totalCoins);

        Reopen(host, page);
        host.Advance(0.25f);
        Assert.Equal("Select", Tag(n));
        Assert.Same(Shop.ballImage[n - 1], Shop.highlightedEffect!.Parent);
    }

    /// <summary>
    /// With 99 coins against a price of 100, the tap still previews skin 2, hence the lock, but the
    /// selection, the balance and the price in memory and on disk stay as they were.
    /// </summary>
    [Fact]
    public void One_coin_short_buys_nothing_and_stores_nothing()
    {
        using var host = OpenShop(dir.Path, ("totalCoins", 99));
        host.Step();
        Press(host, Page(host), "Ball 2");
        Assert.Contains(9, EffectsStarted());
        host.Step();
        Assert.Equal(99, StaticVariables.totalCoins);
        Assert.Equal(100, StoredList()[1]);
        Assert.Equal(0, StaticVariables.currentBall);
        Assert.True(Active(Shop.lockImage));
        Assert.Equal(" 100", Tag(2));
        Assert.Equal("100", StoreOnDisk.Rows(dir.Path)[BallPrices.Key].Split(',')[1]);
    }

    [Fact]
    public void Tapping_an_owned_skin_selects_it_without_touching_the_balance()
    {
        using var host = OpenShop(null, ("totalCoins", 500));
        // Skin 3 costs 150, so this first tap buys it and leaves 350 of the 500 coins. Later taps
        // on skins 1 and 3 find price 0 and must not change that.
        Shop.BallClicked(3);
        Shop.BallClicked(1);
        Assert.Contains(0, EffectsStarted());
        Assert.Equal(0, StaticVariables.currentBall);
        Assert.Equal(350, StaticVariables.totalCoins);

        // Owned skins are selected even before their tags read "Select".
        Reopen(host, Page(host));
        Shop.BallClicked(3);
        Assert.Equal(2, StaticVariables.currentBall);
        Assert.Equal(350, StaticVariables.totalCoins);
    }

    [Fact]
    public void The_preview_rises_turns_and_grows_to_full_size()
    {
        using var host = OpenShop(null);
        var preview = Shop.balls[4];
        // Taken before the tap, because the tap moves the preview to ballpos_Y at scale 0. It must
        // be back at this height and at full size 1.2 seconds later.
        var stand = preview.Transform.Position;
        Shop.BallClicked(5);
        Assert.Equal(Shop.ballpos_Y, preview.Transform.Position.Y, 2);
        Assert.Equal(0f, preview.Transform.LocalScale.X);
        Assert.False(Active(Shop.balls[0]));
        host.Advance(0.3f);
        Assert.True(Active(Shop.effect));
        host.Advance(0.9f);
        Assert.Equal(1f, preview.Transform.LocalScale.X, 3);
        Assert.Equal(stand.Y, preview.Transform.Position.Y, 1);
        Assert.True(Active(Shop.lockImage));
    }

    [Fact]
    public void Paging_stops_at_the_first_and_the_last_page()
    {
        using var host = OpenShop(null);
        var page = Page(host);
        var strip = Shop.ballsSet!.RectTransform!;
        Press(host, page, "PreviousButton");
        Assert.Contains(0, EffectsStarted());
        // Changing page slides the strip, so each press is given 1.1 seconds to settle before the
        // position is read.
        host.Advance(1.1f);
        Assert.Equal(0, Shop.ballsNextClickIndex);
        Assert.Equal(0f, strip.AnchoredPosition.X);

        // Three presses from page 0 go to 1, 2 and again 2, as there are three pages. A page is
        // 1000 wide and the strip moves left, so the last one stands at -2000.
        for (int k = 1; k <= 3; k++)
        {
            Press(host, page, "NextButton");
            host.Advance(1.1f);
        }
        Assert.Equal(2, Shop.ballsNextClickIndex);
        Assert.Equal(-2000f, strip.AnchoredPosition.X, 1);

        Press(host, page, "PreviousButton");
        host.Advance(1.1f);
        Assert.Equal(1, Shop.ballsNextClickIndex);
        Assert.Equal(-1000f, strip.AnchoredPosition.X, 1);
    }

    /// <summary>
    /// A page holds nine skins, so the page is the selected index divided by 9, rounded down: 8
    /// gives 0, 9 gives 1 and 24 gives 2. The rows sit on both sides of each border.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 0)]
    [InlineData(9, 1)]
    [InlineData(17, 1)]
    [InlineData(18, 2)]
    [InlineData(24, 2)]
    public void The_shop_opens_on_the_page_that_holds_the_selected_skin(int selected, int expectedPage)
    {
        using var host = OpenShop(null, ("currentBall", selected));
        host.Advance(1.1f);
        Assert.Equal(expectedPage, Shop.ballsNextClickIndex);
        Assert.Equal(expectedPage * -1000f, Shop.ballsSet!.RectTransform!.AnchoredPosition.X, 1);
        Assert.Equal(selected, StaticVariables.latestUnlockedBall);
    }

    [Fact]
    public void The_hint_shows_after_the_second_won_level_and_the_tap_on_skin_2_retires_it()
    {
        using var host = OpenShop(null, ("levelsCompleteIndex", 2), ("totalCoins", 100));
        var page = Page(host);
        // The hint comes with a delay: it is still hidden after 0.9 seconds and must be up by 1.1.
        host.Advance(0.9f);
        Assert.False(Active(Shop.handHelp));
        host.Advance(0.2f);
        Assert.True(Active(Shop.handHelp));

        Press(host, page, "Ball 2");
        host.Step();
        Assert.Equal(1, StaticVariables.upgradeHandHelp);
        host.Advance(1.2f);
        Assert.Equal(Shop.target!.Position.X, Shop.handHelp!.Transform.Position.X, 1);

        // Hidden by hand so that only the new opening could bring it back. The 1.2 seconds that
        // follow are longer than the delay seen above.
        Shop.handHelp.SetActive(false);
        Reopen(host, page);
        host.Advance(1.2f);
        Assert.False(Active(Shop.handHelp));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_hint_waits_for_the_second_won_level_of_the_cycle(int levelsComplete)
    {
        using var host = OpenShop(null, ("levelsCompleteIndex", levelsComplete));
        // Longer than the hint's delay of about a second, so its absence here is not just a matter
        // of reading too early.
        host.Advance(1.5f);
        Assert.False(Active(Shop.handHelp));
    }

    [Fact]
    public void The_100_coin_video_is_stored_at_once_counted_up_and_paid_once()
    {
        using var host = OpenShop(dir.Path, ("totalCoins", 40));
        // The test adds the ad component itself and calls its success event by hand, so it decides
        // when, and whether, the video is answered.
        var ads = new SceneObject("AdController").AddComponent<AdScript>();
        Press(host, Page(host), "GetCoinsButton");
        Assert.True(BallSelectionPage.upgradeRewardedCoins);
        ads.VideoSuccessEvent();
        Assert.Equal(140, StaticVariables.totalCoins);
        Assert.False(BallSelectionPage.upgradeRewardedCoins);
        host.Step();
        Assert.Equal(140, StoreOnDisk.Int(StoreOnDisk.Rows(dir.Path), "totalCoins"));

        // The first success cleared the pending flag. Neither a second event nor a direct call to
        // the page's handler may then add coins or another toast.
        ads.VideoSuccessEvent();
        Shop.UpgradeCoinsSuccessEvent();
        Assert.Equal(140, StaticVariables.totalCoins);
        Assert.Equal(1, Toasted(host, BallSelectionPage.VideoCoinsToast));

        host.Advance(0.5f);
        // Half way through, the text must lie strictly between 40 and 140, which shows that it
        // counts up and does not jump. int.Parse accepts the leading space.
        Assert.InRange(int.Parse(Shop.totalCoinsText!.Value), 41, 139);
        host.Advance(0.6f);
        Assert.Equal(" 140", Shop.totalCoinsText.Value);
    }

    [Fact]
    public void A_video_unanswered_for_2_seconds_pays_nothing()
    {
        using var host = OpenShop(null, ("totalCoins", 40));
        var ads = new SceneObject("AdController").AddComponent<AdScript>();
        Press(host, Page(host), "GetCoinsButton");
        // Just past the two seconds for which the request stays pending. The flag is dropped, so
        // the late success event below has nothing to pay.
        host.Advance(2.1f);
        Assert.False(BallSelectionPage.upgradeRewardedCoins);
        ads.VideoSuccessEvent();
        Assert.Equal(40, StaticVariables.totalCoins);
        Assert.Equal(0, Toasted(host, BallSelectionPage.VideoCoinsToast));
    }

    /// <summary>
    /// Follows the coins through one purchase: 200 is short of the price of 250, the video adds 100
    /// to make 300, and buying leaves 50.
    /// </summary>
    [Fact]
    public void A_locked_preview_shows_its_price_and_buys_once_a_video_has_paid_enough()
    {
        using var host = OpenShop(dir.Path, ("totalCoins", 200));
        var ads = new SceneObject("AdController").AddComponent<AdScript>();
        var page = Page(host);
        Assert.False(Active(Shop.priceRow));

        Press(host, page, "Ball 5");
        host.Step();
        Assert.True(Active(Shop.lockImage));
        Assert.True(Active(Shop.priceRow));
        Assert.Equal(" 250", Shop.previewPriceText!.Value);
        Assert.False(Shop.PreviewAffordable);
        // The face colour while the skin is too dear, kept to show that the button changes once
        // PreviewAffordable turns true.
        var grey = Shop.buyButtonFace!.Color;

        // Short of the price, BUY buys nothing and points at the coins for a video.
        Press(host, page, "BuyButton");
        Assert.Contains(9, EffectsStarted());
        host.Step();
        Assert.Equal(200, StaticVariables.totalCoins);
        Assert.Equal(250, StoredList()[4]);
        Assert.True(Platform.Tweening.Tween.IsTweening(Shop.getCoinsButton!));

        Press(host, page, "GetCoinsButton");
        ads.VideoSuccessEvent();
        host.Step();
        Assert.True(Shop.PreviewAffordable);
        Assert.NotEqual(grey, Shop.buyButtonFace.Color);

        Press(host, page, "BuyButton");
        Assert.Contains(8, EffectsStarted());
        host.Step();
        var rows = StoreOnDisk.Rows(dir.Path);
        Assert.Equal(50, StoreOnDisk.Int(rows, "totalCoins"));
        Assert.Equal(0, StoredList()[4]);
        Assert.Equal(4, StoreOnDisk.Int(rows, "currentBall"));
        Assert.False(Active(Shop.priceRow));
        Assert.False(Active(Shop.lockImage));

        // Nothing is paid twice: BUY has gone with the price, and a late call finds nothing to buy.
        Shop.BuyPreviewed();
        Assert.Equal(50, StaticVariables.totalCoins);
    }

    [Fact]
    public void An_owned_skin_in_the_preview_shows_no_price()
    {
        using var host = OpenShop(null, ("totalCoins", 500));
        Shop.BallClicked(3);
        Assert.False(Active(Shop.priceRow));
        // The 350 coins left after skin 3 must not cover skin 9, or this tap would buy it and the
        // price row would stay hidden.
        Shop.BallClicked(9);
        Assert.True(Active(Shop.priceRow));
        Shop.BallClicked(1);
        Assert.False(Active(Shop.priceRow));

        // Opening the shop shows the selected skin, owned, so no price either.
        Shop.BallClicked(9);
        Reopen(host, Page(host));
        Assert.False(Active(Shop.priceRow));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(0, 3, 2)]
    [InlineData(20, 0, 2)]
    [InlineData(12, -1, 0)]
    public void The_page_dots_light_the_strip_page_on_show_and_the_arrows_dim_at_the_ends(int selected, int turns, int shownPage)
    {
        using var host = OpenShop(null, ("currentBall", selected));
        var page = Page(host);
        // The sign of turns picks the arrow and its size the number of presses. Skin index 12
        // opens on page 1, so one turn back gives page 0; three turns forward from page 0 stop at
        // page 2.
        for (int k = 0; k < Math.Abs(turns); k++)
        {
            Press(host, page, turns > 0 ? "NextButton" : "PreviousButton");
            host.Advance(1.1f);
        }
        // Needed for the rows without turns, where the shop's own move to the selected skin's page
        // has to settle first.
        host.Advance(1.1f);

        Assert.Equal(shownPage, Shop.ballsNextClickIndex);
        Assert.Equal(3, Shop.pageDots.Length);
        var lit = Shop.pageDots[shownPage].Color;
        Assert.All(Shop.pageDots.Where((_, i) => i != shownPage), d => Assert.NotEqual(lit, d.Color));
        Assert.Equal(shownPage == 0, Shop.PreviousBtn!.GetComponent<Platform.UI.Image>()!.Color.A < 1f);
        Assert.Equal(shownPage == 2, Shop.nextBtn!.GetComponent<Platform.UI.Image>()!.Color.A < 1f);
    }

    [Fact]
    public void A_short_stored_list_is_completed_so_every_skin_can_be_tapped()
    {
        using var host = Create();
        host.Engine.Store.SetInt("runOnce", 1);
        host.Engine.Store.SetInt("totalCoins", 5000);
        // Only two prices are stored, both 0. The missing ones must be filled in, so skin 25 can
        // be bought for 5000, but skin 2 must stay owned although its starting price is 100.
        IntArrayPrefs.SetIntArray(host.Engine.Store, BallPrices.Key, new[] { 0, 0 });
        host.Start(GameBuild.MainMenu);
        host.Step();
        Reopen(host, Page(host));
        Assert.Equal(BallCatalogue.Count, Shop.ballPrice.Length);
        Shop.BallClicked(25);
        Assert.Equal(24, StaticVariables.currentBall);
        Assert.Equal(0, StaticVariables.totalCoins);
        Assert.Equal(0, StoredList()[1]);
    }

    [Fact]
    public void The_bot_buys_the_cheapest_skin_it_can_afford_then_goes_back_to_play()
    {
        using var host = OpenShop(null, ("totalCoins", 260), ("firstTime", 1));
        AutoPlayer.EnsureRunning();
        // One skin a visit: the cheapest (100), then back to play with 160 left.
        Assert.True(host.RunUntil(() => StaticVariables.totalCoins == 160, 8f));
        Assert.Equal(1, StaticVariables.currentBall);
        Assert.Equal(0, StoredList()[1]);
        Assert.NotEqual(0, StoredList()[2]);
        Assert.True(host.RunUntil(() => host.ActiveSceneName == GameBuild.GameScene, 10f));
        Assert.Equal(160, StaticVariables.totalCoins);
    }
}
