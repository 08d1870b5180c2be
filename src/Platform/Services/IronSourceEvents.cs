/*
 * Relays ad outcomes from IronSourceAgent to game code: the game subscribes to the public events,
 * and the agent calls the matching internal method, which runs the handlers synchronously. Nothing
 * is stored, so an outcome raised before a handler subscribes is lost to it. The object belongs to
 * one engine's SandboxState, so subscriptions do not carry over to the next engine.
 */
namespace Platform.Services;

/// <summary>IronSource's callbacks, all raised from the frame loop on the main thread.</summary>
public sealed class IronSourceEvents
{
    internal IronSourceEvents() { }

    /// <summary>
    /// Looked up on each access; a reference kept across an engine change would still point at the
    /// earlier engine's events.
    /// </summary>
    public static IronSourceEvents Current => AdSandbox.Running.IronSourceEvents;

    public event Action? onInterstitialAdReadyEvent;
    public event Action<IronSourceError>? onInterstitialAdLoadFailedEvent;
    public event Action? onInterstitialAdShowSucceededEvent;
    public event Action<IronSourceError>? onInterstitialAdShowFailedEvent;
    public event Action? onInterstitialAdClickedEvent;
    public event Action? onInterstitialAdOpenedEvent;
    public event Action? onInterstitialAdClosedEvent;

    public event Action? onRewardedVideoAdOpenedEvent;
    public event Action? onRewardedVideoAdClosedEvent;
    /// <summary>
    /// Carries true when a rewarded video has loaded and false when a shown one closes. While the
    /// video plays, isRewardedVideoAvailable already answers false although no event has said so.
    /// </summary>
    public event Action<bool>? onRewardedVideoAvailabilityChangedEvent;
    public event Action? onRewardedVideoAdStartedEvent;
    public event Action? onRewardedVideoAdEndedEvent;
    /// <summary>
    /// Raised straight after the ended event, with the placement captured when the video was shown.
    /// </summary>
    public event Action<IronSourcePlacement>? onRewardedVideoAdRewardedEvent;
    public event Action<IronSourceError>? onRewardedVideoAdShowFailedEvent;
    public event Action<IronSourcePlacement>? onRewardedVideoAdClickedEvent;

    internal void InterstitialReady() => onInterstitialAdReadyEvent?.Invoke();
    internal void InterstitialLoadFailed(IronSourceError e) => onInterstitialAdLoadFailedEvent?.Invoke(e);
    internal void InterstitialShowSucceeded() => onInterstitialAdShowSucceededEvent?.Invoke();
    internal void InterstitialShowFailed(IronSourceError e) => onInterstitialAdShowFailedEvent?.Invoke(e);
    internal void InterstitialClicked() => onInterstitialAdClickedEvent?.Invoke();
    internal void InterstitialOpened() => onInterstitialAdOpenedEvent?.Invoke();
    internal void InterstitialClosed() => onInterstitialAdClosedEvent?.Invoke();
    internal void RewardedOpened() => onRewardedVideoAdOpenedEvent?.Invoke();
    internal void RewardedClosed() => onRewardedVideoAdClosedEvent?.Invoke();
    internal void RewardedAvailability(bool available) => onRewardedVideoAvailabilityChangedEvent?.Invoke(available);
    internal void RewardedStarted() => onRewardedVideoAdStartedEvent?.Invoke();
    internal void RewardedEnded() => onRewardedVideoAdEndedEvent?.Invoke();
    internal void Rewarded(IronSourcePlacement p) => onRewardedVideoAdRewardedEvent?.Invoke(p);
    internal void RewardedShowFailed(IronSourceError e) => onRewardedVideoAdShowFailedEvent?.Invoke(e);
    internal void RewardedClicked(IronSourcePlacement p) => onRewardedVideoAdClickedEvent?.Invoke(p);
}
