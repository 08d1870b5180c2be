/*
 * Fills in the coin and level texts each time the menu is enabled, and clears the game manager's
 * isShowingGameMenu flag when it is disabled, whatever disabled it. BackNavigation also reads
 * settingsPage from here to close it on the back key.
 */
using Game.Gameplay;
using Game.Progress;
using Platform.Diagnostics;
using Platform.Scenes;
using Platform.UI;

namespace Game.Frontend;

/// <summary>The in-scene game menu shown before play; hiding it releases the launcher.</summary>
public sealed class GameMenu : Component
{
    public SceneObject? soundBtn;
    public SceneObject? settingsPage;
    public Text? totalCoinsText;
    public Text? levelNumberText;

    protected override void OnEnable()
    {
        UpdateCoins();
        if (levelNumberText != null)
        {
            // A caption from the game manager wins; otherwise the stored index, counted from 0, is
            // shown plus one, so index 0 reads "LEVEL 1".
            levelNumberText.Value = GameManager.Instance?.Caption ?? "LEVEL " + (StaticVariables.currentLevelNumber + 1);
        }
    }

    protected override void OnDisable()
    {
        if (GameManager.Instance != null)
        {
            GameManager.Instance.isShowingGameMenu = false;
        }
    }

    public void UpdateCoins()
    {
        if (totalCoinsText != null)
        {
            totalCoinsText.Value = " " + StaticVariables.totalCoins;
        }
    }

    public void OpenSettings()
    {
        settingsPage?.SetActive(true);
        Log.Info("open settings");
    }

    public void CheckSound()
    {
    }
}
