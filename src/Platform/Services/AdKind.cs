/*
 * Picks an overlay's countdown length and whether it may close early.
 */
namespace Platform.Services;

public enum AdKind
{
    Interstitial,
    RewardedVideo,
}
