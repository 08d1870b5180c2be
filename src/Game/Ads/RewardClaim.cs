namespace Game.Ads;

/// <summary>
/// A page's claim on a rewarded video: which page, how it is paid, and whether it still waits for
/// a video. A page opens its claim as it asks for a video, and its claim closes when the page is
/// paid (its handler takes it) or gives up waiting, so one video pays a claim once. The pending
/// flags the pages are known by (<c>LevelFail.skipLevelReward</c>, ...) read and write
/// <see cref="IsOpen"/>. One claim a page and engine (see <see cref="RewardClaims"/>).
/// </summary>
public sealed class RewardClaim
{
    private readonly Func<bool> payable;
    private readonly Action pay;

    internal RewardClaim(RewardedPage page, string flag, Func<bool> payable, Action pay)
    {
        Page = page;
        Flag = flag;
        this.payable = payable;
        this.pay = pay;
    }

    public RewardedPage Page { get; }

    /// <summary>The name of the page's pending flag, as the mediation trace names what a video paid.</summary>
    public string Flag { get; }

    /// <summary>Waiting for a video: set as the page asks, cleared once paid or given up.</summary>
    public bool IsOpen { get; internal set; }

    /// <summary>Open, and the page that pays it is there (the level complete screen's claim needs its screen).</summary>
    public bool IsPending => IsOpen && payable();

    /// <summary>Pays the claim when it is pending: the page's handler runs and closes it.</summary>
    internal bool Pay()
    {
        if (!IsPending)
        {
            return false;
        }
        pay();
        return true;
    }
}
