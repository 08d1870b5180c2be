/*
 * Gathers the mutable state of the ad, toast and analytics sandboxes in one object per engine.
 * Static entry points such as PelariAds reach their part through AdSandbox.Running instead of
 * holding it in static fields, where it would outlive the engine.
 */
using Platform.Hosting;

namespace Platform.Services;

/// <summary>Everything the sandbox services hold for one engine; a new engine starts them afresh.</summary>
internal sealed class SandboxState
{
    public SandboxState(Engine owner) => Owner = owner;

    public Engine Owner { get; }
    public AdSandboxSettings Settings { get; set; } = new();
    public AdOverlay? Overlay { get; set; }
    public bool PressedOnOverlay { get; set; }

    public Queue<Action> Posted { get; } = new();
    public List<(float Left, Action Call)> Timers { get; } = new();

    public Queue<Toast> ToastQueue { get; } = new();
    public Toast? CurrentToast { get; set; }
    public List<string> ToastHistory { get; } = new();

    public AdMobState AdMob { get; } = new();
    public PelariState Pelari { get; } = new();
    /// <summary>
    /// Exists from the start, before any init, with no ad units and a null AppKey.
    /// </summary>
    public IronSourceAgent IronSource { get; } = new();
    public IronSourceEvents IronSourceEvents { get; } = new();
    public AnalyticsState Analytics { get; } = new();
}
