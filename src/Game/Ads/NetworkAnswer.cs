namespace Game.Ads;

/// <summary>What a network answered when the controller looked at it during one attempt.</summary>
internal enum NetworkAnswer
{
    NotInitialised,
    NotReady,
    NoFill,
    Failed,

    /// <summary>Ready when looked at; an attempt's line shows it only if the ad was then not shown.</summary>
    Ready,
    Shown,

    /// <summary>Ready but passed over by the order's own rule.</summary>
    Skipped,

    /// <summary>Shown without a readiness test, so whether it played is up to the network.</summary>
    Asked,
}
