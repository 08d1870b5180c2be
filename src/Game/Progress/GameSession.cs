using Platform.Hosting;

namespace Game.Progress;

/// <summary>
/// The game's state of one run that is not kept in the profile: flags and values that outlive a
/// scene, and the ad order counters. One a running engine, made on first use, so a new engine starts
/// them fresh. The classes the names belong to pass their statics through to it
/// (<c>GameEnumsData.adsOrder</c>, <c>SessionRecord.LevelsWon</c>, ...); the pending-reward flags
/// are the engine's <see cref="Ads.RewardClaims"/>.
/// </summary>
public sealed class GameSession
{
    /// <summary>The running engine's session.</summary>
    public static GameSession Current => Engine.Current.State<GameSession>();

    /// <summary>The running engine's session, or a fresh one's values to read when no engine runs.</summary>
    internal static GameSession Peek => Engine.HasCurrent ? Current : new GameSession();

    /// <summary>The running engine's session to write to. With no engine, writing the value a fresh
    /// session holds (<paramref name="freshValue"/>) changes nothing, as every engine starts with it;
    /// any other value has nowhere to go.</summary>
    internal static GameSession Writable(bool freshValue) => Engine.HasCurrent || !freshValue ? Current : new GameSession();

    // Flags and values that outlive a scene.
    public bool cameFromGameManager { get; set; }
    public bool cameFromMenu { get; set; }
    public int storeBgSoundIndex { get; set; }
    public int extraObjectsIndex { get; set; } = 1;
    public int keyCollected { get; set; }
    public int showPageIndex { get; set; } = 2;
    public bool shownIronSourceAlterToPelari { get; set; }
    public bool isIronSourceAdLoaded { get; set; }
    public bool isAdmobInterstitialAdLoaded { get; set; }
    public int LevelsWon { get; set; }

    // Order counters.
    public int showAdFromIndex { get; set; } = 1;
    public int adsOrder { get; set; }
    public int rewardedAdsOrder { get; set; }
    public int internalAdsOrder { get; set; }
    public int internalAdIndex { get; set; }
}
