using System.Numerics;
using Game.Content;
using Game.Editor;
using Game.Frontend;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Rendering.Color;
using static Game.Scenes.PageKit;
using static Game.Scenes.UiFactory;

namespace Game.Scenes;

// A player's own level in the play scene: it alone is built, and it ends on a screen of its own.
internal static partial class GameSceneBuilder
{
    /// <summary>The level objects of the play scene: the shipped levels, or a player's level alone.</summary>
    private static SceneObject[] BuildLevels(SceneObject holder) => CustomPlay.Active
        ? [BuildLevel(holder, CustomPlay.Current.Level!, 0)]
        : LevelLibrary.Shipped.Select((l, i) => BuildLevel(holder, l, i)).ToArray();

    private static SceneObject BuildCustomEnd(SceneObject canvas)
    {
        var page = Backdrop(canvas, "CustomLevelEndPage");
        var end = page.AddComponent<CustomLevelEnd>();
        var rays = Node(page, "WonRays", Centre, Vector2.Zero, new Vector2(10f, 10f));
        Rays(rays, new Vector2(0f, 150f), 600f, Gold.WithAlpha(0.4f));
        end.wonRays = rays;
        var card = Card(page, new Vector2(0f, -20f), new Vector2(460f, 640f));
        end.wonRibbon = Ribbon(card, Top, new Vector2(0f, 10f), "LEVEL CLEARED!", Green, 480f, 40).SceneObject.Parent;
        end.lostRibbon = Ribbon(card, Top, new Vector2(0f, 10f), "OUT OF BALLS", Red, 480f, 40).SceneObject.Parent;
        end.levelName = Label(card, "LevelName", Top, new Vector2(0f, -130f), new Vector2(420f, 70f), "MY LEVEL", 44, Ink);
        Label(card, "Note", Top, new Vector2(0f, -190f), new Vector2(420f, 44f), "Your own level: no coins, no keys", 24, Grey);
        Button(card, "RetryButton", Centre, new Vector2(0f, 20f), new Vector2(320f, 96f), "RETRY", Green, () => Click(end.Retry), 40);
        Button(card, "EditButton", Centre, new Vector2(0f, -100f), new Vector2(320f, 96f), "EDIT", Blue, () => Click(end.Edit), 40);
        var back = Button(card, "BackButton", Centre, new Vector2(0f, -220f), new Vector2(320f, 96f), "MY LEVELS", Magenta, () => Click(end.Back), 34);
        end.backCaption = back.SceneObject.FindChild("Caption")?.GetComponent<Text>();
        return page;
    }

    private static void Click(Action then)
    {
        SoundManager.Instance?.PlaySound(0);
        then();
    }
}
