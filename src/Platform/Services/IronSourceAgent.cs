/*
 * Tracks which ad units were initialised and whether an interstitial or a rewarded video is
 * loading or ready. init must name a unit first: loadInterstitial refuses without its unit, while
 * the rewarded unit starts FetchRewarded, which runs again after each close. Loads and overlays go
 * through AdSandbox.Running, and outcomes come back as events on IronSourceEvents. For each format
 * the loading and ready flags are never both set, and showing an ad clears the ready one.
 */
using Platform.Diagnostics;

namespace Platform.Services;

/// <summary>
/// The IronSource SDK. Interstitials load on request; rewarded videos, once their ad unit is
/// initialised, keep themselves loaded and report availability changes.
/// </summary>
public sealed class IronSourceAgent
{
    private readonly HashSet<string> units = new();
    private bool interstitialLoading;
    private bool interstitialReady;
    private bool rewardedLoading;
    private bool rewardedAvailable;

    internal IronSourceAgent() { }

    public static IronSourceAgent Agent => AdSandbox.Running.IronSource;

    public string? AppKey { get; private set; }

    public bool ClientSideCallbacks { get; private set; }

    public bool IsPaused { get; private set; }

    public IronSourcePlacement RewardPlacement { get; set; } = new("DefaultRewardedVideo", "Virtual Item", 1);

    public bool IsInitialized(string adUnit) => units.Contains(adUnit);

    private static IronSourceEvents Events => AdSandbox.Running.IronSourceEvents;

    public void init(string appKey, string adUnit)
    {
        AppKey = appKey;
        // Add returns false for a unit already present, so a repeated init replaces the app key
        // but starts no second rewarded fetch.
        if (units.Add(adUnit) && adUnit == IronSourceAdUnits.REWARDED_VIDEO)
        {
            FetchRewarded();
        }
    }

    public void setClientSideCallbacks(bool on) => ClientSideCallbacks = on;

    public void validateIntegration() => Log.Info("IronSource sandbox integration: " + string.Join(", ", units.Order()) + " initialised, app key " + AppKey);

    // A string's own hash code differs from process to process; the id must not.
    public string getAdvertiserId() => "00000000-0000-4000-8000-" + (Fnv1a(AppKey ?? "") & 0xFFFF_FFFF_FFFFUL).ToString("x12");

    /// <summary>
    /// Mixes in whole UTF-16 chars rather than bytes, XOR first and then multiply. It relies on the
    /// ulong product wrapping modulo 2^64; getAdvertiserId keeps the low 48 bits, which fill
    /// exactly twelve hex digits.
    /// </summary>
    private static ulong Fnv1a(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in text)
        {
            h = (h ^ c) * 1099511628211UL;
        }
        return h;
    }

    public void onApplicationPause(bool paused) => IsPaused = paused;

    public void loadInterstitial()
    {
        if (!units.Contains(IronSourceAdUnits.INTERSTITIAL))
        {
            // Posted rather than raised here, so the caller's own code finishes before its handler
            // hears of the failure.
            AdSandbox.Running.Post(() => Events.InterstitialLoadFailed(new IronSourceError(510, "interstitial ad unit not initialised")));
            return;
        }
        // With a load in flight or an ad still unshown, the request is dropped and raises no event
        // of its own.
        if (interstitialLoading || interstitialReady)
        {
            return;
        }
        interstitialLoading = true;
        AdSandbox.Running.Load(AdSandbox.Running.Settings.IronSource,
            () =>
            {
                interstitialLoading = false;
                interstitialReady = true;
                Events.InterstitialReady();
            },
            message =>
            {
                // Both flags are now false, so the game may call loadInterstitial again; nothing
                // here retries for it.
                interstitialLoading = false;
                Events.InterstitialLoadFailed(new IronSourceError(509, message));
            });
    }

    public bool isInterstitialReady() => interstitialReady;

    public void showInterstitial()
    {
        if (!interstitialReady)
        {
            AdSandbox.Running.Post(() => Events.InterstitialShowFailed(new IronSourceError(520, "no interstitial ready")));
            return;
        }
        // Cleared before the overlay goes up, so a second show without another completed load
        // reports 520 instead of reusing this ad.
        interstitialReady = false;
        AdSandbox.Running.ShowOverlay(AdKind.Interstitial, "IronSource", () => { }, Events.InterstitialClosed);
        AdSandbox.Running.Post(() =>
        {
            Events.InterstitialOpened();
            Events.InterstitialShowSucceeded();
        });
    }

    public bool isRewardedVideoAvailable() => rewardedAvailable;

    public void showRewardedVideo()
    {
        if (!rewardedAvailable)
        {
            AdSandbox.Running.Post(() => Events.RewardedShowFailed(new IronSourceError(520, "no rewarded video available")));
            return;
        }
        rewardedAvailable = false;
        // Captured at show time, so the reward paid is the placement in force now even if
        // RewardPlacement is replaced while the video plays.
        var placement = RewardPlacement;
        AdSandbox.Running.ShowOverlay(AdKind.RewardedVideo, "IronSource",
            () => AdSandbox.Running.Post(() =>
            {
                Events.RewardedEnded();
                Events.Rewarded(placement);
            }),
            () =>
            {
                Events.RewardedClosed();
                // The flag already went false when the video was shown; listeners are told only
                // here. The fetch comes last, so the report of true for the next video cannot
                // precede this false.
                Events.RewardedAvailability(false);
                FetchRewarded();
            });
        AdSandbox.Running.Post(() =>
        {
            Events.RewardedOpened();
            Events.RewardedStarted();
        });
    }

    private void FetchRewarded()
    {
        if (rewardedLoading || rewardedAvailable)
        {
            return;
        }
        rewardedLoading = true;
        AdSandbox.Running.Load(AdSandbox.Running.Settings.IronSource,
            () =>
            {
                rewardedLoading = false;
                rewardedAvailable = true;
                Events.RewardedAvailability(true);
            },
            message =>
            {
                rewardedLoading = false;
                Log.Info("IronSource rewarded video not loaded: " + message);
            });
    }
}
