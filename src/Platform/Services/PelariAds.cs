/*
 * Runs a sandboxed ad network on state held by AdSandbox.Running. Fetch takes a placement from
 * loading to ready, IsReady reports that, and Show uses it up, so each showing needs a finished
 * load. Initialize must come first, because IsReady starts no load without a game id. Listeners
 * hear the outcomes through Each.
 */
using System.Collections.Immutable;
using Platform.Diagnostics;

namespace Platform.Services;

/// <summary>
/// The Pelari Ads SDK: once initialised it keeps its placements loaded by itself ("video" and
/// "rewardedVideo" at start, any other placement once asked about) and reports to its listeners.
/// </summary>
public static class PelariAds
{
    public static readonly ImmutableArray<string> DefaultPlacements = ["video", "rewardedVideo"];

    public static bool IsInitialized => AdSandbox.Running.Pelari.GameId != null;

    public static bool TestMode => AdSandbox.Running.Pelari.TestMode;

    public static void AddListener(IPelariAdsListener listener)
    {
        var listeners = AdSandbox.Running.Pelari.Listeners;
        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    /// <summary>
    /// Once a game id is set, later calls return early and change neither the id nor the test mode.
    /// </summary>
    public static void Initialize(string gameId, bool testMode)
    {
        var p = AdSandbox.Running.Pelari;
        if (p.GameId != null)
        {
            return;
        }
        p.GameId = gameId;
        p.TestMode = testMode;
        Log.Info("Pelari Ads sandbox initialised, game " + gameId + (testMode ? " (test mode)" : ""));
        foreach (var placement in DefaultPlacements)
        {
            Fetch(p, placement);
        }
    }

    public static bool IsReady(string placementId)
    {
        var p = AdSandbox.Running.Pelari;
        // Asking again also retries a failed load, since the error callback only clears the
        // loading mark.
        if (p.GameId != null && !p.Ready.Contains(placementId))
        {
            Fetch(p, placementId);
        }
        return p.Ready.Contains(placementId);
    }

    public static void Show(string placementId)
    {
        var p = AdSandbox.Running.Pelari;
        // Remove both tests and consumes the load: a second Show before the next load completes
        // reports Failed.
        if (!p.Ready.Remove(placementId))
        {
            AdSandbox.Running.Post(() => Each(p, l => l.OnPelariAdsDidFinish(placementId, ShowResult.Failed)));
            return;
        }
        // The close callback reads this variable, so ShowOverlay must return before the overlay
        // closes.
        AdOverlay? shown = null;
        // Pelari videos may be skipped; the result comes with the close, then the next one loads.
        var kind = placementId.Contains("rewarded", StringComparison.OrdinalIgnoreCase) ? AdKind.RewardedVideo : AdKind.Interstitial;
        shown = AdSandbox.Running.ShowOverlay(kind, "Pelari Ads", () => { }, () =>
        {
            var result = shown!.WatchedToEnd ? ShowResult.Finished : ShowResult.Skipped;
            Each(p, l => l.OnPelariAdsDidFinish(placementId, result));
            Fetch(p, placementId);
        });
        AdSandbox.Running.Post(() => Each(p, l => l.OnPelariAdsDidStart(placementId)));
    }

    private static void Fetch(PelariState p, string placementId)
    {
        // Add returns false while this placement is loading, so polling IsReady does not stack up
        // loads.
        if (!p.Loading.Add(placementId))
        {
            return;
        }
        AdSandbox.Running.Load(AdSandbox.Running.Settings.Pelari,
            () =>
            {
                p.Loading.Remove(placementId);
                p.Ready.Add(placementId);
                Each(p, l => l.OnPelariAdsReady(placementId));
            },
            message =>
            {
                p.Loading.Remove(placementId);
                Each(p, l => l.OnPelariAdsDidError(placementId + ": " + message));
            });
    }

    private static void Each(PelariState p, Action<IPelariAdsListener> call)
    {
        // Loops over a copy, so a listener can add another during its callback without breaking
        // the enumeration.
        foreach (var l in p.Listeners.ToList())
        {
            call(l);
        }
    }
}
