using Game.Progress;
using Platform.Audio;
using Platform.Scenes;
using Platform.UI;

namespace Game.Frontend;

/// <summary>The main menu page: the coin balance and the mute toggle that silences everything the app plays.</summary>
public sealed class MenuPage : Component
{
    public static MenuPage? instance
    {
        get => Singleton<MenuPage>.Current;
        set => Singleton<MenuPage>.Current = value;
    }

    public Text? totalCoinsText;

    /// <summary>The mute button; its first child is the muted mark.</summary>
    public SceneObject? soundBtn;

    /// <summary>The level that PLAY starts, as the player counts it.</summary>
    public Text? levelNumberText;

    protected override void Awake() => Singleton<MenuPage>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<MenuPage>.Leave(this);
    }

    protected override void OnEnable()
    {
        UpdateCoins();
        if (levelNumberText != null)
        {
            levelNumberText.Value = "LEVEL " + (StaticVariables.currentLevelNumber + 1);
        }
        if (PageHandler.instance is { } pages)
        {
            pages.menuSet?.SetActive(true);
            pages.upgradeSet?.SetActive(false);
        }
        // Showing the page puts the stored choice back rather than flipping it: a player who muted
        // the game finds it muted on every return to the menu and after a restart.
        ApplyStoredSound();
    }

    /// <summary>The mute toggle, stored under "soundOn": 1 after muting, 0 after unmuting.</summary>
    public void CheckSound()
    {
        switch (StaticVariables.soundOn)
        {
            case 1:
                SetMuted(false);
                StaticVariables.soundOn = 0;
                break;
            case 0:
                SetMuted(true);
                StaticVariables.soundOn = 1;
                break;
        }
    }

    public void UpdateCoins()
    {
        if (totalCoinsText != null)
        {
            totalCoinsText.Value = " " + StaticVariables.totalCoins;
        }
    }

    private void ApplyStoredSound()
    {
        switch (StaticVariables.soundOn)
        {
            case 1:
                SetMuted(true);
                break;
            case 0:
                SetMuted(false);
                break;
        }
    }

    private void SetMuted(bool muted)
    {
        AudioListener.Volume = muted ? 0f : 1f;
        if (soundBtn != null && soundBtn.ChildCount > 0)
        {
            soundBtn.GetChild(0).SetActive(muted);
        }
    }
}
