using System.Numerics;
using Game.Ads;
using Game.Content.Pictures;
using Game.Remote;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Rendering.Color;
using static Game.Scenes.UiFactory;

namespace Game.Scenes;

/// <summary>The start-up scene: the persistent ad controller with its canvas of loading page and
/// popups, and the configuration reader, which hands over to the menu scene.</summary>
internal static partial class LoadingSceneBuilder
{
    // Over every scene's own canvas: the loading page and the popups cover whatever is below.
    public const int SortOrder = 100;

    private static readonly Color Ink = new(0.16f, 0.14f, 0.3f);
    private static readonly Color Shade = new(0.08f, 0.06f, 0.2f, 0.55f);
    private static readonly Color Backdrop = new(0.42f, 0.36f, 0.85f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color PlayGreen = new(0.3f, 0.78f, 0.38f);
    private static readonly Color Grey = new(0.55f, 0.55f, 0.65f);
    private static readonly Color Blue = new(0.32f, 0.5f, 0.92f);
    private static readonly Color LinkBlue = new(0.2f, 0.38f, 0.85f);

    public static void Build(Scene scene)
    {
        _ = scene;
        new SceneObject("Main Camera").AddComponent<Camera>().BackgroundColor = Backdrop;
        var (root, ads) = BuildController();
        // Drawn in order: the popups cover the loading page, the privacy notice covers everything.
        ads.loadingPage = BuildLoadingPage(root);
        BuildPopups(root, ads);
        ads.privacyPopup = BuildPrivacyNotice(root);
        AddReader(root, handOverToMenu: true);
        if (GameBuild.AutoPlay)
        {
            Game.Gameplay.AutoPlayer.EnsureRunning();
        }
        Game.Ambient.FpsDisplay.EnsureRunning();
        Game.Frontend.BackNavigation.EnsureRunning();
    }

    /// <summary>The ad controller for the ad-setup harness: its popups and the configuration, but no
    /// loading page, privacy notice or hand-off, each of which would lead on to the menu scene.</summary>
    public static AdScript BuildHarnessController()
    {
        var (root, ads) = BuildController();
        BuildPopups(root, ads);
        AddReader(root, handOverToMenu: false);
        return ads;
    }

    private static (SceneObject Root, AdScript Ads) BuildController()
    {
        var root = Canvas("AdController", SortOrder);
        root.AddComponent<PersistAcrossScenes>();
        var ads = root.AddComponent<AdScript>();
        root.AddComponent<FirebaseInit>();
        root.AddComponent<ShareApp>();
        root.AddComponent<Notify>();
        ads.dummyMenuAd = Pictures.BackWalls[7];
        ads.dummyExitAd = Pictures.BackWalls[4];
        return (root, ads);
    }

    private static void AddReader(SceneObject root, bool handOverToMenu)
    {
        var reader = root.AddComponent<ZembrixXMLReader>();
        if (GameBuild.ConfigUrl is { } url)
        {
            reader.XMLLink = url;
        }
        else
        {
            (reader.XMLLink, reader.bundledFolder) = BundledConfig.Install(Engine.Current.DataDir);
        }
        reader.handOverToMenu = handOverToMenu;
    }

    /// <summary>Puts a fill bar, a percentage and the dots on <paramref name="page"/> and the gate that loads <paramref name="sceneName"/>.</summary>
    public static Loading AddLoadingGate(SceneObject page, string sceneName, float speed = 0.25f, float barY = -200f)
    {
        var gate = page.AddComponent<Loading>();
        gate.loadSceneName = sceneName;
        gate.loadingSpeed = speed;
        var back = Image(page, "LoadingBar", Centre, new Vector2(0f, barY), new Vector2(380f, 34f), Ink.WithAlpha(0.6f), null, 17f);
        var fill = Image(back.SceneObject, "Fill", Centre, Vector2.Zero, new Vector2(380f, 34f), PlayGreen, null, 17f);
        fill.FillAmount = 0f;
        gate.loadingbar = fill;
        gate.loadingPercentage = Label(page, "Percentage", Centre, new Vector2(0f, barY - 50f), new Vector2(200f, 50f), "0%", 32, Color.White, TextAnchor.MiddleCenter, Ink);
        gate.loadingText = Label(page, "LoadingText", Centre, new Vector2(0f, barY + 55f), new Vector2(300f, 50f), "Loading", 34, Color.White, TextAnchor.MiddleCenter, Ink);
        return gate;
    }

    private static SceneObject BuildLoadingPage(SceneObject root)
    {
        var page = Fill(root, "LoadingPage", Backdrop);
        Label(page, "Title", Centre, new Vector2(0f, 220f), new Vector2(500f, 200f), "TABLETOP\nCANNON", 72, Color.White, TextAnchor.MiddleCenter, new Color(0.15f, 0.1f, 0.35f));
        Image(page, "Ball", Centre, new Vector2(0f, 10f), new Vector2(140f, 140f), Color.White, Pictures.BallIcon)
            .SceneObject.AddComponent<Game.Frontend.SelectedSkinPicture>();
        // A fallback only: the configuration hand-off normally opens the menu long before the bar is full.
        AddLoadingGate(page, GameBuild.MainMenu, 1f / 30f, -220f);
        return page;
    }

    private static SceneObject BuildPrivacyNotice(SceneObject root)
    {
        var notice = Popup(root, "PrivacyPopup", "PRIVACY", new Vector2(470f, 720f));
        var policy = notice.Page.AddComponent<PrivacyPolicy>();
        var reader = notice.Page.AddComponent<PolicyReader>();
        reader.notice = BuildNoticeView(notice.Card, policy, reader);
        reader.policy = BuildPolicyView(notice.Card, reader);
        reader.Close();
        // Shown over the loading page until it has been accepted once.
        notice.Page.SetActive(PrivacyPolicy.firstTime == 0);
        return notice.Page;
    }

    /// <summary>The notice: what is asked, the three points it rests on, the way to the full policy, the answers.</summary>
    private static SceneObject BuildNoticeView(SceneObject card, PrivacyPolicy policy, PolicyReader reader)
    {
        var view = Fill(card, "Notice");
        Image(view, "Shield", Top, new Vector2(0f, -160f), new Vector2(96f, 96f), Color.White, NoticePictures.Shield).RaycastTarget = false;
        Label(view, "Text", Top, new Vector2(0f, -285f), new Vector2(410f, 130f),
            "We use ads and anonymous play statistics to keep this game free. Tap ACCEPT to agree.", 26, Ink);
        NoticePoint(view, -385f, NoticePictures.Saved, "Your progress is saved on this computer only.");
        NoticePoint(view, -450f, Pictures.VideoBadge, "Ads keep the game free to play.");
        NoticePoint(view, -515f, NoticePictures.Chart, "Statistics carry no name, e-mail or contacts.");
        var link = Label(view, "PolicyLink", Bottom, new Vector2(0f, 140f), new Vector2(360f, 44f), "Read the privacy policy", 26, LinkBlue);
        link.RaycastTarget = true;
        link.SceneObject.AddComponent<Platform.UI.Button>().AddListener(reader.Open);
        Image(link.SceneObject, "Underline", Bottom, new Vector2(0f, 6f), new Vector2(300f, 3f), LinkBlue).RaycastTarget = false;
        Button(view, "AcceptButton", Bottom, new Vector2(-100f, 60f), new Vector2(180f, 70f), "ACCEPT", PlayGreen, policy.CloseMe, 30);
        Button(view, "DeclineButton", Bottom, new Vector2(100f, 60f), new Vector2(180f, 70f), "DECLINE", Grey, policy.CloseApp, 30);
        return view;
    }

    /// <summary>One point of the notice: a round mark and a line beside it.</summary>
    private static void NoticePoint(SceneObject view, float y, Texture2D mark, string text)
    {
        Image(view, "Mark", Top, new Vector2(-175f, y), new Vector2(50f, 50f), Color.White, mark).RaycastTarget = false;
        var line = Label(view, "Point", Top, new Vector2(30f, y), new Vector2(340f, 60f), text, 21, Ink, TextAnchor.MiddleLeft);
        line.Bold = false;
    }

    /// <summary>The policy itself, on the same card, with the way back to the notice.</summary>
    private static SceneObject BuildPolicyView(SceneObject card, PolicyReader reader)
    {
        var view = Fill(card, "Policy");
        Label(view, "Heading", Top, new Vector2(0f, -108f), new Vector2(410f, 36f), "Privacy policy", 26, LinkBlue);
        var body = Label(view, "Body", Top, new Vector2(0f, -375f), new Vector2(410f, 470f), PolicyText, 20, Ink, TextAnchor.UpperLeft);
        body.Bold = false;
        Button(view, "BackButton", Bottom, new Vector2(0f, 60f), new Vector2(220f, 70f), "BACK", Blue, reader.Close, 30);
        return view;
    }

    private const string PolicyText =
        "Your progress (coins, levels, ball skins, keys, the sound setting) is kept in a file on this computer and sent nowhere.\n\n" +
        "Anonymous statistics (levels played, won and lost, buttons tapped) help make the game better. Neither they nor the ads get your name, e-mail address or contacts.\n\n" +
        "At start the game downloads its settings and pictures. Links open in your web browser; SHARE copies a message for you to paste.\n\n" +
        "Reminders to come back are set on this computer when you leave and cancelled when you return.\n\n" +
        "Delete the game's data folder to erase all it has stored.";

    /// <summary>A dimmed full-screen backdrop with a white card; hidden until the ad controller shows it.</summary>
    private static (SceneObject Page, SceneObject Card) Popup(SceneObject root, string name, string title, Vector2 size)
    {
        var page = Fill(root, name, Shade);
        var card = Image(page, "Card", Centre, Vector2.Zero, size, Color.White, null, 36f).SceneObject;
        if (title != "")
        {
            Label(card, "Title", Top, new Vector2(0f, -55f), new Vector2(size.X - 40f, 70f), title, 46, Ink);
        }
        page.SetActive(false);
        return (page, card);
    }
}
