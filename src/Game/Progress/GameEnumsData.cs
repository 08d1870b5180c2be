using Platform.Storage;

namespace Game.Progress;

/// <summary>Key names of the string flags, the rate and share flags, and the ad order counters of the run.</summary>
public static class GameEnumsData
{
    public const string isFbLike = "isFbLike";
    public const string isShare = "isShare";
    public const string isSubscribe = "isSubscribe";

    public static int isRadeDone { get => Prefs.GetInt("ratedone"); set => Prefs.SetInt("ratedone", value); }
    public static int isShareDone { get => Prefs.GetInt("sharedone"); set => Prefs.SetInt("sharedone", value); }

    // Not persisted: they last as long as the running engine.
    public static int showAdFromIndex { get => GameSession.Peek.showAdFromIndex; set => GameSession.Writable(value == 1).showAdFromIndex = value; }
    public static int adsOrder { get => GameSession.Peek.adsOrder; set => GameSession.Writable(value == 0).adsOrder = value; }
    public static int rewardedAdsOrder { get => GameSession.Peek.rewardedAdsOrder; set => GameSession.Writable(value == 0).rewardedAdsOrder = value; }
    public static int internalAdsOrder { get => GameSession.Peek.internalAdsOrder; set => GameSession.Writable(value == 0).internalAdsOrder = value; }

    /// <summary>A string flag counts as set only when it holds exactly "true".</summary>
    public static bool IsSet(string flagKey) => Prefs.GetString(flagKey) == "true";
}
