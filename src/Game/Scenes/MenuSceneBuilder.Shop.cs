using System.Numerics;
using Game.Frontend;
using Game.Progress;
using Platform.Scenes;
using Color = Platform.Rendering.Color;
using static Game.Scenes.PageKit;
using static Game.Scenes.UiFactory;

namespace Game.Scenes;

// The ball shop page; for now a title and the way back to the main menu.
internal static partial class MenuSceneBuilder
{
    private static SceneObject BuildShop(SceneObject canvas)
    {
        var page = Fill(canvas, "BallSelectionPage", new Color(0.2f, 0.15f, 0.42f));
        page.AddComponent<BallSelectionPage>();
        Ribbon(page, Top, new Vector2(0f, -150f), "BALL SHOP", Magenta, 440f, 40);
        Button(page, "BackButton", Centre, new Vector2(0f, -300f), new Vector2(300f, 96f), "MENU", Blue,
            () => Click(() => PageHandler.instance?.OpenPage(PageHandler.instance.menuPage)), 38);
        page.SetActive(false);
        return page;
    }
}
