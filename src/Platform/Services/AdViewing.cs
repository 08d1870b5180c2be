namespace Platform.Services;

/// <summary>Who sits in front of a shown ad.</summary>
public enum AdViewing
{
    /// <summary>Someone (a player's click or a test) calls <see cref="AdOverlay.Watch"/> or <see cref="AdOverlay.Close"/>.</summary>
    Manual,

    /// <summary>Rewarded videos are watched to the end and interstitials closed once their countdown allows (the bot's way).</summary>
    WatchToEnd,
}
