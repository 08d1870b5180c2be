using Platform.Storage;

namespace Game.Progress;

/// <summary>The progress of play, one stored integer per property (absent reads as 0).
/// Nothing is cached: every read and write goes to the store.</summary>
public static class StaticVariables
{
    public static int currentBall { get => Prefs.GetInt("currentBall"); set => Prefs.SetInt("currentBall", value); }
    public static int currentLevelNumber { get => Prefs.GetInt("currentLevelNumber"); set => Prefs.SetInt("currentLevelNumber", value); }
    /// <summary>The coin balance; it changes through <see cref="Wallet"/>, which this passes through to.</summary>
    public static int totalCoins { get => Wallet.Coins; set => Wallet.Set(value); }
    public static int keyCollected { get => Prefs.GetInt("keyCollected"); set => Prefs.SetInt("keyCollected", value); }
    public static int keyCollectIndex { get => Prefs.GetInt("keyCollectIndex"); set => Prefs.SetInt("keyCollectIndex", value); }
    public static int soundOn { get => Prefs.GetInt("soundOn"); set => Prefs.SetInt("soundOn", value); }
    public static int runOnce { get => Prefs.GetInt("runOnce"); set => Prefs.SetInt("runOnce", value); }
    public static int latestUnlockedBall { get => Prefs.GetInt("latestUnlockedBall"); set => Prefs.SetInt("latestUnlockedBall", value); }
    public static int levelsCompleteIndex { get => Prefs.GetInt("levelsCompleteIndex"); set => Prefs.SetInt("levelsCompleteIndex", value); }
    public static int ballUnlockPageIndex { get => Prefs.GetInt("_indexN"); set => Prefs.SetInt("_indexN", value); }
    public static int upgradeHandHelp { get => Prefs.GetInt("upgradeHandHelp"); set => Prefs.SetInt("upgradeHandHelp", value); }
    public static int playAreaHandHelp { get => Prefs.GetInt("playAreaHandHelp"); set => Prefs.SetInt("playAreaHandHelp", value); }
}
