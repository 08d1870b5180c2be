using Game.Progress;
using Platform.Hosting;

namespace Game.Ads;

/// <summary>
/// The running engine's reward claims, one a page, in the order a video no page asked for pays them.
/// Each is paid through the page's singleton, by the handler that page has always had.
/// </summary>
public sealed class RewardClaims
{
    private readonly RewardClaim[] claims =
    [
        new(RewardedPage.BallShop, nameof(BallSelectionPage.upgradeRewardedCoins), Always, () => BallSelectionPage.instance?.UpgradeCoinsSuccessEvent()),
        new(RewardedPage.DoubleCoins, nameof(LevelComplete.doubleCoinsReward), () => LevelComplete.Instance != null, () => LevelComplete.Instance?.DoubldCoinsSuccess()),
        new(RewardedPage.SkipLevel, nameof(LevelFail.skipLevelReward), Always, () => LevelFail.Instance?.SkipLevelSuccess()),
        new(RewardedPage.ExtraKeys, nameof(ChestRoom.extraThreeKeysReward), Always, () => ChestRoom.instance?.GiveExtraKeys()),
        new(RewardedPage.BallUnlock, nameof(BallUnlockPage.unlockBallReward), Always, PayBallUnlock),
        new(RewardedPage.FreeCoins, nameof(WatchVideoRewardPage.popupRewardCoins), Always, () => WatchVideoRewardPage.instance?.SuccessEvent()),
        new(RewardedPage.ExtraBalls, nameof(PreLFPage.extraBallB), Always, () => PreLFPage.instance?.ExtraBallSuccess()),
    ];

    /// <summary>The running engine's claims.</summary>
    public static RewardClaims Current => Engine.Current.State<RewardClaims>();

    /// <summary>Every claim in the payout order.</summary>
    public IReadOnlyList<RewardClaim> All => claims;

    public RewardClaim this[RewardedPage page] => claims[(int)page];

    /// <summary>Opens <paramref name="page"/>'s claim, to ask for a video with.</summary>
    public RewardClaim Open(RewardedPage page)
    {
        var claim = this[page];
        claim.IsOpen = true;
        return claim;
    }

    /// <summary>Whether <paramref name="page"/>'s claim is open; none is with no engine running.</summary>
    internal static bool IsOpenNow(RewardedPage page) => Engine.HasCurrent && Current[page].IsOpen;

    /// <summary>Opens or closes <paramref name="page"/>'s claim: what its pending flag's setter does.
    /// With no engine there is no claim to close, and none to open.</summary>
    internal static void SetOpen(RewardedPage page, bool open)
    {
        if (open || Engine.HasCurrent)
        {
            Current[page].IsOpen = open;
        }
    }

    private static bool Always() => true;

    private static void PayBallUnlock()
    {
        if (BallUnlockPage.instance is { } unlock)
        {
            unlock.BallSuccessEvent(unlock._indexN);
        }
    }
}
