/*
 * Ad unit keys that IronSourceAgent matches as exact, case-sensitive strings.
 */
namespace Platform.Services;

public static class IronSourceAdUnits
{
    public const string REWARDED_VIDEO = "rewardedvideo";
    public const string INTERSTITIAL = "interstitial";
}
