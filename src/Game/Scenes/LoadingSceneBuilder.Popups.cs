/*
 * Builds the popups that the ad controller shows over whichever scene is running, and connects
 * their buttons to the handler components. BuildPopups calls one builder for each popup; every
 * builder makes a page under the controller's canvas, puts a handler on it, then lays out a card
 * whose buttons call that handler. AdScript receives the pages, and for some popups also the
 * images whose pictures are not set here. The rate and share pages start from DimPage, while AdTag
 * and CloseCross supply the small parts that several cards have in common.
 */
using System.Numerics;
using Game.Ads;
using Game.Content.Pictures;
using Game.Remote;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Rendering.Color;
using static Game.Scenes.PageKit;
using static Game.Scenes.UiFactory;

namespace Game.Scenes;

// The ad controller's popups: menu ad, exit popup, rate, share, more games, free gift. They are drawn
// as the play scene's end screens are: a dimmed backdrop, a white card that pops, ribbons and round buttons.
internal static partial class LoadingSceneBuilder
{
    /// <summary>The rate and share backdrops fade to full opacity: their dimness is in the picture.</summary>
    private static readonly Texture2D Dim = Texture2D.Painted(4, 4, "Dim", () => new Texture2D(4, 4, "Dim").Paint((_, _) => new Color(0.06f, 0.04f, 0.16f, 0.8f)));

    /// <summary>
    /// Siblings are drawn in creation order, so a popup built later covers an earlier one if both
    /// are open. Builders that take ads fill several of its fields themselves; the others have just
    /// the page to hand over and return it.
    /// </summary>
    private static void BuildPopups(SceneObject root, AdScript ads)
    {
        BuildMenuAd(root, ads);
        BuildExitPopup(root, ads);
        ads.ratePopup = BuildRatePopup(root);
        ads.sharePopup = BuildSharePopup(root);
        BuildMoreGames(root, ads);
        ads.freeGiftPopUp = BuildGiftPopup(root);
        ads.internalAdPopup = BuildInternalAd(root);
    }

    /// <summary>
    /// The picture and the PLAY NOW button run the same handler method, so a tap on either has the
    /// same effect.
    /// </summary>
    private static void BuildMenuAd(SceneObject root, AdScript ads)
    {
        // In a call, Backdrop means the statically imported helper; the colour field of the same
        // name in this class cannot be invoked, so the compiler passes over it.
        var page = Backdrop(root, "MenuAd");
        var handler = page.AddComponent<MenuAdHandler>();
        var card = Card(page, new Vector2(0f, 10f), new Vector2(480f, 800f));
        Ribbon(card, Top, new Vector2(0f, 0f), "NEW GAME!", Magenta, 400f, 40);
        // Created with no picture: the image itself goes to AdScript, which holds it as the place
        // for the advertisement.
        ads.MenuAdImage = Image(card, "MenuAdImage", Centre, new Vector2(0f, 40f), new Vector2(430f, 560f), Color.White, null, 24f);
        ads.MenuAdImage.SceneObject.AddComponent<Button>().AddListener(handler.MenuAdImageClick);
        AdTag(ads.MenuAdImage.SceneObject);
        Button(card, "PlayButton", Bottom, new Vector2(0f, 70f), new Vector2(300f, 90f), "PLAY NOW", Green, handler.MenuAdImageClick, 38);
        CloseCross(card, handler.CloseMenuAd);
        ads.MenuAd = page;
    }

    private static void BuildExitPopup(SceneObject root, AdScript ads)
    {
        var page = Backdrop(root, "ExitPopUp");
        var exit = page.AddComponent<ExitPage>();
        var card = Card(page, new Vector2(0f, 0f), new Vector2(480f, 840f));
        Ribbon(card, Top, new Vector2(0f, 0f), "LEAVING?", Red, 400f, 42);
        ads.ExitAdImage = Image(card, "ExitAdImage", Top, new Vector2(0f, -280f), new Vector2(420f, 330f), Color.White, null, 24f);
        // Putting the Button on the image's own object makes the whole picture the tap area.
        ads.ExitAdImage.SceneObject.AddComponent<Button>().AddListener(exit.ExitGameLink);
        AdTag(ads.ExitAdImage.SceneObject);
        // Once the player has rated, RATE US hides itself and MORE GAMES moves to the middle.
        var links = Node(card, "LinkButtons", Centre, new Vector2(0f, -115f), new Vector2(420f, 120f));
        // The component sits on the button's own object, so what it hides is this one button and
        // not the row.
        RoundButton(links, "RateButton", Vector2.Zero, Pictures.Star, "RATE US", Gold, exit.RateUs).SceneObject.AddComponent<CheckRateButton>();
        RoundButton(links, "MoreGamesButton", Vector2.Zero, Pictures.BallIcon, "MORE GAMES", Blue, exit.MoreGamesLink);
        // Both buttons were created at position zero, so without this component they would lie on
        // top of each other.
        links.AddComponent<Game.Frontend.CentredRow>();
        Label(card, "Question", Bottom, new Vector2(0f, 160f), new Vector2(440f, 50f), "Do you really want to quit?", 30, Ink);
        // QUIT and STAY are 190 wide and centred 110 to either side, which leaves a gap of 30
        // between them.
        Button(card, "YesButton", Bottom, new Vector2(-110f, 80f), new Vector2(190f, 86f), "QUIT", Red, exit.Yes, 36);
        Button(card, "NoButton", Bottom, new Vector2(110f, 80f), new Vector2(190f, 86f), "STAY", Green, exit.No, 36);
        ads.exitPopUp = page;
    }

    /// <summary>
    /// The page comes back hidden from DimPage and is filled while inactive; the handler gets every
    /// part it has to switch or animate through its fields.
    /// </summary>
    private static SceneObject BuildRatePopup(SceneObject root)
    {
        var page = DimPage(root, "RatePopup", out var bg);
        var rate = page.AddComponent<RatePopUp>();
        // The hint and the two buttons share the slot under the stars: the hint until a star is
        // tapped, then the button that the rating leads to.
        var card = Image(page, "Card", Centre, new Vector2(0f, 20f), new Vector2(490f, 540f), Color.White, null, 40f).SceneObject;
        Ribbon(card, Top, new Vector2(0f, 0f), "ENJOYING IT?", Gold, 420f, 40);
        Image(card, "Heart", Top, new Vector2(0f, -140f), new Vector2(110f, 110f), Color.White, Pictures.Heart).RaycastTarget = false;
        // Empty at build time; the handler keeps the label so that the wording can be set later.
        rate.rateDescription = Label(card, "Description", Centre, new Vector2(0f, 22f), new Vector2(430f, 100f), "", 28, Ink);
        // Holds the lit overlays, not the slots beneath them, so index 0 is the overlay of star
        // number 1.
        var stars = new SceneObject[5];
        for (int i = 0; i < stars.Length; i++)
        {
            // A copy made in each pass, because the listener captures the variable and not its
            // value. All five listeners would share the loop's i, which ends at 5, and i + 1 would
            // report 6 for every star.
            int number = i + 1;
            // Counting from the middle star gives x = -168, -84, 0, 84 and 168; at 80 wide the
            // slots stand 4 apart. The factor i - 2 is centred only for five stars.
            var slot = Image(card, "Star " + number, Centre, new Vector2((i - 2) * 84f, -92f), new Vector2(80f, 80f), Color.White, Pictures.StarSlot);
            slot.SceneObject.AddComponent<Button>().AddListener(() => rate.StarClicked(number));
            var lit = Image(slot.SceneObject, "Lit", Centre, Vector2.Zero, new Vector2(80f, 80f), Color.White, Pictures.Star);
            // The overlay covers its slot completely, so it must let taps through or a lit star
            // could not be tapped again.
            lit.RaycastTarget = false;
            lit.SceneObject.AddComponent<Game.Frontend.PopIn>().time = 0.25f;
            // Starts unlit. The slot is a separate object and stays visible, which keeps the empty
            // star on view and able to take the tap.
            lit.SceneObject.SetActive(false);
            stars[i] = lit.SceneObject;
        }
        rate.stars = stars;
        // This hint and the two buttons after it are anchored at the same point, and none is
        // switched off here. Which one shows is left to the handler, through the three fields.
        rate.tapHint = Label(card, "Hint", Bottom, new Vector2(0f, 70f), new Vector2(430f, 40f), "Tap a star to rate", 26, Grey).SceneObject;
        rate.tapToContinueBtn = Button(card, "ContinueButton", Bottom, new Vector2(0f, 70f), new Vector2(300f, 90f), "CONTINUE", Blue, rate.RateClose, 36).SceneObject;
        // Named as the one action of the popup, which the store link is.
        rate.rateBtn = Button(card, "ActionButton", Bottom, new Vector2(0f, 70f), new Vector2(300f, 90f), "RATE", Green, rate.RateYes, 38).SceneObject;
        // The cross and CONTINUE both end in RateClose, so a change there affects both ways out.
        CloseCross(card, rate.RateClose);
        // Backdrop and card are handed over separately, so the dimming can fade while the card
        // moves on its own.
        rate.Bg = bg;
        rate.popup = card;
        return page;
    }

    /// <summary>
    /// Laid out like the rate popup, but with no cross: LATER is the way to close it from the card.
    /// </summary>
    private static SceneObject BuildSharePopup(SceneObject root)
    {
        var page = DimPage(root, "SharePopup", out var bg);
        var share = page.AddComponent<SharePopUp>();
        var card = Image(page, "Card", Centre, new Vector2(0f, 20f), new Vector2(490f, 520f), Color.White, null, 40f).SceneObject;
        Ribbon(card, Top, new Vector2(0f, 0f), "TELL A FRIEND", Blue, 420f, 40);
        Image(card, "Ball", Top, new Vector2(0f, -160f), new Vector2(120f, 120f), Color.White, Pictures.BallIcon).RaycastTarget = false;
        share.shareDescription = Label(card, "Description", Centre, new Vector2(0f, -20f), new Vector2(430f, 120f), "", 30, Ink);
        Button(card, "ActionButton", Bottom, new Vector2(-110f, 75f), new Vector2(190f, 86f), "SHARE", Green, share.ShareYes, 36);
        Button(card, "LaterButton", Bottom, new Vector2(110f, 75f), new Vector2(190f, 86f), "LATER", Grey, share.ShareClose, 36);
        share.Bg = bg;
        share.popup = card;
        return page;
    }

    /// <summary>
    /// Unlike the rate and share pages, this one is dimmed by the translucent Shade colour and
    /// faded by a FadeIn component, so its handler gets the card but no backdrop.
    /// </summary>
    private static void BuildMoreGames(SceneObject root, AdScript ads)
    {
        var page = Fill(root, "MoreGamesPopup", Shade);
        page.AddComponent<Game.Frontend.FadeIn>();
        var more = page.AddComponent<MoreGamesPopUP>();
        var card = Image(page, "Card", Centre, Vector2.Zero, new Vector2(480f, 760f), Color.White, null, 40f).SceneObject;
        more.popup = card;
        Ribbon(card, Top, new Vector2(0f, 0f), "MORE GAMES", Blue, 400f, 42);
        ads.MoreGamesImg1 = Image(card, "MoreGamesBtn1", Centre, new Vector2(0f, 150f), new Vector2(420f, 240f), Color.White, null, 20f);
        // All three buttons call one method and differ only in the text they pass. That text has
        // to match what OnButtonClick compares it with, so rename it in both places.
        ads.MoreGamesImg1.SceneObject.AddComponent<Button>().AddListener(() => more.OnButtonClick("MoreGamesBtn1"));
        ads.MoreGamesImg2 = Image(card, "MoreGamesBtn2", Centre, new Vector2(0f, -110f), new Vector2(420f, 240f), Color.White, null, 20f);
        ads.MoreGamesImg2.SceneObject.AddComponent<Button>().AddListener(() => more.OnButtonClick("MoreGamesBtn2"));
        Button(card, "CloseBtn", Bottom, new Vector2(0f, 65f), new Vector2(260f, 84f), "CLOSE", Gold, () => more.OnButtonClick("CloseBtn"), 34);
        page.SetActive(false);
        ads.moreGamesPopup = page;
    }

    /// <summary>A hidden page whose backdrop is the dim picture, faded in by the popup itself.</summary>
    private static SceneObject DimPage(SceneObject root, string name, out Image bg)
    {
        var page = Fill(root, name);
        bg = page.AddComponent<Image>();
        // The picture already has an alpha of 0.8, and the image colour multiplies it. White at
        // full alpha therefore ends at 0.8, while a tint of 0.5 would end at 0.4.
        bg.Sprite = Dim;
        bg.Color = Color.White;
        // Hidden before the caller adds its handler and card, so nothing shows while the popup is
        // being put together.
        page.SetActive(false);
        return page;
    }

    /// <summary>The small "AD" mark in a picture's corner.</summary>
    private static void AdTag(SceneObject picture)
    {
        var tag = Image(picture, "AdTag", TopLeft, new Vector2(40f, -24f), new Vector2(64f, 34f), Gold, null, 10f);
        // The tag lies on a picture that is itself a button; it ignores taps so that they reach
        // the picture.
        tag.RaycastTarget = false;
        Label(tag.SceneObject, "Text", Centre, Vector2.Zero, new Vector2(64f, 34f), "AD", 22, Ink).SceneObject.GetComponent<Text>();
    }

    /// <summary>A round red cross at the card's top right corner.</summary>
    private static SceneObject CloseCross(SceneObject card, Action onClick)
    {
        var cross = Button(card, "CloseButton", TopRight, new Vector2(-18f, -18f), new Vector2(70f, 70f), "X", Red, onClick, 36);
        // Half of the 70 by 70 size, which turns the square button into a circle; change the two
        // together.
        cross.GetComponent<Image>()!.CornerRadius = 35f;
        return cross.SceneObject;
    }
}
