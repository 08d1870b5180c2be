using Game.Ads;
using Game.Gameplay;
using Game.Progress;
using Game.Remote;
using Game.Scenes;
using Platform.Input;
using Platform.Scenes;

namespace Game.Frontend;

/// <summary>
/// The back key (Esc, and the mouse's back button, which the window reads as Esc), in one order:
/// the popup on top closes as its own close button would; with no popup up, a page goes back to the
/// page it came from; only on the main menu and in play does the key offer to quit, with the exit
/// popup. The privacy notice wants an answer, and loading pages lead on by themselves: the key does
/// nothing over them.
/// </summary>
public sealed class BackNavigation : Component
{
    /// <summary>Makes the one reader of the back key for this run, unless one is running already.</summary>
    public static void EnsureRunning()
    {
        if (SceneObject.FindFirst<BackNavigation>(includeInactive: true) != null)
        {
            return;
        }
        var root = new SceneObject("BackNavigation");
        root.AddComponent<PersistAcrossScenes>();
        root.AddComponent<BackNavigation>();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            Back();
        }
    }

    /// <summary>One press of the back key.</summary>
    public void Back()
    {
        var ads = AdScript._instance;
        if (ads != null && (Shown(ads.privacyPopup) || CloseTopPopup(ads) || Shown(ads.loadingPage)))
        {
            return;
        }
        string scene = SceneManager.ActiveScene.Name;
        bool offerToQuit = scene switch
        {
            GameBuild.Loading => false,
            GameBuild.MainMenu => MenuBack(),
            GameBuild.GameScene => PlayBack(),
            Game.Editor.EditorRequest.SceneName => EditorBack(),
            // The ad controller's harness stands in for the game's screens.
            _ => true,
        };
        if (offerToQuit)
        {
            ads?.ShowExitPopUp();
        }
    }

    /// <summary>Closes the ad controller's popup drawn on top, if one is up; true when one was.</summary>
    private static bool CloseTopPopup(AdScript ads)
    {
        // Popups can be up together (an internal ad over the share popup); the one drawn last is on top.
        SceneObject? top = null;
        foreach (var popup in new[] { ads.MenuAd, ads.exitPopUp, ads.ratePopup, ads.sharePopup, ads.moreGamesPopup, ads.freeGiftPopUp, ads.internalAdPopup })
        {
            if (Shown(popup) && (top == null || popup!.SiblingIndex > top.SiblingIndex))
            {
                top = popup;
            }
        }
        if (top == null)
        {
            return false;
        }
        if (top.GetComponent<ExitPage>() is { } exit)
        {
            exit.No();
        }
        else if (top.GetComponent<MenuAdHandler>() is { } menuAd)
        {
            menuAd.CloseMenuAd();
        }
        else if (top.GetComponent<RatePopUp>() is { } rate)
        {
            rate.RateClose();
        }
        else if (top.GetComponent<SharePopUp>() is { } share)
        {
            share.ShareClose();
        }
        else if (top.GetComponent<MoreGamesPopUP>() is { } more)
        {
            more.CloseMoreGamesPopup();
        }
        else if (top.GetComponent<GiftHandler>() is { } gift)
        {
            gift.Gifts("CloseBtn");
        }
        else if (top.GetComponent<InternalAdHandler>() is { } internalAd)
        {
            // The ad holds the player until its close button has come up, as a tap would.
            if (internalAd.closeBtn == null || internalAd.closeBtn.Transform.LocalScale.X >= 0.5f)
            {
                internalAd.CloseAd();
            }
        }
        else
        {
            top.SetActive(false);
        }
        return true;
    }

    /// <summary>The menu scene: the shop and the level selection go back to the main menu; true on the main menu itself.</summary>
    private static bool MenuBack()
    {
        if (PageHandler.instance is not { } pages || Shown(pages.loadingPage))
        {
            return false;
        }
        if (Shown(BallSelectionPage.instance?.SceneObject))
        {
            BallSelectionPage.instance!.OpenMenuPage();
            return false;
        }
        if (Shown(pages.myLevelsPage))
        {
            SoundManager.Instance?.PlaySound(0);
            if (Editor.MyLevelsPage.instance is { Confirming: true } list)
            {
                list.CancelDelete();
            }
            else
            {
                Editor.MyLevelsPage.Back();
            }
            return false;
        }
        if (Shown(pages.levelselection))
        {
            SoundManager.Instance?.PlaySound(0);
            pages.OpenPage(pages.menuPage);
            return false;
        }
        return Shown(pages.menuPage);
    }

    /// <summary>The play scene: the settings card closes; anywhere else in play the key offers to quit.</summary>
    private static bool PlayBack()
    {
        if (GameManager.Instance is not { } gm || Shown(gm.loadingpage))
        {
            return false;
        }
        if (gm.gameMenu?.GetComponent<GameMenu>()?.settingsPage is { } settings && Shown(settings))
        {
            settings.SetActive(false);
            return false;
        }
        if (Editor.CustomPlay.Active)
        {
            // A player's own level goes back where it came from: the editor with its draft, or MY LEVELS.
            SoundManager.Instance?.PlaySound(0);
            Editor.CustomLevelFlow.Leave();
            return false;
        }
        return true;
    }

    /// <summary>The editor: what is open (the name field, an armed palette item) closes, else back to the level selection.</summary>
    private static bool EditorBack()
    {
        Game.Editor.EditorScreen.Instance?.Back();
        return false;
    }

    private static bool Shown(SceneObject? o) => o != null && o.ActiveInHierarchy;
}
