namespace Platform.Services;

/// <summary>One AdMob interstitial for a unit id: load it, ask whether it is loaded, show it, destroy it.</summary>
public sealed class InterstitialAd
{
    private enum Phase { Idle, Loading, Loaded, Shown, Destroyed }

    private Phase phase;

    public InterstitialAd(string unitId) => UnitId = unitId;

    public string UnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    public bool IsDestroyed => phase == Phase.Destroyed;

    public void LoadAd(AdRequest request)
    {
        _ = request;
        if (phase is Phase.Loading or Phase.Destroyed)
        {
            return;
        }
        phase = Phase.Loading;
        AdSandbox.Running.Load(AdSandbox.Running.Settings.AdMob,
            () =>
            {
                if (phase != Phase.Loading)
                {
                    return;
                }
                phase = Phase.Loaded;
                OnAdLoaded?.Invoke();
            },
            message =>
            {
                if (phase != Phase.Loading)
                {
                    return;
                }
                phase = Phase.Idle;
                OnAdFailedToLoad?.Invoke(message);
            });
    }

    public bool IsLoaded() => phase == Phase.Loaded;

    public void Show()
    {
        if (phase != Phase.Loaded)
        {
            return;
        }
        phase = Phase.Shown;
        AdSandbox.Running.ShowOverlay(AdKind.Interstitial, "AdMob", () => { }, () => OnAdClosed?.Invoke());
        AdSandbox.Running.Post(() => OnAdOpening?.Invoke());
    }

    /// <summary>Releases the ad; a destroyed ad neither loads nor shows again.</summary>
    public void Destroy() => phase = Phase.Destroyed;

    // Nobody taps through in the sandbox, but the event is part of the contract.
    internal void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke();
}
