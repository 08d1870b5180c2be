using System.Numerics;
using Game.Ads;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Rendering.Color;
using static Game.Scenes.UiFactory;

namespace Game.Scenes;

/// <summary>The ad-setup harness, for development only: six dummy pages standing in for the game's
/// screens, a column of buttons that drive the ad controller, and its status line.</summary>
internal static class AdSetupSceneBuilder
{
    private static readonly Color Backdrop = new(0.2f, 0.22f, 0.28f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.15f);
    private static readonly Color PageButton = new(0.3f, 0.55f, 0.85f);
    private static readonly Color AdButton = new(0.85f, 0.5f, 0.25f);

    public static void Build(Scene scene)
    {
        _ = scene;
        new SceneObject("Main Camera").AddComponent<Camera>().BackgroundColor = Backdrop;
        // Started on its own (--scene AdSetup) there is no controller yet; the harness brings one
        // that stays in this scene instead of moving on to the menu.
        var ads = AdScript._instance ?? LoadingSceneBuilder.BuildHarnessController();

        var canvas = Canvas("AdSetup");
        var ui = canvas.AddComponent<AdsetupDummyUI>();
        var menu = canvas.AddComponent<AdsetupMenu>();
        ui.menu = DummyPage(canvas, "MenuPage", "MENU", new Color(0.45f, 0.35f, 0.75f));
        ui.upgrade = DummyPage(canvas, "UpgradePage", "UPGRADE", new Color(0.3f, 0.6f, 0.55f));
        ui.levelselection = DummyPage(canvas, "LevelSelectionPage", "LEVEL\nSELECTION", new Color(0.35f, 0.5f, 0.3f));
        ui.ingame = DummyPage(canvas, "InGamePage", "IN GAME", new Color(0.55f, 0.45f, 0.25f));
        ui.levelcomplete = DummyPage(canvas, "LevelCompletePage", "LEVEL\nCOMPLETE", new Color(0.25f, 0.6f, 0.3f));
        ui.levelfail = DummyPage(canvas, "LevelFailPage", "LEVEL\nFAIL", new Color(0.7f, 0.3f, 0.3f));
        ads.debugTxt = Label(canvas, "DebugText", Top, new Vector2(0f, -35f), new Vector2(520f, 50f), "", 26, Color.White, TextAnchor.MiddleCenter, Ink);

        var buttons = new (string Caption, Action Click, Color Face)[]
        {
            ("Menu", ui.OpenMenuPage, PageButton),
            ("Upgrade", ui.OpenUpgradePage, PageButton),
            ("Level selection", ui.OpenLevelSelectionPage, PageButton),
            ("In game", ui.OpenInGame, PageButton),
            ("Level complete", ui.ShowLevelCompletePage, PageButton),
            ("Level fail", ui.ShowLevelFailPage, PageButton),
            ("Close pages", ui.CloseAllPages, PageButton),
            ("Rate", ui.RateClicked, PageButton),
            ("Request AdMob", menu.RequestAdmobInterstial, AdButton),
            ("Show AdMob", menu.ShowAdmobInterstial, AdButton),
            ("Show Pelari", menu.ShowPelariAd, AdButton),
            ("Pelari rewarded", menu.ShowPelariRewardedAd, AdButton),
            ("Load IronSource", menu.LoadIronSource, AdButton),
            ("Show IronSource", menu.ShowIronSource, AdButton),
            ("IronSource ids", menu.InitializeIronSourceIds, AdButton),
            ("Validate IronSource", menu.ValidateIronSourceAd, AdButton),
            ("IronSource rewarded", menu.ShowIronSourceRewardedVideo, AdButton),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (caption, click, face) = buttons[i];
            Button(canvas, caption.Replace(" ", "") + "Button", TopRight, new Vector2(-140f, -95f - 50f * i), new Vector2(250f, 44f), caption, face, click, 22);
        }

        // The harness's cover: it goes when the first page opens.
        var cover = Canvas("AdsCanvas", 1);
        Fill(cover, "Cover", Backdrop);
        Label(cover, "Title", Centre, Vector2.Zero, new Vector2(500f, 120f), "AD SETUP", 60, Color.White, TextAnchor.MiddleCenter, Ink);
        ui.AdsCanvas = cover.GetComponent<Canvas>();
        Game.Frontend.BackNavigation.EnsureRunning();
    }

    /// <summary>A full-screen page named by a big label on its left, clear of the button column.</summary>
    private static SceneObject DummyPage(SceneObject canvas, string name, string caption, Color color)
    {
        var page = Fill(canvas, name, color);
        Label(page, "Caption", new Vector2(0f, 0.5f), new Vector2(135f, 0f), new Vector2(250f, 200f), caption, 40, Color.White, TextAnchor.MiddleCenter, Ink);
        page.SetActive(false);
        return page;
    }
}
