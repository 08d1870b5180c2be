using System.Collections.Immutable;
namespace Game.Content;

/// <summary>The ball skins on sale: their number and the prices a new profile starts with (0 = owned).</summary>
public static class BallCatalogue
{
    public const int Count = 25;

    private static readonly ImmutableArray<int> Prices =
    [
        0, 100, 150, 200, 250, 300, 400, 500, 600, 700,
        800, 900, 1000, 1200, 1400, 1600, 1800, 2000, 2250, 2500,
        2750, 3000, 3500, 4000, 5000,
    ];

    /// <summary>A fresh copy of the starting price list, one entry per skin in shop order.</summary>
    public static int[] InitialPrices() => Prices.ToArray();
}
