/*
 * Builds one canvas for the play scene and wires its pieces into GameManager, which holds the
 * references it needs to drive them. BuildInterface sets the order: the play area first, because
 * the loot popup hangs under it, then the game menu with its settings page, the other pages, and
 * last the loading page. Popups, effects and covering pages are mostly created switched off, so
 * they exist from the start and only have to be activated. Button presses go to methods of
 * GameManager, GameMenu and SoundDemo.
 */
using System.Numerics;
using Game.Content.Pictures;
using Game.Frontend;
using Game.Gameplay;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Rendering.Color;
using static Game.Scenes.UiFactory;

namespace Game.Scenes;

// The play scene's interface: the play area's bar, counters and hints, the game menu and the pages.
internal static partial class GameSceneBuilder
{
    /// <summary>
    /// The end page of a player's own level draws with Ink and Gold too, so a change to either
    /// recolours that page as well.
    /// </summary>
    private static readonly Color Ink = new(0.16f, 0.14f, 0.3f);
    /// <summary>
    /// The alpha of 0.55 applies to the settings page; the game menu lowers it to 0.25, so more of
    /// the scene shows behind it.
    /// </summary>
    private static readonly Color Shade = new(0.08f, 0.06f, 0.2f, 0.55f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color PlayGreen = new(0.3f, 0.78f, 0.38f);

    private static void BuildInterface(GameManager gm)
    {
        var canvas = Canvas("Canvas");
        // Has to come before the loot popup below, which takes gm.playArea as its parent; that
        // field is set in here.
        BuildPlayArea(canvas, gm);
        BuildGameMenu(canvas, gm);
        // Part of the play area, so it goes when the end screens take over.
        var loot = Image(gm.playArea!, "LootCoinsPopup", Centre, new Vector2(0f, 130f), new Vector2(300f, 110f), Ink.WithAlpha(0.85f), null, 30f);
        Image(loot.SceneObject, "Coin", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(70f, 70f), Color.White, Pictures.Coin);
        Label(loot.SceneObject, "Text", Centre, new Vector2(35f, 0f), new Vector2(200f, 80f), "+20", 48, Gold, TextAnchor.MiddleCenter, Ink);
        loot.SceneObject.SetActive(false);
        gm.lootCoinsPopup = loot.SceneObject;
        // One click component on the canvas is handed to BuildPages, so the pages built there can
        // share it.
        var buttons = canvas.AddComponent<ButtonClickEvents>();
        BuildPages(canvas, gm, buttons);
        var flyingKey = Image(canvas, "Key", Centre, new Vector2(0f, 80f), new Vector2(150f, 150f), Color.White, Pictures.Key);
        flyingKey.SceneObject.SetActive(false);
        gm.key = flyingKey.SceneObject;

        // Created without a parent, so it stands in the world at its own position rather than on
        // the canvas. Its speed and size are therefore in world units, unlike the coin bursts of
        // the play area.
        var confetti = new SceneObject("SetCompleteEffect");
        confetti.Transform.Position = new Vector3(0f, 4.5f, -4f);
        var burst = confetti.AddComponent<ParticleSystem>();
        burst.BurstCount = 60;
        burst.Speed = 7f;
        burst.Spread = 0.9f;
        burst.Sprite = Pictures.Sparkle;
        burst.StartSize = 0.45f;
        burst.StartColor = new Color(1f, 0.85f, 0.3f);
        // Zero alpha at the end makes each sparkle fade out over its 1.2 seconds instead of
        // vanishing at once.
        burst.EndColor = new Color(1f, 0.4f, 0.7f, 0f);
        burst.Lifetime = 1.2f;
        confetti.SetActive(false);
        gm.setCompleteEffect = confetti;
        gm.loadingpage = BuildLoadingPage(canvas);
    }

    /// <summary>The page that covers the play scene while the next scene (or the same level again) loads.</summary>
    private static SceneObject BuildLoadingPage(SceneObject canvas)
    {
        var page = Fill(canvas, "LoadingPage", new Color(0.42f, 0.36f, 0.85f));
        Label(page, "Title", Centre, new Vector2(0f, 220f), new Vector2(500f, 200f), "TABLETOP\nCANNON", 72, Color.White, TextAnchor.MiddleCenter, new Color(0.15f, 0.1f, 0.35f));
        Image(page, "Ball", Centre, new Vector2(0f, 10f), new Vector2(140f, 140f), Color.White, Pictures.BallIcon).RaycastTarget = false;
        // The gate is given the play scene's name, the scene this page already belongs to, which
        // is what a replay of the level needs.
        LoadingSceneBuilder.AddLoadingGate(page, GameBuild.GameScene);
        // Returned switched off, as it would otherwise cover the play scene from the start.
        page.SetActive(false);
        return page;
    }

    private static void BuildPlayArea(SceneObject canvas, GameManager gm)
    {
        var play = Fill(canvas, "PlayArea");
        gm.playArea = play;

        // Progress bar across the top with one dot per set.
        var barBack = Image(play, "ProgressBar", Top, new Vector2(0f, -48f), new Vector2(360f, 26f), Ink.WithAlpha(0.6f), null, 13f);
        // Anchored to the bar's left edge with its centre 180 in, half of the 360 width, so it
        // lies exactly over the bar. A new bar width has to be changed in all three places.
        var fill = Image(barBack.SceneObject, "Fill", new Vector2(0f, 0.5f), new Vector2(180f, 0f), new Vector2(360f, 26f), PlayGreen, null, 13f);
        fill.FillAmount = 0f;
        var bar = barBack.SceneObject.AddComponent<LevelPercentageHandler>();
        bar.fillerImg = fill;
        // The anchors i / 4 give 0, 0.25, 0.5, 0.75 and 1, so the dots sit at 0, 90, 180, 270 and
        // 360 along the bar, the outer two centred on its ends. Another number of dots needs the
        // divisor changed to one less than that number.
        bar.dots = Enumerable.Range(0, 5)
            .Select(i => Image(barBack.SceneObject, "Dot " + (i + 1), new Vector2(i / 4f, 0.5f), Vector2.Zero, new Vector2(34f, 34f), new Color(0.75f, 0.75f, 0.85f), Pictures.Dot))
            .ToArray();
        bar.filledColor = Gold;
        var dotEffect = Image(barBack.SceneObject, "DotEffect", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(64f, 64f), Gold.WithAlpha(0.8f), Pictures.Glow);
        dotEffect.RaycastTarget = false;
        bar.dotEffect = dotEffect.SceneObject;

        gm.levelNumberText = Label(play, "LevelNumber", Top, new Vector2(0f, -95f), new Vector2(300f, 50f), "LEVEL 1", 34, Color.White, TextAnchor.MiddleCenter, Ink);

        // Coins earned in the level, top right.
        Image(play, "CoinIcon", TopRight, new Vector2(-120f, -110f), new Vector2(48f, 48f), Color.White, Pictures.Coin);
        gm.levelScoreText = Label(play, "LevelScore", TopRight, new Vector2(-55f, -110f), new Vector2(90f, 50f), " 0", 34, Gold, TextAnchor.MiddleLeft, Ink);

        // Key bar, top left: empty sockets with the key icons inside.
        var keys = new SceneObject[3];
        // The slots land at x 42, 98 and 154. Only the icons go into gm.keys and start hidden, so
        // the empty sockets stay visible whichever keys are shown.
        for (int k = 0; k < 3; k++)
        {
            var slot = Image(play, "KeySlot " + (k + 1), TopLeft, new Vector2(42f + k * 56f, -110f), new Vector2(50f, 50f), Color.White, Pictures.KeySlot);
            var icon = Image(slot.SceneObject, "Key", Centre, Vector2.Zero, new Vector2(46f, 46f), Color.White, Pictures.Key);
            icon.SceneObject.SetActive(false);
            keys[k] = icon.SceneObject;
        }
        gm.keys = keys;

        // Balls left in the set, bottom left.
        var ballBadge = Image(play, "BallCounter", BottomLeft, new Vector2(115f, 70f), new Vector2(200f, 74f), Ink.WithAlpha(0.7f), null, 37f);
        // In the 200-wide badge the icon covers 8 to 66 and the count 74 to 198, which leaves a
        // gap of 8 between them.
        Image(ballBadge.SceneObject, "BallIcon", new Vector2(0f, 0.5f), new Vector2(37f, 0f), new Vector2(58f, 58f), Color.White, Pictures.BallIcon)
            .SceneObject.AddComponent<BallCounterIcon>();
        // Right of the ball, wide enough for the chest set's "Unlimited" without running onto it.
        gm.totalBallsText = Label(ballBadge.SceneObject, "TotalBalls", new Vector2(0f, 0.5f), new Vector2(136f, 0f), new Vector2(124f, 60f), "0", 26, Color.White, TextAnchor.MiddleCenter);

        var appreciation = Image(play, "Appreciation", Centre, new Vector2(0f, 250f), new Vector2(480f, 96f), Ink.WithAlpha(0.75f), null, 48f);
        gm.appritiationTxt = Label(appreciation.SceneObject, "Text", Centre, Vector2.Zero, new Vector2(470f, 90f), "", 42, Gold, TextAnchor.MiddleCenter, Ink);
        appreciation.SceneObject.SetActive(false);
        // The pill is what gets switched, not the text, so the dark background and the words
        // appear and go together.
        gm.appritiationObj = appreciation.SceneObject;

        // The last-ball countdown: a ring closing in on its digit in the sky under the top bar,
        // clear of the blocks and of the bar.
        var countdownAt = new Vector2(0f, 245f);
        // Ring, dot and digit are all placed at countdownAt, so moving that one value keeps them
        // concentric. None of the three starts visible.
        var focus = Image(play, "Focus", Centre, countdownAt, new Vector2(130f, 130f), new Color(1f, 0.35f, 0.35f, 0.9f), Pictures.Ring);
        focus.RaycastTarget = false;
        focus.SceneObject.SetActive(false);
        gm.focusObj = focus.SceneObject;
        // The same factor on all three axes: applied to the 130-wide ring, 1.5 makes it 195 wide.
        gm.focusObjScale = new Vector3(1.5f);
        var dot = Image(play, "FocusDot", Centre, countdownAt, new Vector2(22f, 22f), new Color(1f, 0.35f, 0.35f), Pictures.Dot);
        dot.RaycastTarget = false;
        dot.SceneObject.SetActive(false);
        gm.focusDot = dot.SceneObject;
        var countdown = Label(play, "LastBallCountdown", Centre, countdownAt, new Vector2(120f, 90f), "5", 64, Color.White, TextAnchor.MiddleCenter, new Color(0.8f, 0.1f, 0.2f));
        countdown.SceneObject.SetActive(false);
        gm.lfCountDownText = countdown;

        // The first-play hints, each on a dark pill: the tap hint in the sky under the top bar, the
        // ball-count hint right above the counter it explains.
        var hand = Image(play, "HandHelp", Centre, new Vector2(40f, 40f), new Vector2(110f, 110f), Color.White, Pictures.Hand);
        // The hand lies over the play field, and as a raycast target it would catch the very tap
        // it asks for.
        hand.RaycastTarget = false;
        // A child of the hand, so it shows and hides with it. Its offset counts from the hand's
        // centre at (40, 40), which puts the pill at (0, 290) from the middle of the play area.
        HintPill(hand.SceneObject, "Hint", Centre, new Vector2(-40f, 250f), new Vector2(340f, 52f), "TAP A BLOCK TO FIRE", 28);
        gm.handHelp = hand.SceneObject;
        gm.ballCountHelp = HintPill(play, "BallCountHelp", BottomLeft, new Vector2(100f, 150f), new Vector2(170f, 62f), "BALLS LEFT\nIN THIS SET", 20);

        var pool = new SceneObject("ScoreTextPool", play, ui: true).AddComponent<ScoreTextPooling>();
        // The RectTransform is there because the object was created with ui: true, which is what
        // the null-forgiving mark relies on.
        pool.SceneObject.RectTransform!.Anchor = Centre;
        pool.SceneObject.RectTransform.AnchoredPosition = new Vector2(0f, 120f);
        // The pool's own object is the holder, so score texts placed under it are positioned from
        // its spot 120 above the centre.
        pool.scoreTxtHolder = pool.SceneObject;
        var scoreText = Label(pool.SceneObject, "ScoreText", Centre, Vector2.Zero, new Vector2(160f, 70f), "+1", 54, Gold, TextAnchor.MiddleCenter, Ink);
        scoreText.SceneObject.AddComponent<ScoreDisplayer>().scoreText = scoreText.SceneObject.RectTransform;
        // The text handed to the pool stays inactive itself, so "+1" is not on screen before a
        // score is made.
        scoreText.SceneObject.SetActive(false);
        pool.scoreTextObj = scoreText.SceneObject;

        var coinEffects = new SceneObject[3];
        for (int c = 0; c < coinEffects.Length; c++)
        {
            // Same anchor and offset as the coin icon of the level score, so the burst comes out
            // of that coin. If the icon moves, this has to move with it.
            var fx = Node(play, "CoinEffect " + (c + 1), TopRight, new Vector2(-120f, -110f), new Vector2(10f, 10f));
            var ps = fx.AddComponent<ParticleSystem>();
            // With this set, the speed, gravity and size below are on the interface's scale: 260
            // and 26 here, against 7 and 0.45 for the confetti in the world.
            ps.InInterface = true;
            ps.BurstCount = 14;
            ps.Speed = 260f;
            ps.Gravity = 700f;
            ps.Sprite = Pictures.Sparkle;
            ps.StartSize = 26f;
            ps.Lifetime = 0.6f;
            ps.StartColor = Gold;
            ps.EndColor = Gold.WithAlpha(0f);
            fx.SetActive(false);
            coinEffects[c] = fx;
        }
        gm.coinsEffect = coinEffects;
    }

    /// <summary>A hint's text on a dark rounded pill, so it reads over whatever the scene shows behind it.</summary>
    private static SceneObject HintPill(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize)
    {
        // Neither the pill nor its text is a raycast target, so a hint never blocks a tap on what
        // lies behind it.
        var pill = Image(parent, name, anchor, position, size, Ink.WithAlpha(0.78f), null, 20f);
        pill.RaycastTarget = false;
        Label(pill.SceneObject, "Text", Centre, Vector2.Zero, size, text, fontSize, Color.White, TextAnchor.MiddleCenter).RaycastTarget = false;
        return pill.SceneObject;
    }

    private static void BuildGameMenu(SceneObject canvas, GameManager gm)
    {
        var menu = Fill(canvas, "GameMenu", Shade.WithAlpha(0.25f));
        var component = menu.AddComponent<GameMenu>();
        // Anchored to the bottom edge with its centre 250 up, the 400-high card spans 50 to 450.
        // Inside it the play button takes 100 to 200 and the settings button 18 to 82, so they do
        // not touch.
        var card = Image(menu, "Card", Bottom, new Vector2(0f, 250f), new Vector2(440f, 400f), Color.White.WithAlpha(0.94f), null, 36f);
        component.levelNumberText = Label(card.SceneObject, "Level", Top, new Vector2(0f, -60f), new Vector2(400f, 80f), "LEVEL 1", 56, Ink);
        Image(card.SceneObject, "CoinIcon", Top, new Vector2(-45f, -130f), new Vector2(50f, 50f), Color.White, Pictures.Coin);
        component.totalCoinsText = Label(card.SceneObject, "Coins", Top, new Vector2(50f, -130f), new Vector2(120f, 56f), " 0", 38, new Color(0.85f, 0.6f, 0.05f), TextAnchor.MiddleLeft);
        Button(card.SceneObject, "PlayButton", Bottom, new Vector2(0f, 150f), new Vector2(300f, 100f), "PLAY", PlayGreen, gm.ShowPlayAreaUI, 56);
        // The settings page hangs under the canvas, not under the menu, so hiding the menu does
        // not hide it.
        var settings = BuildSettings(canvas);
        component.settingsPage = settings;
        Button(card.SceneObject, "SettingsButton", Bottom, new Vector2(0f, 50f), new Vector2(220f, 64f), "SETTINGS", new Color(0.45f, 0.5f, 0.85f), component.OpenSettings, 30);
        gm.gameMenu = menu;
    }

    private static SceneObject BuildSettings(SceneObject canvas)
    {
        var page = Fill(canvas, "SettingsPage", Shade);
        var card = Image(page, "Card", Centre, Vector2.Zero, new Vector2(400f, 420f), Color.White, null, 36f);
        Label(card.SceneObject, "Title", Top, new Vector2(0f, -60f), new Vector2(360f, 70f), "SETTINGS", 48, Ink);
        var demo = page.AddComponent<SoundDemo>();
        // No caption and a white tint, since these two buttons are told apart by their on and off
        // pictures; the words stand in separate labels underneath.
        var music = Button(card.SceneObject, "MusicButton", Centre, new Vector2(-80f, 10f), new Vector2(120f, 120f), "", Color.White, demo.ChangeMusicSettings);
        var sound = Button(card.SceneObject, "SoundButton", Centre, new Vector2(80f, 10f), new Vector2(120f, 120f), "", Color.White, demo.ChangeSoundSettings);
        Label(card.SceneObject, "MusicLabel", Centre, new Vector2(-80f, -80f), new Vector2(150f, 40f), "MUSIC", 26, Ink);
        Label(card.SceneObject, "SoundLabel", Centre, new Vector2(80f, -80f), new Vector2(150f, 40f), "SOUND", 26, Ink);
        // Takes the Image on the button's own object, so SoundDemo holds the picture that is
        // pressed and not a copy beside it.
        demo.musicBtn = music.GetComponent<Image>();
        demo.soundBtn = sound.GetComponent<Image>();
        demo.musicOnSprite = Pictures.MusicOn;
        demo.musicOffSprite = Pictures.MusicOff;
        demo.soundOnSprite = Pictures.SoundOn;
        demo.soundOffSprite = Pictures.SoundOff;
        // Closing only deactivates the page, so the same page and its SoundDemo are there for the
        // next opening.
        Button(card.SceneObject, "CloseButton", Bottom, new Vector2(0f, 60f), new Vector2(200f, 70f), "CLOSE", PlayGreen, () => page.SetActive(false), 30);
        page.SetActive(false);
        return page;
    }
}
