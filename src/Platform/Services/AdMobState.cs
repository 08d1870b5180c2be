/*
 * Kept per AdSandbox instance, so engines do not share AdMob state.
 */
namespace Platform.Services;

internal sealed class AdMobState
{
    public bool Initialized { get; set; }
    public RewardBasedVideoAd? Rewarded { get; set; }
}
