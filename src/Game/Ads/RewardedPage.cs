namespace Game.Ads;

/// <summary>The pages that pay for a rewarded video, in the order the payout dispatch tests them.</summary>
public enum RewardedPage
{
    BallShop,
    DoubleCoins,
    SkipLevel,
    ExtraKeys,
    BallUnlock,
    FreeCoins,
    ExtraBalls,
}
