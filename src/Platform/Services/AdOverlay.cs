using Platform.Hosting;

namespace Platform.Services;

/// <summary>
/// A full-screen test ad over the app. An interstitial may be closed once its countdown has run out;
/// a rewarded video may be closed at any time but earns its reward only when the countdown reaches
/// zero. The countdown runs on real frame time, since the app's clock stands still under the ad.
/// </summary>
public sealed class AdOverlay
{
    private readonly Action onEarned;
    private readonly Action<AdOverlay> onClosed;

    internal AdOverlay(AdKind kind, string network, float seconds, Action onEarned, Action<AdOverlay> onClosed)
    {
        Kind = kind;
        Network = network;
        SecondsLeft = seconds;
        this.onEarned = onEarned;
        this.onClosed = onClosed;
        if (seconds <= 0f)
        {
            Finish();
        }
    }

    public AdKind Kind { get; }

    public string Network { get; }

    public float SecondsLeft { get; private set; }

    /// <summary>The close button works: always for a rewarded video (closing early forfeits the reward).</summary>
    public bool Closable => Kind == AdKind.RewardedVideo || WatchedToEnd;

    public bool WatchedToEnd { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>Sits through the whole ad, then closes it.</summary>
    public void Watch()
    {
        Finish();
        Close();
    }

    /// <summary>Presses the close button; false when it does not work yet (or the ad is already closed).</summary>
    public bool Close()
    {
        if (IsClosed || !Closable)
        {
            return false;
        }
        IsClosed = true;
        onClosed(this);
        return true;
    }

    /// <summary>Where the close button sits on a screen of the given size.</summary>
    public static ScreenRect CloseButton(ScreenInfo screen)
    {
        float size = Math.Max(48f, screen.Width * 0.12f);
        return new ScreenRect(screen.Width - size - 16f, 16f, size, size);
    }

    internal void Advance(float seconds)
    {
        if (IsClosed || WatchedToEnd)
        {
            return;
        }
        SecondsLeft -= seconds;
        if (SecondsLeft <= 0f)
        {
            Finish();
        }
    }

    private void Finish()
    {
        if (WatchedToEnd)
        {
            return;
        }
        SecondsLeft = 0f;
        WatchedToEnd = true;
        onEarned();
    }
}
