using Platform.Storage;

namespace Game.Progress;

/// <summary>Key names of the string flags, the rate and share flags, and the process-wide ad order counters.</summary>
public static class GameEnumsData
{
    public const string isFbLike = "isFbLike";
    public const string isShare = "isShare";
    public const string isSubscribe = "isSubscribe";

    public static int isRadeDone { get => Prefs.GetInt("ratedone"); set => Prefs.SetInt("ratedone", value); }
    public static int isShareDone { get => Prefs.GetInt("sharedone"); set => Prefs.SetInt("sharedone", value); }

    // Not persisted: they last until the process ends.
    public static int showAdFromIndex = 1;
    public static int adsOrder;
    public static int rewardedAdsOrder;
    public static int internalAdsOrder;

    /// <summary>A string flag counts as set only when it holds exactly "true".</summary>
    public static bool IsSet(string flagKey) => Prefs.GetString(flagKey) == "true";
}
