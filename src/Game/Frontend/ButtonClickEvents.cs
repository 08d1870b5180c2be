/*
 * Plays the click sound for a named button, then passes the press to the singleton that handles
 * it: the game manager, the level-complete screen, the menu page or the shop. A name with no case
 * makes the sound and does nothing more. The component claims its own singleton slot in Awake and
 * leaves it in OnDestroy.
 */
using Game.Gameplay;
using Game.Progress;
using Game.Remote;
using Game.Scenes;
using Platform.Diagnostics;
using Platform.Scenes;

namespace Game.Frontend;

/// <summary>The one dispatcher of the named buttons; names are compared exactly.</summary>
public sealed class ButtonClickEvents : Component
{
    public static ButtonClickEvents? instance
    {
        get => Singleton<ButtonClickEvents>.Current;
        set => Singleton<ButtonClickEvents>.Current = value;
    }

    protected override void Awake() => Singleton<ButtonClickEvents>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<ButtonClickEvents>.Leave(this);
    }

    public void ButtonClicked(string buttonName)
    {
        SoundManager.Instance?.PlaySound(0);
        switch (buttonName)
        {
            case "Home":
                GameManager.Instance?.ShowLoadingPage();
                if (Loading.instance != null)
                {
                    Loading.instance.loadSceneName = GameBuild.MainMenu;
                }
                break;
            case "Retry":
                // Unlike Home, this sets no target, so loadSceneName keeps the value it already
                // has.
                GameManager.Instance?.ShowLoadingPage();
                break;
            case "NextButton":
                Log.Info("next clicked");
                LevelComplete.Instance?.AfterNextClicked();
                break;
            case "Sound":
                MenuPage.instance?.CheckSound();
                break;
            case "100Coins":
                // The credit sits inside this match, so without a shop page no coins are added.
                if (BallSelectionPage.instance is { } shop)
                {
                    // Stored before the count-up, so leaving the shop mid-count loses nothing.
                    var change = Wallet.Credit(100, CoinReason.HundredCoinsButton);
                    shop.UpdateCoins(change.Old, change.New);
                }
                break;
        }
    }
}
