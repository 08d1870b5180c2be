using System.Collections.Immutable;
using Game.Ads;
using Game.Frontend;
using Game.Gameplay;
using Platform.Scenes;

namespace Game.Scenes;

/// <summary>The name of the screen a player is looking at: the topmost page of the active scene,
/// or a popup of the ad controller over it. For run summaries, the --until flag and the bot.</summary>
public static class ShownScreen
{
    public static readonly IReadOnlyList<string> Names = ImmutableArray.Create(
        "privacy", "menuad", "popup", "loading", "menu", "levelselect", "shop", "adsetup", "gamemenu", "play",
        "prefail", "levelfail", "levelcomplete", "unlock", "freecoins", "chestroom", "mylevels", "editor");

    public static string Current()
    {
        if (AdScript._instance is { } ads)
        {
            if (Shown(ads.privacyPopup))
            {
                return "privacy";
            }
            if (Shown(ads.MenuAd))
            {
                return "menuad";
            }
            if (Shown(ads.ratePopup) || Shown(ads.sharePopup) || Shown(ads.freeGiftPopUp) || Shown(ads.moreGamesPopup) || Shown(ads.internalAdPopup) || Shown(ads.exitPopUp))
            {
                return "popup";
            }
            if (Shown(ads.loadingPage))
            {
                return "loading";
            }
        }
        string scene = SceneManager.ActiveScene.Name;
        if (scene == GameBuild.MainMenu)
        {
            var pages = PageHandler.instance;
            return Shown(pages?.loadingPage) ? "loading"
                : Shown(pages?.levelselection) ? "levelselect"
                : Shown(pages?.myLevelsPage) ? "mylevels"
                : Shown(Progress.BallSelectionPage.instance?.SceneObject) ? "shop"
                : "menu";
        }
        if (scene == Editor.EditorRequest.SceneName)
        {
            return "editor";
        }
        if (GameManager.Instance is not { } gm || scene != GameBuild.GameScene)
        {
            return scene == GameBuild.Loading ? "loading" : "adsetup";
        }
        return Shown(gm.loadingpage) ? "loading"
            // A player's own level ends on one screen; it goes by the names of the two it stands for.
            : Shown(gm.customEndPage) ? (gm.customEndPage!.GetComponent<Editor.CustomLevelEnd>() is { Won: true } ? "levelcomplete" : "levelfail")
            : Shown(gm.chestRoom) ? "chestroom"
            : Shown(gm.levelCompletePage) ? "levelcomplete"
            : Shown(gm.unlockBallPage) ? "unlock"
            : Shown(gm.rewardCoinsPage) ? "freecoins"
            : Shown(gm.levelFailPage) ? "levelfail"
            : Shown(gm.preLFPage) ? "prefail"
            : gm.isShowingGameMenu ? "gamemenu"
            : "play";
    }

    /// <summary>
    /// Looks at the whole hierarchy: a page that is switched on under an inactive parent counts as
    /// hidden, as does null.
    /// </summary>
    private static bool Shown(SceneObject? o) => o != null && o.ActiveInHierarchy;
}
