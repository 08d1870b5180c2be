/*
 * Builds the cross-promotion ad and the free-gift popup, which BuildPopups hands to the ad
 * controller. Each builder makes a page with its handler component, lays out the card and stores
 * in the handler the parts it has to change later. The ad's handler also receives its data here:
 * one picture for each slot, the slogans, and the slot that stands for this game. The gift popup
 * routes all its buttons through one method, told apart by a text key.
 */
using System.Collections.Immutable;
using System.Numerics;
using Game.Content.Pictures;
using Game.Remote;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Rendering.Color;
using static Game.Scenes.PageKit;
using static Game.Scenes.UiFactory;

namespace Game.Scenes;

// The internal cross-promotion ad and the free-gift popup.
internal static partial class LoadingSceneBuilder
{
    /// <summary>This game's own slot, never advertised.</summary>
    public const int OwnSlot = 5;

    /// <summary>
    /// The order counts, since the handler is given these lines as an indexed array: entry 5 falls
    /// on OwnSlot, and inserting a line moves all those after it.
    /// </summary>
    private static readonly ImmutableArray<string> Motivations =
    [
        "Steer the ferry through the clouds!", "Fold, throw and fly the farthest!", "Stack it high, keep it steady!",
        "Tie the knots before the tide turns!", "Swing to the rescue!", "Every brick counts. Knock them all!",
        "Build the tallest tower ever!", "Slide down the snowiest hills!", "Leap from pad to pad!",
        "Link the gears, start the engine!", "Sort the planets into orbit!", "Climb the crates to the top!",
        "Merge the meadow into bloom!", "Write your own quest!", "Shape the perfect pot!", "Drift across the dunes!",
    ];

    /// <summary>
    /// The picture and PLAY FREE share AdClick. The page is switched off at the end and stays
    /// hidden until it is activated.
    /// </summary>
    private static SceneObject BuildInternalAd(SceneObject root)
    {
        var page = Fill(root, "InternalAdPopup");
        var bg = page.AddComponent<Image>();
        bg.Color = Shade;
        var ad = page.AddComponent<InternalAdHandler>();
        var card = Image(page, "Card", Centre, new Vector2(0f, 10f), new Vector2(480f, 820f), Color.White, null, 40f).SceneObject;
        Ribbon(card, Top, new Vector2(0f, 0f), "PLAY THIS!", Magenta, 420f, 40);
        var picture = Image(card, "AdImage", Top, new Vector2(0f, -330f), new Vector2(430f, 480f), Color.White, null, 24f);
        picture.SceneObject.AddComponent<Button>().AddListener(ad.AdClick);
        AdTag(picture.SceneObject);
        ad.motivationalText = Label(card, "Motivation", Bottom, new Vector2(0f, 200f), new Vector2(440f, 80f), "", 32, Ink);
        Button(card, "PlayButton", Bottom, new Vector2(0f, 80f), new Vector2(320f, 96f), "PLAY FREE", Green, ad.AdClick, 40);
        ad.closeBtn = CloseCross(card, ad.CloseAd);
        ad.internalAd = picture;
        // Makes one entry per slot and starts the walls again when they run out: with eight walls,
        // slot 9 would show wall 1.
        ad.internalAdSprites = Enumerable.Range(0, InternalAdSlots.Count).Select(i => Pictures.BackWalls[i % Pictures.BackWalls.Length]).ToArray();
        // Copied into a new array, so the handler cannot alter the shared list.
        ad.motivationsTextStr = Motivations.ToArray();
        ad.currentGameIndex = OwnSlot;
        ad.bg = bg;
        ad.popup = card;
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// The texts given to Gifts are keys that its handler has to recognise, the closing cross
    /// included; they are not captions.
    /// </summary>
    private static SceneObject BuildGiftPopup(SceneObject root)
    {
        var page = Backdrop(root, "FreeGiftPopUp");
        var gift = page.AddComponent<GiftHandler>();
        var card = Card(page, Vector2.Zero, new Vector2(490f, 680f));
        gift.popup = card;
        Ribbon(card, Top, new Vector2(0f, 0f), "FREE GIFTS", Gold, 400f, 42);
        Image(card, "Chest", Top, new Vector2(0f, -150f), new Vector2(130f, 130f), Color.White, Pictures.Chest).RaycastTarget = false;
        (gift.fbLike, gift.likeText) = GiftRow(card, "Like", -270f, Blue, () => gift.Gifts("Like"));
        (gift.share, gift.shareText) = GiftRow(card, "Share", -375f, Magenta, () => gift.Gifts("Share"));
        (gift.Subscribe, gift.subscribeText) = GiftRow(card, "Subscribe", -480f, Red, () => gift.Gifts("Subscribe"));
        // Continues the spacing of the rows above, which step down by 105: -270, -375, -480 and
        // now -585.
        var video = VideoButton(card, "WatchVideo", Top, new Vector2(0f, -585f), "", Green, () => gift.Gifts("WatchVideo"), 420f);
        gift.videoText = video.SceneObject.FindChild("Caption")!.GetComponent<Text>();
        // Smaller and further right than the other rows' texts, so the longest offer clears the video mark.
        gift.videoText!.FontSize = 24;
        // Moves the caption off centre, to the right; FindChild above depends on the child being
        // named Caption.
        gift.videoText.SceneObject.RectTransform!.AnchoredPosition = new Vector2(44f, 0f);
        CloseCross(card, () => gift.Gifts("CloseBtn"));
        return page;
    }

    /// <summary>One gift button; its first child is the tick shown once the gift has been taken.</summary>
    private static (SceneObject Button, Text Text) GiftRow(SceneObject card, string name, float y, Color face, Action onClick)
    {
        // Built with an empty caption; the text component is returned so that the offer can be
        // written into it later.
        var button = Button(card, name, Top, new Vector2(0f, y), new Vector2(420f, 86f), "", face, onClick, 26);
        var done = Image(button.SceneObject, "Done", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(60f, 60f), Color.White, Pictures.Star);
        done.RaycastTarget = false;
        done.SceneObject.SetActive(false);
        // The star was added last, so the last child is the star, and moving it to the front makes
        // it child 0. Anything added to the button between its creation and this line would be
        // moved in its place.
        button.SceneObject.Children[^1].SetSiblingIndex(0);
        // Looked up by name, so the reordering just done does not matter here.
        var text = button.SceneObject.FindChild("Caption")!.GetComponent<Text>()!;
        return (button.SceneObject, text);
    }
}
