using Platform.Hosting;

namespace Platform.Services;

/// <summary>
/// The sandbox behind the ad networks, one per engine: answers loads after their latency, shows
/// the full-screen test ad (pausing the app under it) and raises every network event from the
/// frame loop, on the main thread, in the order the networks send them.
/// </summary>
public sealed class AdSandbox : IFrameSystem
{
    private readonly Engine owner;
    private readonly Queue<Action> posted = new();
    private readonly List<(float Left, Action Call)> timers = new();
    private bool pressedOnOverlay;

    internal AdSandbox(Engine owner, AdSandboxSettings? settings)
    {
        this.owner = owner;
        Settings = settings ?? new AdSandboxSettings();
    }

    /// <summary>The sandbox of the running engine, for the SDK facades.</summary>
    internal static AdSandbox Running => Engine.Current.AdSandbox;

    public AdSandboxSettings Settings { get; set; }

    /// <summary>The test ad on screen, if any.</summary>
    public AdOverlay? Overlay { get; private set; }

    internal AdMobState AdMob { get; } = new();
    internal PelariState Pelari { get; } = new();
    internal IronSourceAgent IronSource { get; } = new();
    internal IronSourceEvents IronSourceEvents { get; } = new();

    /// <summary>Runs <paramref name="call"/> from the next frame loop.</summary>
    internal void Post(Action call) => posted.Enqueue(call);

    /// <summary>Runs <paramref name="call"/> from the frame loop once <paramref name="seconds"/> of real frame time have passed.</summary>
    internal void After(float seconds, Action call)
    {
        if (seconds <= 0f)
        {
            Post(call);
            return;
        }
        timers.Add((seconds, call));
    }

    /// <summary>Answers a load request as the network's settings say.</summary>
    internal void Load(AdNetworkBehaviour behaviour, Action loaded, Action<string> failed)
    {
        switch (behaviour.Fill)
        {
            case AdFill.Fail:
                Post(() => failed("network error"));
                break;
            case AdFill.NoFill:
                After(behaviour.Latency, () => failed("no fill"));
                break;
            default:
                After(behaviour.Latency, loaded);
                break;
        }
    }

    /// <summary>Covers the app with a test ad and pauses it until the ad is closed.</summary>
    internal AdOverlay ShowOverlay(AdKind kind, string network, Action earned, Action closed)
    {
        float seconds = kind == AdKind.Interstitial ? Settings.InterstitialSeconds : Settings.RewardedSeconds;
        var overlay = new AdOverlay(kind, network, seconds, earned, o =>
        {
            if (Overlay == o)
            {
                Overlay = null;
            }
            // The close events reach the app while it is still paused; it resumes right after them.
            posted.Enqueue(() =>
            {
                closed();
                owner.Paused = Overlay != null;
            });
        });
        Overlay = overlay;
        owner.Paused = true;
        return overlay;
    }

    /// <summary>One frame of the sandbox: the overlay's input and countdown, due answers and events.
    /// A covering ad takes this frame's pointer input for itself.</summary>
    void IFrameSystem.Tick(float realDelta)
    {
        if (Overlay is { } overlay)
        {
            HandlePointer(overlay);
            overlay.Advance(realDelta);
            if (Settings.Viewing == AdViewing.WatchToEnd && overlay.WatchedToEnd)
            {
                overlay.Close();
            }
            owner.Input.EndFrame();
        }
        if (timers.Count > 0)
        {
            for (int i = 0; i < timers.Count; i++)
            {
                var (left, call) = timers[i];
                timers[i] = (left - realDelta, call);
            }
            foreach (var t in timers.Where(t => t.Left <= 1e-4f).ToList())
            {
                posted.Enqueue(t.Call);
            }
            timers.RemoveAll(t => t.Left <= 1e-4f);
        }
        // Events raised by these calls wait for the next frame, as a network's would.
        int count = posted.Count;
        for (int i = 0; i < count; i++)
        {
            posted.Dequeue()();
        }
    }

    private void HandlePointer(AdOverlay overlay)
    {
        var input = owner.Input;
        bool onButton = AdOverlay.CloseButton(owner.Screen).Contains(input.PointerPosition);
        if (input.PointerPressed)
        {
            pressedOnOverlay = onButton;
        }
        if (input.PointerReleased && pressedOnOverlay && onButton)
        {
            pressedOnOverlay = false;
            overlay.Close();
        }
        // The back key leaves an ad once its countdown is over; it never throws away a reward not yet earned.
        if (input.KeyPressed(Input.Key.Escape) && overlay.WatchedToEnd)
        {
            overlay.Close();
        }
    }
}
