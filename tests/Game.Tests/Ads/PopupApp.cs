using Game.Ads;
using Game.Tests.Remote;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tests.Ads;

/// <summary>The app started at its loading scene with a configuration whose rate and share lists are
/// given, and no interstitial in the way (its threshold is out of reach, so nothing pauses the app).</summary>
internal static class PopupApp
{
    public static StartupDriver Start(string rateLevels = "3_7_12_20", string shareLevels = "5_7_15", string? dataDir = null)
    {
        var app = new StartupDriver(dataDir);
        var doc = ConfigFixture.Full(app.Server.BaseUrl);
        ConfigFixture.With(doc, "RateUs", "RateLevelNum", rateLevels);
        ConfigFixture.With(doc, "ShareUs", "ShareLevelNum", shareLevels);
        ConfigFixture.With(doc, "ShowAdFrom", "showAdFromIndex", "999");
        app.Server.Serve("/config.xml", ConfigFixture.Text(doc));
        app.ServePictures();
        app.Start();
        // As the loading page before a level does: the controller takes the threshold from the configuration.
        app.Ads.RunActions(myPage.menu, 1);
        return app;
    }

    /// <summary>Which of the rate and share popups are on screen.</summary>
    public static (bool Rate, bool Share) Offered(AdScript ads) => (ads.ratePopup!.ActiveSelf, ads.sharePopup!.ActiveSelf);

    /// <summary>Taps the popup's action button (RATE, SHARE) as the player would.</summary>
    public static void TapAction(SceneObject popup) =>
        popup.SelfAndDescendants().Single(o => o.Name == "ActionButton").GetComponent<Button>()!.Click();

    public static void CloseAll(AdScript ads)
    {
        ads.ratePopup!.SetActive(false);
        ads.sharePopup!.SetActive(false);
    }
}
