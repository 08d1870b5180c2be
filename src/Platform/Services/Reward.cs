namespace Platform.Services;

/// <summary>What an AdMob rewarded video pays, as the ad unit defines it.</summary>
public sealed record Reward(string Type, double Amount);
