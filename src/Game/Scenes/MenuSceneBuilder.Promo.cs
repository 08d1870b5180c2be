using System.Numerics;
using Game.Content.Pictures;
using Game.Frontend;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Rendering.Color;
using static Game.Scenes.PageKit;
using static Game.Scenes.UiFactory;

namespace Game.Scenes;

// The main menu's free gift and more games buttons: round badges low in the corners, beside the
// level and shop buttons and clear of PLAY, each with its name under it.
internal static partial class MenuSceneBuilder
{
    private static void AddPromoButtons(SceneObject page)
    {
        var holder = Fill(page, "PromoButtons");
        var promo = holder.AddComponent<PromoButtons>();
        promo.giftButton = Badge(holder, "FreeGiftButton", -212f, PromoPictures.Gift, "FREE\nGIFT", () => Click(promo.OpenGift));
        promo.moreGamesButton = Badge(holder, "MoreGamesButton", 212f, PromoPictures.MoreGames, "MORE\nGAMES", () => Click(promo.OpenMoreGames));
    }

    private static SceneObject Badge(SceneObject parent, string name, float x, Texture2D picture, string caption, Action onClick)
    {
        var badge = Image(parent, name, Centre, new Vector2(x, -300f), new Vector2(84f, 84f), Color.White, picture);
        badge.SceneObject.AddComponent<Button>().AddListener(onClick);
        badge.SceneObject.AddComponent<PopIn>();
        Label(badge.SceneObject, "Caption", Bottom, new Vector2(0f, -34f), new Vector2(110f, 56f), caption, 21, Color.White, TextAnchor.MiddleCenter, PageKit.Ink).RaycastTarget = false;
        return badge.SceneObject;
    }
}
