/*
 * Lets the ad flow be exercised page by page. Each page method goes through Open, which swaps the
 * visible page and then reports it with the current level to the controller's RunActions. Without
 * a controller the pages still switch, but no ad action runs.
 */
using Platform.Diagnostics;
using Platform.Scenes;
using Platform.UI;

namespace Game.Ads;

/// <summary>Development harness: stands in for the game's screens with dummy pages and calls the
/// ad controller as each screen would.</summary>
public sealed class AdsetupDummyUI : Component
{
    public Canvas? AdsCanvas;
    public SceneObject? menu;
    public SceneObject? upgrade;
    public SceneObject? levelselection;
    public SceneObject? ingame;
    public SceneObject? levelcomplete;
    public SceneObject? levelfail;
    /// <summary>
    /// Raised only by ShowLevelCompletePage; the other pages report it unchanged.
    /// </summary>
    public int levelnum;

    protected override void Start() => OpenMenuPage();

    public void CloseAllPages()
    {
        menu?.SetActive(false);
        upgrade?.SetActive(false);
        levelselection?.SetActive(false);
        ingame?.SetActive(false);
        levelcomplete?.SetActive(false);
        levelfail?.SetActive(false);
        if (AdsCanvas != null)
        {
            AdsCanvas.Enabled = false;
        }
    }

    public void OpenMenuPage()
    {
        Log.Info("menu open");
        Open(menu, myPage.menu);
    }

    public void OpenUpgradePage() => Open(upgrade, myPage.upgrade);

    public void OpenLevelSelectionPage() => Open(levelselection, myPage.levelSelection);

    public void OpenInGame() => Open(ingame, myPage.inGame);

    public void ShowLevelCompletePage()
    {
        // Counted before Open, so RunActions gets the new number: from 0, the first completion
        // reports 1, and a fail page after it also reports 1.
        levelnum++;
        Open(levelcomplete, myPage.levelComplete);
    }

    public void ShowLevelFailPage() => Open(levelfail, myPage.levelFail);

    public void RateClicked() => AdScript._instance?.ShowRatePopup();

    private void Open(SceneObject? page, myPage at)
    {
        // Closing comes first because it would hide the requested page too.
        CloseAllPages();
        page?.SetActive(true);
        AdScript._instance?.RunActions(at, levelnum);
    }
}
