/*
 * Puts a single player-made level in place of the campaign's while CustomPlay is active, and
 * builds the page such a level ends on. The page holds both outcomes at once, a ribbon and a mark
 * for each, and gives them to its CustomLevelEnd component. The three buttons call that component
 * back through Click.
 */
using System.Numerics;
using Game.Content;
using Game.Content.Pictures;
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
        : (GameBuild.Launch.Levels ?? LevelLibrary.Shipped).Select((l, i) => BuildLevel(holder, l, i)).ToArray();

    private static SceneObject BuildCustomEnd(SceneObject canvas)
    {
        var page = Backdrop(canvas, "CustomLevelEndPage");
        var end = page.AddComponent<CustomLevelEnd>();
        var rays = Node(page, "WonRays", Centre, Vector2.Zero, new Vector2(10f, 10f));
        Rays(rays, new Vector2(0f, 150f), 600f, Gold.WithAlpha(0.4f));
        end.wonRays = rays;
        var card = Card(page, new Vector2(0f, -10f), new Vector2(460f, 720f));
        // The object kept is the parent of what Ribbon returns. Both ribbons sit at the same spot,
        // as do the stars and the heart, so one outcome has to be hidden for the other to read.
        end.wonRibbon = Ribbon(card, Top, new Vector2(0f, 10f), "LEVEL CLEARED!", Green, 480f, 40).SceneObject.Parent;
        end.lostRibbon = Ribbon(card, Top, new Vector2(0f, 10f), "OUT OF BALLS", Red, 480f, 40).SceneObject.Parent;
        // Three stars for a level cleared, the empty heart for one lost, as the campaign's screens show them.
        var stars = Node(card, "Stars", Centre, new Vector2(0f, 185f), new Vector2(400f, 150f));
        for (int i = 0; i < 3; i++)
        {
            // The middle star is larger and higher: 130 wide at (0, 12), against 104 wide at
            // (-120, -8) and (120, -8). The delays come to 0.2, 0.35 and 0.5, so the stars pop in
            // from left to right.
            float size = i == 1 ? 130f : 104f;
            var star = Image(stars, "Star " + (i + 1), Centre, new Vector2((i - 1) * 120f, i == 1 ? 12f : -8f), new Vector2(size, size), Color.White, Pictures.Star);
            star.RaycastTarget = false;
            star.SceneObject.AddComponent<PopIn>().delay = 0.2f + i * 0.15f;
        }
        end.wonMark = stars;
        var heart = Image(card, "EmptyHeart", Centre, new Vector2(0f, 185f), new Vector2(130f, 130f), Color.White, Pictures.HeartSlot);
        heart.RaycastTarget = false;
        end.lostMark = heart.SceneObject;
        end.levelName = Label(card, "LevelName", Centre, new Vector2(0f, 80f), new Vector2(420f, 64f), "MY LEVEL", 42, Ink);
        Label(card, "Note", Centre, new Vector2(0f, 30f), new Vector2(420f, 40f), "Your own level: no coins, no keys", 24, Grey);
        Button(card, "RetryButton", Centre, new Vector2(0f, -60f), new Vector2(320f, 90f), "RETRY", Green, () => Click(end.Retry), 40);
        Button(card, "EditButton", Centre, new Vector2(0f, -165f), new Vector2(320f, 90f), "EDIT", Blue, () => Click(end.Edit), 40);
        var back = Button(card, "BackButton", Centre, new Vector2(0f, -270f), new Vector2(320f, 90f), "MY LEVELS", Magenta, () => Click(end.Back), 34);
        // Looked up by name: without a child called Caption, or a Text on it, backCaption is null.
        end.backCaption = back.SceneObject.FindChild("Caption")?.GetComponent<Text>();
        return page;
    }

    private static void Click(Action then)
    {
        // The sound is skipped when there is no SoundManager; the action runs either way.
        SoundManager.Instance?.PlaySound(0);
        then();
    }
}
