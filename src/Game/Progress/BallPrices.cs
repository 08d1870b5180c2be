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
        var stored = IntArrayPrefs.GetIntArray(Key);
        for (int i = 0; i < Math.Min(stored.Length, initial.Length); i++)
        {
            initial[i] = stored[i];
        }
        return initial;
    }

    /// <summary>Stores the list as the truth about owned skins. "runOnce" goes with it, so a shop
    /// opened later reads this list instead of storing its starting one over a skin won here.</summary>
    public static void Store(int[] prices)
    {
        IntArrayPrefs.SetIntArray(Key, prices);
        StaticVariables.runOnce = 1;
    }
}
