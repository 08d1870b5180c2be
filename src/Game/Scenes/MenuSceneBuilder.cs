using System.Numerics;
using Game.Ambient;
using Game.Content.Pictures;
using Game.Content.Sounds;
using Game.Frontend;
using Game.Gameplay;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Rendering.Color;
using static Game.Scenes.PageKit;
using static Game.Scenes.UiFactory;

namespace Game.Scenes;

/// <summary>
/// The menu scene: the main menu, the level selection and the ball shop, switched by the page
/// handler, and the loading page that leads on to the play scene. Drawn in order: the header sets
/// under the pages, the loading page over everything.
/// </summary>
internal static partial class MenuSceneBuilder
{
    private static readonly Color Backdrop = new(0.42f, 0.36f, 0.85f);

    public static void Build(Scene scene)
    {
        _ = scene;
        // The menu leads to the campaign: a player's level played before is no longer in play.
        Editor.CustomPlay.Current.Stop();
        new SceneObject("Main Camera").AddComponent<Camera>().BackgroundColor = Backdrop;
        var sound = new SceneObject("SoundManager").AddComponent<SoundManager>();
        sound.bgSoundClips = SoundBank.Music;
        sound.otherSoundsClips = SoundBank.Effects;
        sound.SceneObject.AddComponent<MenuMusic>();

        var pages = new SceneObject("PageHandler").AddComponent<PageHandler>();
        var canvas = Canvas("Canvas");
        var buttons = canvas.AddComponent<ButtonClickEvents>();
        BuildBackground(canvas);
        pages.menuSet = BuildMenuSet(canvas);
        // The shop brings its own header; this set is where it would sit.
        pages.upgradeSet = Node(canvas, "UpgradeSet", Top, new Vector2(0f, -60f), new Vector2(540f, 120f));
        pages.menuPage = BuildMainMenu(canvas, pages, buttons);
        pages.levelselection = BuildLevelSelection(canvas, pages);
        pages.myLevelsPage = BuildMyLevels(canvas);
        pages.ballSelection = BuildShop(canvas);
        pages.loadingPage = BuildLoadingPage(canvas);
        if (GameBuild.AutoPlay)
        {
            AutoPlayer.EnsureRunning();
        }
        Game.Ambient.FpsDisplay.EnsureRunning();
        Game.Frontend.BackNavigation.EnsureRunning();
    }

    private static void BuildBackground(SceneObject canvas)
    {
        var back = Fill(canvas, "Background", Color.White);
        var image = back.GetComponent<Image>()!;
        image.Sprite = Pictures.BackWalls[0];
        image.RaycastTarget = false;
        var tint = Fill(canvas, "Tint", Backdrop);
        tint.GetComponent<Image>()!.RaycastTarget = false;
        // Lighter at the top so the picture shows behind the title, deeper under the buttons.
        VerticalGradient(tint, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0.8f));
    }

    /// <summary>The title over the main menu: the game's name and a ball in turning rays.</summary>
    private static SceneObject BuildMenuSet(SceneObject canvas)
    {
        var set = Fill(canvas, "MenuSet");
        Rays(set, new Vector2(0f, 135f), 520f, Gold.WithAlpha(0.35f));
        var hero = Image(set, "Ball", Centre, new Vector2(0f, 135f), new Vector2(150f, 150f), Color.White, Pictures.BallIcon);
        hero.RaycastTarget = false;
        hero.SceneObject.AddComponent<SelectedSkinPicture>();
        Label(set, "Title", Centre, new Vector2(0f, 300f), new Vector2(520f, 170f), "TABLETOP\nCANNON", 70, Color.White, TextAnchor.MiddleCenter, new Color(0.15f, 0.1f, 0.35f));
        return set;
    }

    private static SceneObject BuildMainMenu(SceneObject canvas, PageHandler pages, ButtonClickEvents buttons)
    {
        var page = Fill(canvas, "MenuPage");
        var menu = page.AddComponent<MenuPage>();
        menu.totalCoinsText = CoinCounter(page, TopRight, new Vector2(-110f, -60f)).Text;

        var mute = Image(page, "SoundButton", TopLeft, new Vector2(70f, -60f), new Vector2(84f, 84f), Color.White, Pictures.SoundOn);
        mute.SceneObject.AddComponent<Button>().AddListener(() => buttons.ButtonClicked("Sound"));
        var muted = Image(mute.SceneObject, "Muted", Centre, Vector2.Zero, new Vector2(84f, 84f), Color.White, Pictures.SoundOff);
        muted.RaycastTarget = false;
        muted.SceneObject.SetActive(false);
        menu.soundBtn = mute.SceneObject;

        menu.levelNumberText = Ribbon(page, Centre, new Vector2(0f, 10f), "LEVEL 1", Blue, 340f, 38);
        var play = WideButton(page, "PlayButton", new Vector2(0f, -120f), new Vector2(340f, 130f), "PLAY", Green, MenuPictures.Play, 60, () => Click(pages.GoToPlay));
        var levels = WideButton(page, "LevelsButton", new Vector2(0f, -265f), new Vector2(300f, 96f), "LEVELS", Blue, MenuPictures.Levels, 38, () => Click(() => pages.OpenPage(pages.levelselection)));
        var shop = WideButton(page, "ShopButton", new Vector2(0f, -375f), new Vector2(300f, 96f), "SHOP", Magenta, Pictures.BallIcon, 38, () => Click(() => pages.OpenPage(pages.ballSelection)));
        AddMoreGamesIcons(page);
        AddPromoButtons(page);
        // The buttons pop in each time the page opens; PLAY then keeps pulsing to draw the eye.
        page.AddComponent<ScaleMe>().buttons = [play.SceneObject, levels.SceneObject, shop.SceneObject];
        AddPulse(play.SceneObject);
        page.SetActive(false);
        return page;
    }

    /// <summary>The maker's two other games, either side of the ball; the component hides them when
    /// the configuration turns them off and fills in the downloaded icons.</summary>
    private static void AddMoreGamesIcons(SceneObject page)
    {
        var holder = Fill(page, "MoreGamesIcons");
        var icons = holder.AddComponent<Game.Remote.MoreGamesIcon>();
        var images = new Image[2];
        for (int i = 0; i < 2; i++)
        {
            string name = "MoreGamesIcon" + (i + 1);
            var frame = Image(holder, name, Centre, new Vector2(i == 0 ? -195f : 195f, 135f), new Vector2(104f, 104f), Color.White, null, 22f);
            images[i] = Image(frame.SceneObject, "Icon", Centre, Vector2.Zero, new Vector2(92f, 92f), Color.White, null, 18f);
            images[i].RaycastTarget = false;
            frame.SceneObject.AddComponent<Button>().AddListener(() => icons.OnButtonClick(name));
        }
        (icons.mgIconImg_1, icons.mgIconImg_2) = (images[0], images[1]);
    }

    /// <summary>A button with a mark on its left and the caption beside it.</summary>
    private static Button WideButton(SceneObject parent, string name, Vector2 position, Vector2 size, string caption, Color face, Texture2D mark, int fontSize, Action onClick)
    {
        var button = Button(parent, name, Centre, position, size, caption, face, onClick, fontSize);
        float markSize = size.Y * 0.62f;
        Image(button.SceneObject, "Mark", new Vector2(0f, 0.5f), new Vector2(markSize * 0.5f + 22f, 0f), new Vector2(markSize, markSize), Color.White, mark).RaycastTarget = false;
        if (button.SceneObject.FindChild("Caption")?.RectTransform is { } captionRect)
        {
            captionRect.AnchoredPosition = new Vector2(markSize * 0.4f, 0f);
        }
        return button;
    }

    /// <summary>The menu's own buttons click like the named ones.</summary>
    private static void Click(Action then)
    {
        SoundManager.Instance?.PlaySound(0);
        then();
    }

    /// <summary>The page that covers the menu while the play scene loads.</summary>
    private static SceneObject BuildLoadingPage(SceneObject canvas)
    {
        var page = Fill(canvas, "LoadingPage", Backdrop);
        Label(page, "Title", Centre, new Vector2(0f, 220f), new Vector2(500f, 200f), "TABLETOP\nCANNON", 72, Color.White, TextAnchor.MiddleCenter, new Color(0.15f, 0.1f, 0.35f));
        var ball = Image(page, "Ball", Centre, new Vector2(0f, 10f), new Vector2(140f, 140f), Color.White, Pictures.BallIcon);
        ball.RaycastTarget = false;
        ball.SceneObject.AddComponent<SelectedSkinPicture>();
        LoadingSceneBuilder.AddLoadingGate(page, GameBuild.GameScene);
        page.SetActive(false);
        return page;
    }
}
