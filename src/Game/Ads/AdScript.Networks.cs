/*
 * Listens to the IronSource and Pelari SDKs and passes on what the rest of the class needs from
 * them: whether a load failed and why, and that a rewarded video was watched. Load results are
 * kept for later readiness looks, while rewards go to VideoSuccessEvent under the network's name.
 * IronSource is wired by event subscriptions, Pelari through the listener interface, which
 * RunActions registers before it calls Initialize.
 */
using Platform.Diagnostics;
using Platform.Services;

namespace Game.Ads;

// The IronSource and Pelari Ads callbacks; apart from the rewards they only log.
public sealed partial class AdScript : IPelariAdsListener
{
    /// <summary>
    /// The lambdas are not kept, so they cannot be taken off again. Run this once: a second run
    /// would call the payout twice for one reward.
    /// </summary>
    private void SubscribeIronSourceEvents()
    {
        var e = IronSourceEvents.Current;
        e.onInterstitialAdReadyEvent += () =>
        {
            ironSourceInterstitialFailure = null;
            Log.Info("I got InterstitialAdReadyEvent");
        };
        e.onInterstitialAdLoadFailedEvent += err =>
        {
            ironSourceInterstitialFailure = err.Description;
            Log.Info("I got InterstitialAdLoadFailedEvent, code: " + err.Code + ", description : " + err.Description);
        };
        e.onInterstitialAdShowSucceededEvent += () => Log.Info("I got InterstitialAdShowSucceededEvent");
        e.onInterstitialAdShowFailedEvent += err => Log.Info("I got InterstitialAdShowFailedEvent, code :  " + err.Code + ", description : " + err.Description);
        e.onInterstitialAdClickedEvent += () => Log.Info("I got InterstitialAdClickedEvent");
        e.onInterstitialAdOpenedEvent += () => Log.Info("I got InterstitialAdOpenedEvent");
        e.onInterstitialAdClosedEvent += () => Log.Info("I got InterstitialAdClosedEvent");
        e.onRewardedVideoAdOpenedEvent += () => Log.Info("I got RewardedVideoAdOpenedEvent");
        e.onRewardedVideoAdClosedEvent += () => Log.Info("I got RewardedVideoAdClosedEvent");
        e.onRewardedVideoAvailabilityChangedEvent += a => Log.Info("I got RewardedVideoAvailabilityChangedEvent, value = " + a);
        e.onRewardedVideoAdStartedEvent += () => Log.Info("I got RewardedVideoAdStartedEvent");
        e.onRewardedVideoAdEndedEvent += () => Log.Info("I got RewardedVideoAdEndedEvent");
        // The payout hangs on this event alone; a video that merely ends or closes pays nothing.
        e.onRewardedVideoAdRewardedEvent += RewardedVideoAdRewardedEvent;
        e.onRewardedVideoAdShowFailedEvent += err => Log.Info("I got RewardedVideoAdShowFailedEvent, code :  " + err.Code + ", description : " + err.Description);
        e.onRewardedVideoAdClickedEvent += p => Log.Info("I got RewardedVideoAdClickedEvent, name = " + p.RewardName);
    }

    private void RewardedVideoAdRewardedEvent(IronSourcePlacement placement)
    {
        Log.Info("I got RewardedVideoAdRewardedEvent, amount = " + placement.RewardAmount + " name = " + placement.RewardName);
        VideoSuccessEvent(IronSourceName);
    }

    public void OnPelariAdsReady(string placementId)
    {
        NotePelariReady(placementId);
        Log.Info("Pelari ad ready: " + placementId);
    }

    public void OnPelariAdsDidError(string message)
    {
        NotePelariError(message);
        Log.Info("Pelari ad error: " + message);
    }

    public void OnPelariAdsDidStart(string placementId) => Log.Info("Pelari ad started: " + placementId);

    public void OnPelariAdsDidFinish(string placementId, ShowResult result)
    {
        // A video that was skipped or failed leaves here, unpaid and without a log line.
        if (result != ShowResult.Finished)
        {
            return;
        }
        // Both Pelari placements report to this method, so the id must be checked: an interstitial
        // watched to its end earns no reward.
        if (placementId == pelariRewardedVideoAd)
        {
            VideoSuccessEvent(PelariName);
            Log.Info("Pelari reward the player.");
        }
        else if (placementId == pelariVideoAd)
        {
            Log.Info("Pelari normal add finished.");
        }
    }
}
