using System.Numerics;
using Game.Ads;
using Game.Progress;
using Game.Scenes;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;

namespace Game.Gameplay;

/// <summary>
/// A bot that plays a whole session through the same pointer a player uses: it closes the menu ad
/// and popups, presses PLAY, fires at the targets, presses on through the end screens, opens the
/// chest room, takes or declines the offers in a fixed pattern and retries lost levels. It never
/// accepts the privacy notice. It lives across scenes; interstitials are sat through by the sandbox.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    /// <summary>Seconds between shots, so each ball has time to land.</summary>
    public float shotInterval = 1.1f;
    public float chestShotInterval = 0.45f;

    /// <summary>Seconds between presses on screens, so a watcher can follow.</summary>
    public float pressInterval = 0.7f;

    /// <summary>Seconds a new screen is looked at before anything on it is pressed.</summary>
    public float readTime = 1.2f;

    private float nextAction = 0.6f;
    private string lastScreen = "";
    private object? settledFor;

    /// <summary>Offers met so far; every other one is taken, starting with the first.</summary>
    private int offersSeen;
    private object? decidedFor;

    /// <summary>Makes the session bot unless one is already running (a scene started directly).</summary>
    public static void EnsureRunning()
    {
        if (SceneObject.FindFirst<AutoPlayer>() == null)
        {
            var bot = new SceneObject("AutoPlayer");
            bot.AddComponent<PersistAcrossScenes>();
            bot.AddComponent<AutoPlayer>();
        }
    }

    protected override void Update()
    {
        if (Time.UnscaledTime < nextAction || Engine.Current.Input.QueuedCount > 0)
        {
            return;
        }
        string screen = ShownScreen.Current();
        if (screen != lastScreen)
        {
            lastScreen = screen;
            if (screen != "play" && screen != "loading")
            {
                nextAction = Time.UnscaledTime + readTime;
                return;
            }
        }
        float wait = Popups() ?? Scene();
        if (wait > 0f)
        {
            nextAction = Time.UnscaledTime + wait;
        }
    }

    /// <summary>The ad controller's popups cover every scene; the privacy notice stays up for a person to answer.</summary>
    private float? Popups()
    {
        if (AdScript._instance is not { } ads)
        {
            return null;
        }
        if (Shown(ads.privacyPopup))
        {
            return 1f;
        }
        // Popups can be up together (an internal ad over the share popup after a won level); only
        // the one drawn last takes the pointer, so that is the one to close first.
        (SceneObject Popup, string Button)? top = null;
        foreach (var (popup, button) in new[] { (ads.MenuAd, "CloseButton"), (ads.ratePopup, "CloseButton"), (ads.sharePopup, "LaterButton"),
            (ads.freeGiftPopUp, "CloseButton"), (ads.moreGamesPopup, "CloseButton"), (ads.internalAdPopup, "CloseButton"), (ads.exitPopUp, "NoButton") })
        {
            if (Shown(popup) && (top == null || popup!.SiblingIndex > top.Value.Popup.SiblingIndex))
            {
                top = (popup!, button);
            }
        }
        if (top is { } shown)
        {
            return Press(shown.Popup, shown.Button) ? pressInterval : 0.2f;
        }
        return Shown(ads.loadingPage) ? 0.3f : null;
    }

    private float Scene()
    {
        if (SceneManager.ActiveScene.Name == GameBuild.MainMenu)
        {
            return MenuTurn();
        }
        if (GameManager.Instance is not { } gm || Shown(gm.loadingpage))
        {
            return 0.3f;
        }
        if (Shown(gm.customEndPage))
        {
            // A player's level lost is tried again; one won is where the bot's work ends.
            return gm.customEndPage!.GetComponent<Editor.CustomLevelEnd>() is { Won: false } && Press(gm.customEndPage, "RetryButton") ? pressInterval : 0.5f;
        }
        if (Shown(gm.chestRoom))
        {
            return ChestRoomTurn(gm.chestRoom!);
        }
        if (Shown(gm.levelCompletePage))
        {
            return LevelCompleteTurn(gm.levelCompletePage!);
        }
        if (Shown(gm.unlockBallPage))
        {
            return Offer(gm.unlockBallPage!, "UnlockButton", "NoThanksButton");
        }
        if (Shown(gm.rewardCoinsPage))
        {
            return Shown(gm.rewardCoinsPage!.FindChild("Card")?.FindChild("OfferButtons"))
                ? Offer(gm.rewardCoinsPage, "ClaimButton", "NoThanksButton")
                : 0.3f;
        }
        if (Shown(gm.levelFailPage))
        {
            return Press(gm.levelFailPage!, "RetryButton") ? pressInterval : 0.3f;
        }
        if (Shown(gm.preLFPage))
        {
            return PreFailTurn(gm.preLFPage!);
        }
        if (gm.isShowingGameMenu)
        {
            return Press(gm.gameMenu, "PlayButton") ? 0.8f : 0.3f;
        }
        return Shoot(gm);
    }

    private float LevelCompleteTurn(SceneObject page)
    {
        var screen = page.GetComponent<LevelComplete>();
        bool buttonUp = Shown(Descendant(page, "OpenChestButton")) || Shown(Descendant(page, "NextButton"));
        if (!buttonUp)
        {
            return 0.2f;
        }
        if (!ReferenceEquals(settledFor, screen))
        {
            // The button comes up with the count-up: let the counter finish before moving on.
            settledFor = screen;
            return 1.5f;
        }
        if (Press(page, "OpenChestButton"))
        {
            return pressInterval;
        }
        // Double coins is an offer too: decided once per screen, then on to what follows.
        if (!ReferenceEquals(decidedFor, screen))
        {
            decidedFor = screen;
            if (offersSeen++ % 2 == 0 && Press(page, "DoubleCoinsButton"))
            {
                return 4f;
            }
        }
        return Press(page, "NextButton") ? pressInterval : 0.2f;
    }

    private object? boughtIn;

    /// <summary>Buys the cheapest skin the balance covers (a purchase selects it), paging the strip
    /// to it first; one a visit. With nothing to buy the wait stays 0 and the bot goes back to play.</summary>
    partial void ShopTurn(SceneObject shop, ref float wait)
    {
        if (shop.GetComponent<BallSelectionPage>() is not { } page || ReferenceEquals(boughtIn, page))
        {
            return;
        }
        int coins = StaticVariables.totalCoins;
        int cheapest = -1;
        for (int i = 0; i < page.ballPrice.Length; i++)
        {
            int p = page.ballPrice[i];
            if (p > 0 && p <= coins && (cheapest < 0 || p < page.ballPrice[cheapest]))
            {
                cheapest = i;
            }
        }
        if (cheapest < 0 || cheapest >= page.ballImage.Length)
        {
            return;
        }
        int strip = Math.Min(cheapest / BallSelectionPage.SkinsPerPage, BallSelectionPage.LastPage);
        if (strip != page.ballsNextClickIndex)
        {
            wait = Press(strip > page.ballsNextClickIndex ? page.nextBtn : page.PreviousBtn) ? 1.3f : 0.3f;
            return;
        }
        if (Press(page.ballImage[cheapest]))
        {
            boughtIn = page;
            wait = 1.3f;
        }
        else
        {
            wait = 0.3f;
        }
    }

    private float PreFailTurn(SceneObject page)
    {
        var offer = page.GetComponent<PreLFPage>();
        if (offer?.extraBallsBtn is { Interactable: false })
        {
            // The heart has emptied: no offer is left to decide, the fail screen follows.
            return 0.3f;
        }
        if (!ReferenceEquals(decidedFor, offer) || offer is { startTimer: false })
        {
            decidedFor = offer;
            if (offersSeen++ % 2 == 0 && Press(page, "ExtraBallsButton"))
            {
                return pressInterval;
            }
        }
        return 0.3f;
    }

    private float ChestRoomTurn(SceneObject room)
    {
        var chestRoom = room.GetComponent<ChestRoom>()!;
        if (Shown(chestRoom.getKeysBtn) && chestRoom.clickIndex >= 3)
        {
            if (!ReferenceEquals(decidedFor, chestRoom))
            {
                decidedFor = chestRoom;
                if (offersSeen++ % 2 == 0 && Press(chestRoom.getKeysBtn))
                {
                    return 1f;
                }
            }
            return Press(room, "CloseButton") ? pressInterval : 0.3f;
        }
        if (chestRoom.clickIndex < 3)
        {
            foreach (var t in chestRoom.treasures)
            {
                if (t.GetComponent<Treasure>() is { collected: false } && t.ActiveInHierarchy)
                {
                    Tap(Descendant(t, "Chest") ?? t);
                    return 1.2f;
                }
            }
        }
        // Waiting for the last opening to finish and the offer of more keys.
        return 0.3f;
    }

    private float Offer(SceneObject page, string take, string decline)
    {
        if (!ReferenceEquals(decidedFor, page.GetComponent<Component>()) || !page.ActiveInHierarchy)
        {
            decidedFor = page.GetComponent<Component>();
            if (offersSeen++ % 2 == 0 && Press(page, take))
            {
                return 1.5f;
            }
        }
        return Press(page, decline) ? pressInterval : 0.3f;
    }

    private static bool Shown(SceneObject? o) => o != null && o.ActiveInHierarchy;

    /// <summary>Taps the named button under <paramref name="root"/> when it is on screen.</summary>
    private static bool Press(SceneObject? root, string name) => root != null && Press(Descendant(root, name));

    private static bool Press(SceneObject? button)
    {
        if (!Shown(button) || button!.GetComponent<Button>() is not { Interactable: true })
        {
            return false;
        }
        Tap(button);
        return true;
    }

    private static SceneObject? Descendant(SceneObject root, string name) =>
        root.SelfAndDescendants().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);

    private static void Tap(SceneObject target)
    {
        if (target.RectTransform is { } rect)
        {
            Tap(CanvasToScreen(rect.Position));
        }
    }

    private static void Tap(Vector2 screen)
    {
        var input = Engine.Current.Input;
        input.QueuePointer(screen, true);
        input.QueuePointer(screen, false);
    }

    private static Vector2 CanvasToScreen(Vector3 canvas)
    {
        var s = Engine.Current.Screen;
        return new Vector2(canvas.X * s.Width / 540f, s.Height - canvas.Y * s.Height / 960f);
    }
}
