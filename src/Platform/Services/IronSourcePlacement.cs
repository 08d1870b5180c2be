namespace Platform.Services;

/// <summary>The placement a rewarded video paid for, with the reward it defines.</summary>
public sealed record IronSourcePlacement(string PlacementName, string RewardName, int RewardAmount);
