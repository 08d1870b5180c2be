using Game.Ads;
using Game.Frontend;
using Game.Gameplay;
using Platform.Scenes;
using Platform.UI;

namespace Game.Progress;

/// <summary>The screen of a lost level: retry it, go home, or skip it for a video.</summary>
public sealed class LevelFail : Component
{
    public static LevelFail? Instance
    {
        get => Singleton<LevelFail>.Current;
        set => Singleton<LevelFail>.Current = value;
    }

    public Text? totalCoinsText;
    public Text? levelNumberText;

    /// <summary>Set just before this screen asks for a rewarded video; cleared once paid or 3 s later.</summary>
    public static bool skipLevelReward
    {
        get => RewardClaims.IsOpenNow(RewardedPage.SkipLevel);
        set => RewardClaims.SetOpen(RewardedPage.SkipLevel, value);
    }

    protected override void Awake() => Singleton<LevelFail>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<LevelFail>.Leave(this);
    }

    protected override void OnEnable()
    {
        SoundManager.Instance?.StopBgSound();
        SoundManager.Instance?.PlaySound(13);
        if (levelNumberText != null)
        {
            levelNumberText.Value = "Level " + (StaticVariables.currentLevelNumber + 1);
        }
        if (totalCoinsText != null)
        {
            totalCoinsText.Value = StaticVariables.totalCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        AdScript._instance?.RunActions(myPage.levelFail, StaticVariables.currentLevelNumber + 1);
    }

    public void RetryClicked()
    {
        SoundManager.Instance?.PlaySound(0);
        GameManager.Instance?.ShowLoadingPage();
    }

    public void SkipLevel()
    {
        var claim = RewardClaims.Current.Open(RewardedPage.SkipLevel);
        SoundManager.Instance?.PlaySound(0);
        AdScript._instance?.ShowRewardedVideo(claim);
        Invoke(MakeFalse, 3f);
    }

    public void MakeFalse() => skipLevelReward = false;

    public void SkipLevelSuccess()
    {
        // The flag goes first: the level index moves on once per paid video, however many rewards arrive.
        skipLevelReward = false;
        SoundManager.Instance?.PlaySound(0);
        StaticVariables.currentLevelNumber = Saturating.Add(StaticVariables.currentLevelNumber, 1, ProfileRanges.MaxLevelIndex);
        GameManager.Instance?.ShowLoadingPage();
        AdScript._instance?.ShowToast("Level Skipped successfully.");
    }
}
