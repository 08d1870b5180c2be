using Game.Ads;
using Game.Frontend;
using Game.Gameplay;
using Game.Progress;
using Game.Remote;

namespace Game.Scenes;

/// <summary>
/// The game's process-wide state: the singletons, the flags that outlive a scene and the order
/// counters. A new engine starts from here, so a second engine in one process starts as the
/// first did. Every static field of the game that is not a constant or a cache of built content
/// belongs in this list.
/// </summary>
public static class ProcessStatics
{
    /// <summary>Puts every one of them back to the value a fresh process starts with.</summary>
    public static void Reset()
    {
        // Singletons.
        AdScript._instance = null;
        ZembrixXMLReader.mee = null;
        Loading.instance = null;
        ShareApp._instance = null;
        GameManager.Instance = null;
        LevelDetails.Instance = null;
        LevelPercentageHandler.Instance = null;
        BallsPoolManager.instance = null;
        ScoreTextPooling.Instance = null;
        EnvironmentController.Instance = null;
        Environments.Instance = null;
        ButtonClickEvents.instance = null;
        SoundManager.instance = null;
        PageHandler.instance = null;
        MenuPage.instance = null;
        BallSelectionPage.instance = null;
        LevelFail.Instance = null;
        PreLFPage.instance = null;
        ChestRoom.instance = null;
        WatchVideoRewardPage.instance = null;
        LevelComplete.Instance = null;
        BallUnlockPage.instance = null;

        // Flags and values that outlive a scene.
        GameManager.cameFromGameManager = false;
        PageHandler.cameFromMenu = false;
        SoundManager.storeBgSoundIndex = 0;
        Environments.extraObjectsIndex = 1;
        KeyElement.keyCollected = 0;
        LevelComplete.showPageIndex = 2;
        AdScript.shownIronSourceAlterToPelari = false;
        AdScript.isIronSourceAdLoaded = false;
        AdScript.isAdmobInterstitialAdLoaded = false;
        SessionRecord.LevelsWon = 0;

        // Order counters.
        GameEnumsData.showAdFromIndex = 1;
        GameEnumsData.adsOrder = 0;
        GameEnumsData.rewardedAdsOrder = 0;
        GameEnumsData.internalAdsOrder = 0;
        Game.Remote.InternalAdHandler.internalAdIndex = 0;

        // Pending-reward flags.
        BallSelectionPage.upgradeRewardedCoins = false;
        LevelComplete.doubleCoinsReward = false;
        LevelFail.skipLevelReward = false;
        ChestRoom.extraThreeKeysReward = false;
        BallUnlockPage.unlockBallReward = false;
        WatchVideoRewardPage.popupRewardCoins = false;
        PreLFPage.extraBallB = false;
    }
}
