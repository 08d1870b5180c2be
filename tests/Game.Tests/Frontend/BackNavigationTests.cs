using Game.Frontend;
using Game.Gameplay;
using Game.Tests.Progress;
using Game.Tests.Remote;
using Platform.Timing;
using static Game.Tests.Frontend.BackDriver;

namespace Game.Tests.Frontend;

/// <summary>The back key in the whole app: the popup on top closes first, then a page goes back to
/// the one it came from, and only the main menu and play offer to quit.</summary>
public sealed class BackNavigationTests
{
    /// <summary>How each case gets the app to the screen the key is pressed on.</summary>
    private static readonly Dictionary<string, Func<StartupDriver>> Setups = new()
    {
        // A first start: the configuration turns the exit popup on, but the notice waits for an answer.
        ["privacy"] = () => Loading(accepted: false),
        ["loading"] = () => Loading(),
        ["menuad"] = MenuAd,
        ["menu"] = Menu,
        ["exit"] = () => Then(Menu(), app => PressBack(app.Host)),
        ["rate"] = () => Then(Menu(), app => app.Ads.ShowRatePopup()),
        ["share"] = () => Then(Menu(), app => app.Ads.ShowSharePopup()),
        ["gift"] = () => Then(Menu(), app => ScreenDriver.Press(app.Host, PageHandler.instance!.menuPage!, "FreeGiftButton")),
        ["moregames"] = () => Then(Menu(), app => ScreenDriver.Press(app.Host, PageHandler.instance!.menuPage!, "MoreGamesButton")),
        ["internalad"] = () => Then(Menu(), app => app.Ads.internalAdPopup!.SetActive(true), settle: 3f),
        ["internalad, its close button not up yet"] = () => Then(Menu(), app => app.Ads.internalAdPopup!.SetActive(true), settle: 0.5f),
        ["internalad over share"] = () => Then(Menu(), app =>
        {
            app.Ads.ShowSharePopup();
            app.Ads.internalAdPopup!.SetActive(true);
        }, settle: 3f),
        ["shop"] = () => Then(Menu(), app => ScreenDriver.Press(app.Host, PageHandler.instance!.menuPage!, "ShopButton")),
        ["levelselect"] = () => Then(Menu(), app => ScreenDriver.Press(app.Host, PageHandler.instance!.menuPage!, "LevelsButton")),
        ["loading after PLAY"] = () => Then(Menu(), app => ScreenDriver.Press(app.Host, PageHandler.instance!.menuPage!, "PlayButton"), settle: 0.2f),
        ["gamemenu"] = GameMenu,
        ["settings"] = () => Then(GameMenu(), _ => GameManager.Instance!.gameMenu!.GetComponent<GameMenu>()!.OpenSettings()),
        ["play"] = () => Then(GameMenu(), _ => GameManager.Instance!.ShowPlayAreaUI()),
        ["exit over play"] = () => Then(GameMenu(), app =>
        {
            GameManager.Instance!.ShowPlayAreaUI();
            PressBack(app.Host);
        }),
    };

    public static TheoryData<string, string, string> Cases => new()
    {
        // The case, what is on top before the key, and after it.
        { "privacy", "privacy", "privacy" },
        { "loading", "loading", "loading" },
        { "menuad", "menuad", "menu" },
        { "menu", "menu", "exit" },
        { "exit", "exit", "menu" },
        { "rate", "rate", "menu" },
        { "share", "share", "menu" },
        { "gift", "gift", "menu" },
        { "moregames", "moregames", "menu" },
        { "internalad", "internalad", "menu" },
        { "internalad, its close button not up yet", "internalad", "internalad" },
        { "internalad over share", "internalad", "share" },
        { "shop", "shop", "menu" },
        { "levelselect", "levelselect", "menu" },
        { "loading after PLAY", "loading", "loading" },
        { "gamemenu", "gamemenu", "exit" },
        { "settings", "settings", "gamemenu" },
        { "play", "play", "exit" },
        { "exit over play", "exit", "play" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_back_key_closes_the_top_popup_then_goes_back_a_page_and_only_then_offers_to_quit(string setup, string before, string after)
    {
        using var app = Setups[setup]();
        Assert.Equal(before, Up(app));

        PressBack(app.Host);
        Settle(app);

        Assert.Equal(after, Up(app));
        // The exit popup stops the game while it is up, and only while it is up.
        Assert.Equal(after == "exit" ? 0f : 1f, Time.TimeScale);
    }

    [Fact]
    public void The_exit_popup_never_shows_under_the_privacy_notice_however_often_the_key_goes()
    {
        using var app = Setups["privacy"]();
        for (int i = 0; i < 3; i++)
        {
            PressBack(app.Host);
        }

        Assert.False(app.Ads.exitPopUp!.ActiveSelf);
        Assert.True(app.Ads.privacyPopup!.ActiveSelf);
    }

    [Fact]
    public void From_the_shop_the_key_goes_to_the_menu_and_then_offers_to_quit_and_then_stays()
    {
        using var app = Setups["shop"]();
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            PressBack(app.Host);
            Settle(app);
            seen.Add(Up(app));
        }

        Assert.Equal(new[] { "menu", "exit", "menu" }, seen);
    }

    /// <summary>Does <paramref name="step"/> on the app and lets it settle for <paramref name="settle"/> seconds.</summary>
    private static StartupDriver Then(StartupDriver app, Action<StartupDriver> step, float settle = 1f)
    {
        step(app);
        app.Host.Advance(settle);
        return app;
    }
}
