/*
 * Creates the pages shown when a level ends and between levels, wholly in code. BuildPages is the
 * entry: it runs the builders in turn and stores the root object that each returns on GameManager.
 * The page builders here follow one pattern: make a backdrop, add the page's own component, then
 * hand that component the texts, images and buttons it will drive. Clicks go mostly to methods of
 * that same component, while CONTINUE and HOME go through the shared ButtonClickEvents. Sibling
 * order decides what covers what, so moving a call can hide a widget.
 */
using System.Numerics;
using Game.Ambient;
using Game.Content.Pictures;
using Game.Frontend;
using Game.Gameplay;
using Game.Progress;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Tweening;
using Platform.UI;
using Color = Platform.Rendering.Color;
using static Game.Scenes.PageKit;
using static Game.Scenes.UiFactory;

namespace Game.Scenes;

// The screens that end a level and the pages between levels. Built in drawing order: the chest
// room covers the level complete screen it is opened from, the loading page covers everything.
internal static partial class GameSceneBuilder
{
    /// <summary>
    /// The GameManager fields set here are how the rest of the game reaches the pages, so a new
    /// page needs both a builder call and a field. Where the call stands among the others sets what
    /// the page covers.
    /// </summary>
    private static void BuildPages(SceneObject canvas, GameManager gm, ButtonClickEvents buttons)
    {
        gm.levelCompletePage = BuildLevelComplete(canvas, buttons);
        gm.preLFPage = BuildPreFail(canvas);
        gm.levelFailPage = BuildLevelFail(canvas, buttons);
        gm.unlockBallPage = BuildUnlockBall(canvas);
        gm.rewardCoinsPage = BuildFreeCoins(canvas);
        gm.chestRoom = BuildChestRoom(canvas);
        // The custom end page exists only while a custom level is being played; otherwise
        // customEndPage is not assigned here, and code that uses it must allow for that.
        if (Editor.CustomPlay.Active)
        {
            gm.customEndPage = BuildCustomEnd(canvas);
        }
    }

    private static SceneObject BuildLevelComplete(SceneObject canvas, ButtonClickEvents buttons)
    {
        var page = Backdrop(canvas, "LevelCompletePage");
        var screen = page.AddComponent<LevelComplete>();
        // One counter supplies two things: the text that shows the total and the coin icon, which
        // the screen keeps as its target.
        var counter = CoinCounter(page, TopRight, new Vector2(-110f, -60f));
        screen.totalCoinsText = counter.Text;
        screen.target = counter.Coin;

        Label(page, "Title", Top, new Vector2(0f, -140f), new Vector2(520f, 80f), "LEVEL COMPLETE!", 50, Gold, TextAnchor.MiddleCenter, Ink);
        screen.levelNumberText = Ribbon(page, Top, new Vector2(0f, -222f), "Level 1", Blue);
        Rays(page, new Vector2(0f, 120f), 560f, Gold.WithAlpha(0.45f));

        var slots = new Image[3];
        var lit = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // The middle star is larger and higher. For i = 0, 1, 2 the centres are (-140, 105),
            // (0, 130) and (140, 105), with sizes 120, 150 and 120.
            bool middle = i == 1;
            var at = new Vector2((i - 1) * 140f, middle ? 130f : 105f);
            float size = middle ? 150f : 120f;
            slots[i] = Image(page, "GrayStar " + (i + 1), Centre, at, new Vector2(size, size), Color.White, Pictures.StarSlot);
            slots[i].RaycastTarget = false;
            // The lit star is a child of its grey slot with no offset and the same size, so it
            // hides the slot exactly once switched on and moves along with it.
            lit[i] = Image(slots[i].SceneObject, "YellowStar", Centre, Vector2.Zero, new Vector2(size, size), Color.White, Pictures.Star);
            lit[i].RaycastTarget = false;
            // Delays of 0, 0.15 and 0.3 make the stars pop in from left to right even when they
            // are switched on together.
            lit[i].SceneObject.AddComponent<PopIn>().delay = i * 0.15f;
            // Lit stars start switched off, so a page with nothing earned shows three empty slots.
            lit[i].SceneObject.SetActive(false);
        }
        screen.grayStars = slots;
        screen.yellowStars = lit;
        screen.starsIndex = 3;

        // Everything under the stars sits high enough to leave the foot of the screen to the toasts
        // ("Rewards added successfully." after DOUBLE), clear of CONTINUE.
        var reward = Image(page, "Reward", Centre, new Vector2(0f, -20f), new Vector2(300f, 100f), Pill, null, 50f);
        // Pictures that only decorate opt out of raycasts, here and on the other pages, so that
        // they don't take a touch meant for a button.
        reward.RaycastTarget = false;
        Image(reward.SceneObject, "Coin", new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(84f, 84f), Color.White, Pictures.Coin).RaycastTarget = false;
        screen.levelRewardText = Label(reward.SceneObject, "Amount", Centre, new Vector2(40f, 0f), new Vector2(190f, 90f), "+0", 62, Gold, TextAnchor.MiddleCenter, Ink);

        // The coins start on the coin in the reward pill: the pill is 300 wide and centred, so its
        // left edge is at -150, and the coin sits 62 further in, at -88. Move the pill or its coin
        // and this point has to follow.
        screen.coins = FlyingCoins(page, Centre, new Vector2(-88f, -20f), 8);
        screen.easetype = Ease.EaseInBack;
        // Placed at the counter's height, 65 to the left of its anchor point. Nothing ties the two
        // positions together, so a moved counter needs the same change here.
        screen.coinEffect = SparkBurst(page, "CoinEffect", TopRight, new Vector2(-175f, -60f));

        screen.doubleCoinsBtn = VideoButton(page, "DoubleCoinsButton", Centre, new Vector2(0f, -150f), "DOUBLE", Magenta, screen.DoubleCoins).SceneObject;
        // The caption and colour for the doubled state are only stored here; the button itself is
        // built as DOUBLE in magenta, and the screen component holds what it needs to restyle it.
        screen.doubledCaption = "COINS DOUBLED";
        screen.doubledColor = Grey;
        screen.continueBtn = Button(page, "NextButton", Centre, new Vector2(0f, -270f), new Vector2(320f, 100f), "CONTINUE", Green,
            () => buttons.ButtonClicked("NextButton"), 40).SceneObject;
        screen.continueBtn.AddComponent<ScaleMe>().buttons = [screen.continueBtn];
        AddPulse(screen.continueBtn);
        // Shares its position with CONTINUE and is built later and 20 wider, so it covers that
        // button whenever both are active. The screen gets both objects, as continueBtn and
        // openChestBtn, and can switch between them.
        var chest = Button(page, "OpenChestButton", Centre, new Vector2(0f, -270f), new Vector2(340f, 100f), "OPEN CHESTS", Gold, screen.OpenChestRoom, 36);
        Image(chest.SceneObject, "Key", new Vector2(1f, 0.5f), new Vector2(-8f, 30f), new Vector2(70f, 70f), Color.White, Pictures.Key).RaycastTarget = false;
        chest.SceneObject.AddComponent<PopIn>();
        screen.openChestBtn = chest.SceneObject;
        return page;
    }

    /// <summary>
    /// Builds the offer of extra balls: a heart with a number over it and a video button that calls
    /// GetExtraBalls.
    /// </summary>
    private static SceneObject BuildPreFail(SceneObject canvas)
    {
        var page = Backdrop(canvas, "PreLFPage");
        var offer = page.AddComponent<PreLFPage>();
        var card = Card(page, new Vector2(0f, 20f), new Vector2(440f, 560f));
        Ribbon(card, Top, new Vector2(0f, 10f), "OUT OF BALLS", Red, 460f, 40);
        var slot = Image(card, "HeartSlot", Centre, new Vector2(0f, 60f), new Vector2(240f, 240f), Color.White, Pictures.HeartSlot);
        slot.RaycastTarget = false;
        var heart = Image(slot.SceneObject, "Heart", Centre, Vector2.Zero, new Vector2(240f, 240f), Color.White, Pictures.Heart);
        // The heart lies over an empty slot of the same size. A vertical fill cuts it along its
        // height, so lowering the fill amount bares the slot behind it.
        heart.FillMethod = FillMethod.Vertical;
        heart.RaycastTarget = false;
        offer.heart = heart;
        // Added to the slot after the heart, so the number is drawn over it.
        offer.countDownText = Label(slot.SceneObject, "CountDown", Centre, new Vector2(0f, 8f), new Vector2(160f, 120f), "5", 96, Color.White, TextAnchor.MiddleCenter, Ink);
        Label(card, "Offer", Centre, new Vector2(0f, -105f), new Vector2(400f, 60f), "Watch a video for 3 more balls", 26, Ink);
        // The component keeps the button itself here, not its SceneObject as with doubleCoinsBtn.
        offer.extraBallsBtn = VideoButton(card, "ExtraBallsButton", Centre, new Vector2(0f, -190f), "+3 BALLS", Green, offer.GetExtraBalls);
        // A CanvasGroup lets the button's picture, caption and icon be faded or blocked as one.
        offer.extraBallsBtn.SceneObject.AddComponent<CanvasGroup>();
        return page;
    }

    /// <summary>
    /// Builds the screen for a lost level. Skip and retry call the LevelFail component directly;
    /// only HOME needs the shared click events.
    /// </summary>
    private static SceneObject BuildLevelFail(SceneObject canvas, ButtonClickEvents buttons)
    {
        var page = Backdrop(canvas, "LevelFailPage");
        var screen = page.AddComponent<LevelFail>();
        screen.totalCoinsText = CoinCounter(page, TopRight, new Vector2(-110f, -60f), "0").Text;
        var card = Card(page, new Vector2(0f, -20f), new Vector2(460f, 700f));
        Ribbon(card, Top, new Vector2(0f, 10f), "LEVEL FAILED", Red, 480f, 42);
        screen.levelNumberText = Label(card, "Level", Top, new Vector2(0f, -125f), new Vector2(400f, 70f), "Level 1", 52, Ink);
        var heart = Image(card, "EmptyHeart", Centre, new Vector2(0f, 120f), new Vector2(140f, 140f), Color.White, Pictures.HeartSlot);
        heart.RaycastTarget = false;
        VideoButton(card, "SkipButton", Centre, new Vector2(0f, -20f), "SKIP LEVEL", Magenta, screen.SkipLevel);
        // The click passes "Home", which is not the object's name, "HomeButton". The two strings
        // are independent, so renaming the object leaves the click as it is.
        RoundButton(card, "HomeButton", new Vector2(-90f, -145f), Pictures.Home, "HOME", Blue, () => buttons.ButtonClicked("Home"));
        RoundButton(card, "RetryButton", new Vector2(90f, -145f), Pictures.Retry, "RETRY", Green, screen.RetryClicked);
        // At the foot of the card, under the buttons that matter after a loss: one of the maker's games.
        var promo = Button(card, "GameOverAdButton", Bottom, new Vector2(0f, 48f), new Vector2(270f, 58f), "MORE GAMES", Blue, () => { }, 26);
        // The handler belongs to a component on the button's own object, which exists only after
        // Button returns. The button is therefore created with an empty action and the real
        // listener is added afterwards.
        var gameOverAd = promo.SceneObject.AddComponent<Game.Remote.GameOverAd>();
        promo.AddListener(gameOverAd.GameOverAdLink);
        return page;
    }

    private static SceneObject BuildUnlockBall(SceneObject canvas)
    {
        var page = Backdrop(canvas, "UnlockBallPage");
        var offer = page.AddComponent<BallUnlockPage>();
        var card = Card(page, new Vector2(0f, 10f), new Vector2(460f, 660f));
        Ribbon(card, Top, new Vector2(0f, 10f), "NEW BALL!", Blue, 460f);
        Rays(card, new Vector2(0f, 80f), 420f, Gold.WithAlpha(0.55f));
        // Reads ballsNumbers straight after the component is added, so the numbers must be set by
        // then. They count from 1 while portraits count from 0: n = 3 gives "Ball_3" with portrait
        // 2. The balls share one spot and start switched off, so the page can show a single one.
        // ToArray runs the lazy query once, here; enumerating the query again would create a
        // second set of images.
        offer.balls = offer.ballsNumbers.Select(n =>
        {
            var ball = Image(card, "Ball_" + n, Centre, new Vector2(0f, 80f), new Vector2(230f, 230f), Color.White, BallPortraits.Of(n - 1));
            ball.RaycastTarget = false;
            ball.SceneObject.AddComponent<PopIn>().delay = 0.2f;
            ball.SceneObject.SetActive(false);
            return ball.SceneObject;
        }).ToArray();
        Label(card, "Offer", Centre, new Vector2(0f, -90f), new Vector2(420f, 60f), "Watch a video to get this ball", 26, Ink);
        VideoButton(card, "UnlockButton", Centre, new Vector2(0f, -175f), "UNLOCK", Green, () => offer.UnlockBallIndex(0));
        Button(card, "NoThanksButton", Centre, new Vector2(0f, -275f), new Vector2(220f, 64f), "NO THANKS", Grey, offer.DisableMe, 28);
        return page;
    }

    /// <summary>
    /// Builds the offer of coins for a video. Its counter, flying coins and spark burst are laid
    /// out as on the level complete screen.
    /// </summary>
    private static SceneObject BuildFreeCoins(SceneObject canvas)
    {
        var page = Backdrop(canvas, "RewardCoinsPage");
        var offer = page.AddComponent<WatchVideoRewardPage>();
        var counter = CoinCounter(page, TopRight, new Vector2(-110f, -60f), "0");
        offer.totalCoinsText = counter.Text;
        offer.target = counter.Coin;
        var card = Card(page, new Vector2(0f, 0f), new Vector2(460f, 640f));
        Ribbon(card, Top, new Vector2(0f, 10f), "FREE COINS", Gold, 460f);
        Rays(card, new Vector2(0f, 90f), 420f, Gold.WithAlpha(0.55f));
        // The two small coins meet at the middle, and the larger one comes last so that it is
        // drawn over both.
        foreach (var (x, y, s) in new[] { (-60f, 60f, 120f), (60f, 60f, 120f), (0f, 110f, 150f) })
        {
            Image(card, "Coins", Centre, new Vector2(x, y), new Vector2(s, s), Color.White, Pictures.Coin).RaycastTarget = false;
        }
        // The figure comes from the constant on the page component, so the caption follows when
        // that value changes.
        Label(card, "Amount", Centre, new Vector2(0f, -30f), new Vector2(300f, 80f), "+" + WatchVideoRewardPage.RewardCoins, 64, Gold, TextAnchor.MiddleCenter, Ink);
        // Both buttons hang under one node so the page can hide or show them together through
        // offerButtons. Their positions are relative to it: CLAIM ends up at -200 + 40 = -160 on
        // the card, NO THANKS at -260.
        var buttons = Node(card, "OfferButtons", Centre, new Vector2(0f, -200f), new Vector2(400f, 200f));
        VideoButton(buttons, "ClaimButton", Centre, new Vector2(0f, 40f), "CLAIM", Green, offer.WatchVideoClicked);
        Button(buttons, "NoThanksButton", Centre, new Vector2(0f, -60f), new Vector2(220f, 64f), "NO THANKS", Grey, offer.DisableMe, 28);
        offer.offerButtons = buttons;
        offer.coins = FlyingCoins(page, Centre, new Vector2(0f, 100f), 10);
        offer.coinEffect = SparkBurst(page, "CoinEffect", TopRight, new Vector2(-175f, -60f));
        return page;
    }

    /// <summary>
    /// Builds the room where keys are spent on six chests: the key row on top, then the prize
    /// total, the chests and the buttons at the foot.
    /// </summary>
    private static SceneObject BuildChestRoom(SceneObject canvas)
    {
        var page = Backdrop(canvas, "ChestRoom", new Color(0.2f, 0.11f, 0.36f));
        var room = page.AddComponent<ChestRoom>();
        Rays(page, new Vector2(0f, 60f), 900f, new Color(0.75f, 0.45f, 1f, 0.18f));
        Ribbon(page, Top, new Vector2(0f, -115f), "CHEST ROOM", Magenta, 460f);
        room.totalcoinsText = CoinCounter(page, TopRight, new Vector2(-110f, -40f), "0").Text;

        room.keys = new SceneObject[3];
        for (int k = 0; k < 3; k++)
        {
            var slot = Image(page, "KeySlot " + (k + 1), Top, new Vector2((k - 1) * 80f, -215f), new Vector2(72f, 72f), Color.White, Pictures.KeySlot);
            slot.RaycastTarget = false;
            var key = Image(slot.SceneObject, "Key", Centre, Vector2.Zero, new Vector2(70f, 70f), Color.White, Pictures.Key);
            key.RaycastTarget = false;
            // The array holds the keys, not their slots, so switching off a spent key leaves its
            // empty slot in view.
            room.keys[k] = key.SceneObject;
        }

        var prize = Node(page, "Prize", Top, new Vector2(0f, -290f), new Vector2(260f, 70f));
        Image(prize, "Coin", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(56f, 56f), Color.White, Pictures.Coin).RaycastTarget = false;
        // Starts as empty text, so no amount stands beside the coin until the room sets one.
        room.totalPrizeText = Label(prize, "Amount", Centre, new Vector2(30f, 0f), new Vector2(190f, 70f), "", 50, Gold, TextAnchor.MiddleCenter, Ink);

        var parent = Node(page, "Treasures", Centre, new Vector2(0f, -57f), new Vector2(500f, 440f));
        room.treasuresParent = parent;
        for (int i = 0; i < 6; i++)
        {
            // Two rows of three: i % 3 picks the column and i < 3 the upper row. For i = 4 the
            // column is 1, so x = 0 and y = -108, the middle of the lower row.
            BuildTreasure(parent, i, new Vector2((i % 3 - 1) * 160f, i < 3 ? 107f : -108f));
        }

        // Under the offer of more keys, which covers it once the keys are spent.
        Label(page, "Hint", Bottom, new Vector2(0f, 160f), new Vector2(340f, 50f), "Each key opens a chest", 26, Color.White, TextAnchor.MiddleCenter, Ink);
        var more = VideoButton(page, "GetKeysButton", Bottom, new Vector2(0f, 160f), "3 MORE KEYS", Magenta, room.Extra3Keys, 360f);
        more.SceneObject.AddComponent<PopIn>();
        // Kept off at first so that the hint beneath it can be read; the room switches it on
        // through getKeysBtn.
        more.SceneObject.SetActive(false);
        room.getKeysBtn = more.SceneObject;
        Button(page, "CloseButton", Bottom, new Vector2(0f, 60f), new Vector2(240f, 80f), "CLOSE", Green, room.DisableMe, 34);
        return page;
    }

    /// <summary>One chest: its picture (child 0), its prize label (child 1) and the burst it opens with (child 2).</summary>
    private static void BuildTreasure(SceneObject parent, int index, Vector2 position)
    {
        var node = Node(parent, "Treasure " + (index + 1), Centre, position, new Vector2(150f, 200f));
        var treasure = node.AddComponent<Treasure>();
        var chest = Image(node, "Chest", Centre, new Vector2(0f, 25f), new Vector2(140f, 140f), Color.White, Pictures.Chest);
        treasure.chest = chest.SceneObject;
        // Object and image are the same chest: one field reaches its SceneObject, the other the
        // Image whose picture can be swapped.
        treasure.openboxObj = chest;
        // The closed picture goes into openboxMSprObj and the open one into openboxSprObj; the
        // names alone don't tell them apart.
        treasure.openboxMSprObj = Pictures.Chest;
        treasure.openboxSprObj = Pictures.ChestOpen;
        ChestModels.AddRoomChestAnimator(chest.SceneObject);
        var label = Image(node, "PricePill", Centre, new Vector2(0f, -72f), new Vector2(120f, 46f), Pill, null, 23f);
        label.RaycastTarget = false;
        treasure.priceText = Label(label.SceneObject, "Price", Centre, Vector2.Zero, new Vector2(110f, 44f), "0", 30, Gold, TextAnchor.MiddleCenter, Ink);
        // No field of Treasure receives the burst, so its place as third child, or its name, is
        // how to find it. A child added to the node before this line would shift that index.
        SparkBurst(node, "Burst", Centre, new Vector2(0f, 30f));
        // The button sits on the node, not on the chest picture. That picture is the one image in
        // here left open to raycasts, so keep it so or presses have nothing to land on.
        var button = node.AddComponent<Button>();
        button.AddPressListener(treasure.Pressed);
    }
}
