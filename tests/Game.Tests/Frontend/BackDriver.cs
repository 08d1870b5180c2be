using Game.Frontend;
using Game.Gameplay;
using Game.Scenes;
using Game.Tests.Progress;
using Game.Tests.Remote;
using Platform.Hosting;
using Platform.Input;
using Platform.Scenes;

namespace Game.Tests.Frontend;

/// <summary>The whole app from its loading scene, brought to a screen as a player would get there,
/// and a name for what is on top: the ad controller's popups first, then the play scene's settings
/// card, then the screen under them.</summary>
internal static class BackDriver
{
    public static StartupDriver Loading(bool accepted = true)
    {
        var app = new StartupDriver(accepted: accepted);
        var doc = ConfigFixture.Full(app.Server.BaseUrl);
        // No interstitial in the way: nothing pauses the app while the keys are pressed.
        ConfigFixture.With(doc, "ShowAdFrom", "showAdFromIndex", "999");
        app.Server.Serve("/config.xml", ConfigFixture.Text(doc));
        app.ServePictures();
        app.Start();
        app.SettlePictures();
        return app;
    }

    /// <summary>The main menu, its menu ad come and closed.</summary>
    public static StartupDriver Menu()
    {
        var app = MenuAd();
        app.Ads.MenuAd!.GetComponent<Game.Remote.MenuAdHandler>()!.CloseMenuAd();
        Settle(app);
        return app;
    }

    /// <summary>The main menu with the menu ad over it, as every start ends.</summary>
    public static StartupDriver MenuAd()
    {
        var app = Loading();
        app.MenuOpensAfter();
        Assert.True(app.Host.RunUntil(() => GameTestHost.Active(app.Ads.MenuAd), 5f), "the menu ad never came");
        Settle(app);
        return app;
    }

    /// <summary>The play scene's game menu, reached with PLAY.</summary>
    public static StartupDriver GameMenu()
    {
        var app = Menu();
        ScreenDriver.Press(app.Host, PageHandler.instance!.menuPage!, "PlayButton");
        Assert.True(app.Host.RunUntil(() => app.Host.ActiveSceneName == GameBuild.GameScene, 10f), "the play scene never opened");
        Assert.True(app.Host.RunUntil(() => GameManager.Instance is { isShowingGameMenu: true }, 5f), "the game menu never came");
        Settle(app);
        return app;
    }

    /// <summary>Lets entrances and exits (pops, fades, the rate popup's 0.3 s close) run out.</summary>
    public static void Settle(StartupDriver app) => app.Host.Advance(1f);

    public static void PressBack(HeadlessHost host) => host.PressKey(Key.Escape);

    /// <summary>What the player sees on top.</summary>
    public static string Up(StartupDriver app)
    {
        var ads = app.Ads;
        var popups = new (SceneObject? Popup, string Name)[]
        {
            (ads.privacyPopup, "privacy"), (ads.loadingPage, "loading"), (ads.MenuAd, "menuad"), (ads.exitPopUp, "exit"),
            (ads.ratePopup, "rate"), (ads.sharePopup, "share"), (ads.moreGamesPopup, "moregames"), (ads.freeGiftPopUp, "gift"),
            (ads.internalAdPopup, "internalad"),
        };
        var top = popups.Where(p => GameTestHost.Active(p.Popup)).OrderByDescending(p => p.Popup!.SiblingIndex).Select(p => p.Name).FirstOrDefault();
        if (top != null)
        {
            return top;
        }
        if (GameManager.Instance?.gameMenu?.GetComponent<GameMenu>()?.settingsPage is { } settings && GameTestHost.Active(settings))
        {
            return "settings";
        }
        return ShownScreen.Current();
    }
}
