using Game.Content;
using Platform.Storage;

namespace Game.Progress;

/// <summary>The price list that says which skins are owned (0 = owned), wherever it currently lives.</summary>
public static class BallPrices
{
    public const string Key = "unlockedX";

    /// <summary>The shop's list when the shop is open in this run, else the stored one, else the starting one.
    /// A stored list of the wrong length is completed from the starting prices, so no skin index can fall off it.</summary>
    public static int[] Current()
    {
        if (BallSelectionPage.instance is { ballPrice.Length: > 0 } shop)
        {
            return shop.ballPrice;
        }
        var initial = BallCatalogue.InitialPrices();
        if (StaticVariables.runOnce == 0)
        {
            return initial;
        }
        return Stored(initial);
    }

    /// <summary>The stored list, completed from <paramref name="starting"/> where it is shorter, so no
    /// skin index falls off it; what lies beyond the starting list is dropped.</summary>
    public static int[] Stored(int[] starting)
    {
        var prices = (int[])starting.Clone();
        var stored = IntArrayPrefs.GetIntArray(Key);
        Array.Copy(stored, prices, Math.Min(stored.Length, prices.Length));
        return prices;
    }

    /// <summary>Stores the list as the truth about owned skins. "runOnce" goes with it, so a shop
    /// opened later reads this list instead of storing its starting one over a skin won here.</summary>
    public static void Store(int[] prices)
    {
        IntArrayPrefs.SetIntArray(Key, prices);
        StaticVariables.runOnce = 1;
    }
}
