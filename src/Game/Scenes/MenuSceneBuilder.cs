using System.Numerics;
using Game.Content.Sounds;
using Game.Frontend;
using Game.Gameplay;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Rendering.Color;
using static Game.Scenes.UiFactory;

namespace Game.Scenes;

/// <summary>The menu scene: for now a title, a button that starts the play scene and the ball shop.</summary>
internal static partial class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        _ = scene;
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.42f, 0.36f, 0.85f);
        new SceneObject("PageHandler").AddComponent<PageHandler>();
        var sound = new SceneObject("SoundManager").AddComponent<SoundManager>();
        sound.bgSoundClips = SoundBank.Music;
        sound.otherSoundsClips = SoundBank.Effects;
        var canvas = Canvas("Canvas");
        var menu = Fill(canvas, "MenuPage");
        Label(menu, "Title", Centre, new Vector2(0f, 220f), new Vector2(500f, 200f), "TABLETOP\nCANNON", 72, Color.White, Platform.UI.TextAnchor.MiddleCenter, new Color(0.15f, 0.1f, 0.35f));
        Button(menu, "PlayButton", Centre, new Vector2(0f, -120f), new Vector2(320f, 120f), "PLAY", new Color(0.3f, 0.78f, 0.38f),
            () => SceneManager.LoadScene(GameBuild.GameScene), 60);
        var shop = BuildShop(canvas);
        Button(menu, "ShopButton", Centre, new Vector2(0f, -270f), new Vector2(260f, 90f), "SHOP", new Color(0.86f, 0.22f, 0.52f),
            () => Open(shop, menu), 44);
        // Back from a level, the menu opens on the shop.
        if (GameManager.cameFromGameManager)
        {
            Open(shop, menu);
        }
    }

    private static void Open(SceneObject page, SceneObject menu)
    {
        menu.SetActive(false);
        page.SetActive(true);
    }
}
