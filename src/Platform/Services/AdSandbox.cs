using Platform.Hosting;

namespace Platform.Services;

/// <summary>
/// The sandbox behind the ad networks: answers loads after their latency, shows the full-screen
/// test ad (pausing the app under it) and raises every network event from the engine's frame loop,
/// on the main thread, in the order the networks send them.
/// </summary>
public static class AdSandbox
{
    private static SandboxState? state;

    internal static SandboxState S
    {
        get
        {
            var engine = Engine.Current;
            if (state == null || state.Owner != engine)
            {
                state = new SandboxState(engine);
            }
            return state;
        }
    }

    public static AdSandboxSettings Settings
    {
        get => S.Settings;
        set => S.Settings = value;
    }

    /// <summary>The test ad on screen, if any.</summary>
    public static AdOverlay? Overlay => S.Overlay;

    /// <summary>Runs <paramref name="call"/> from the next frame loop.</summary>
    internal static void Post(Action call) => S.Posted.Enqueue(call);

    /// <summary>Runs <paramref name="call"/> from the frame loop once <paramref name="seconds"/> of real frame time have passed.</summary>
    internal static void After(float seconds, Action call)
    {
        if (seconds <= 0f)
        {
            Post(call);
            return;
        }
        S.Timers.Add((seconds, call));
    }

    /// <summary>Answers a load request as the network's settings say.</summary>
    internal static void Load(AdNetworkBehaviour behaviour, Action loaded, Action<string> failed)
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
    internal static AdOverlay ShowOverlay(AdKind kind, string network, Action earned, Action closed)
    {
        var s = S;
        float seconds = kind == AdKind.Interstitial ? s.Settings.InterstitialSeconds : s.Settings.RewardedSeconds;
        var overlay = new AdOverlay(kind, network, seconds, earned, o =>
        {
            if (s.Overlay == o)
            {
                s.Overlay = null;
            }
            // The close events reach the app while it is still paused; it resumes right after them.
            s.Posted.Enqueue(() =>
            {
                closed();
                s.Owner.Paused = s.Overlay != null;
            });
        });
        s.Overlay = overlay;
        s.Owner.Paused = true;
        return overlay;
    }

    /// <summary>One frame of the sandbox: the overlay's input and countdown, toasts, due answers and events.</summary>
    /// <returns>Whether an ad covered the screen, so this frame's pointer input was its own.</returns>
    internal static bool Tick(Engine engine, float realDelta)
    {
        if (state == null || state.Owner != engine)
        {
            return false;
        }
        var s = state;
        bool covered = s.Overlay != null;
        if (s.Overlay is { } overlay)
        {
            HandlePointer(s, engine, overlay);
            overlay.Advance(realDelta);
            if (s.Settings.Viewing == AdViewing.WatchToEnd && overlay.WatchedToEnd)
            {
                overlay.Close();
            }
        }
        Toasts.Advance(s, realDelta);
        for (int i = 0; i < s.Timers.Count; i++)
        {
            var (left, call) = s.Timers[i];
            s.Timers[i] = (left - realDelta, call);
        }
        var due = s.Timers.Where(t => t.Left <= 1e-4f).ToList();
        s.Timers.RemoveAll(t => t.Left <= 1e-4f);
        foreach (var t in due)
        {
            s.Posted.Enqueue(t.Call);
        }
        // Events raised by these calls wait for the next frame, as a network's would.
        int count = s.Posted.Count;
        for (int i = 0; i < count; i++)
        {
            s.Posted.Dequeue()();
        }
        return covered;
    }

    private static void HandlePointer(SandboxState s, Engine engine, AdOverlay overlay)
    {
        var input = engine.Input;
        bool onButton = AdOverlay.CloseButton(engine.Screen).Contains(input.PointerPosition);
        if (input.PointerPressed)
        {
            s.PressedOnOverlay = onButton;
        }
        if (input.PointerReleased && s.PressedOnOverlay && onButton)
        {
            s.PressedOnOverlay = false;
            overlay.Close();
        }
    }
}
