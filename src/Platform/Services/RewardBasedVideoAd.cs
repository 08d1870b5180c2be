/*
 * Takes one rewarded video at a time through loading, loaded and shown, using two flags that are
 * never both set. LoadAd reports through OnAdLoaded or OnAdFailedToLoad. Show uses the video up
 * and loads no other, so the game must call LoadAd again.
 */
namespace Platform.Services;

/// <summary>AdMob's single rewarded-video object: load for a unit id, ask whether it is loaded, show it.</summary>
public sealed class RewardBasedVideoAd
{
    private bool loading;
    private bool loaded;

    internal RewardBasedVideoAd() { }

    /// <summary>
    /// Made on first use and kept in the engine's AdMob state, so subscribers stay with that
    /// engine.
    /// </summary>
    public static RewardBasedVideoAd Instance => AdSandbox.Running.AdMob.Rewarded ??= new RewardBasedVideoAd();

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdStarted;
    public event Action<Reward>? OnAdRewarded;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    public Reward Reward { get; set; } = new("coins", 1);

    public void LoadAd(AdRequest request, string unitId)
    {
        _ = request;
        _ = unitId;
        if (loading || loaded)
        {
            return;
        }
        loading = true;
        AdSandbox.Running.Load(AdSandbox.Running.Settings.AdMob,
            () =>
            {
                loading = false;
                loaded = true;
                OnAdLoaded?.Invoke();
            },
            message =>
            {
                loading = false;
                OnAdFailedToLoad?.Invoke(message);
            });
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        // Unlike the IronSource and Pelari shows, this one raises no failure event when nothing is
        // loaded.
        if (!loaded)
        {
            return;
        }
        loaded = false;
        // Reward is read when the posted call runs, so replacing it during the video changes what
        // is paid.
        AdSandbox.Running.ShowOverlay(AdKind.RewardedVideo, "AdMob",
            () => AdSandbox.Running.Post(() => OnAdRewarded?.Invoke(Reward)),
            () => OnAdClosed?.Invoke());
        AdSandbox.Running.Post(() =>
        {
            OnAdOpening?.Invoke();
            OnAdStarted?.Invoke();
        });
    }

    internal void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke();
}
