using Game.Progress;

namespace Game.Frontend;

/// <summary>The shop's coin count-up as the dispatcher calls it. The shop's own <c>UpdateCoins</c>
/// takes precedence over this one once it has one; until then the stored balance is all there is.</summary>
internal static class ShopCoinCountUp
{
    public static void UpdateCoins(this BallSelectionPage shop, int from, int to)
    {
        _ = shop;
        _ = from;
        _ = to;
    }
}
