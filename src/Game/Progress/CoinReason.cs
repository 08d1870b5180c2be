namespace Game.Progress;

/// <summary>Why the balance changes: every credit and spend names one.</summary>
public enum CoinReason
{
    /// <summary>The coins of a won level (doubled when the player watched the video).</summary>
    LevelComplete,

    /// <summary>The free-coins offer paid by a watched video.</summary>
    FreeCoins,

    /// <summary>A ball skin bought in the shop.</summary>
    ShopPurchase,

    /// <summary>The shop's "get coins" video.</summary>
    ShopVideo,

    /// <summary>A chest opened in the chest room.</summary>
    Chest,

    /// <summary>The shop's "100Coins" button.</summary>
    HundredCoinsButton,
}
