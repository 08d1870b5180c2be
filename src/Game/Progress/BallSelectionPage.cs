using Platform.Scenes;

namespace Game.Progress;

/// <summary>The ball shop (so far only its pending video reward and the handler that pays it).</summary>
public sealed class BallSelectionPage : Component
{
    /// <summary>Set just before this page asks for a rewarded video; cleared once paid or shortly after.</summary>
    public static bool upgradeRewardedCoins;

    public static BallSelectionPage? instance;

    /// <summary>The price of each skin still to pay, 0 when owned; the unlock page works on this same list.</summary>
    public int[] ballPrice = Array.Empty<int>();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void UpgradeCoinsSuccessEvent()
    {
        upgradeRewardedCoins = false;
    }
}
