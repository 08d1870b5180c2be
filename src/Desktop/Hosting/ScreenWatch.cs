using System.Globalization;
using Game.Scenes;
using Platform.Hosting;

namespace Desktop.Hosting;

/// <summary>The --until flag: says when a named screen has been shown long enough for its entrance
/// to settle (its game time counted from when it came up), and how a run that never got there ends.</summary>
public sealed class ScreenWatch
{
    /// <summary>Game time a run with --until and no --seconds waits beyond S before it gives up: a screen
    /// that cannot stay up (a popup covers it, the bot moves on) would otherwise keep the run going for ever.</summary>
    public const double Patience = 600;

    private readonly string? screen;
    private readonly double dwell;
    private double? since;

    public ScreenWatch(string? screen, double dwell)
    {
        this.screen = screen;
        this.dwell = dwell;
    }

    /// <summary>True once the screen has been shown for its seconds.</summary>
    public bool Met { get; private set; }

    /// <summary>The game time of the last frame watched.</summary>
    public double LastSeconds { get; private set; }

    /// <summary>Called once a frame with the game time fed so far, time under full-screen ads included.
    /// A screen under a full-screen ad is not shown: its time starts again when the ad has gone.</summary>
    public bool Reached(double gameSeconds)
    {
        LastSeconds = gameSeconds;
        if (screen == null)
        {
            return false;
        }
        if ((Engine.HasCurrent && Engine.Current.Paused) || ShownScreen.Current() != screen)
        {
            since = null;
            return false;
        }
        since ??= gameSeconds;
        Met |= gameSeconds - since.Value >= dwell - 1e-6;
        return Met;
    }

    /// <summary>The game seconds a run may last: <paramref name="seconds"/> when given, else with a screen to
    /// wait for S plus <see cref="Patience"/>, else no end.</summary>
    public double? Limit(double? seconds) => seconds ?? (screen != null ? dwell + Patience : null);

    /// <summary>The error line of a run that has ended without the screen shown for its seconds; null when
    /// there was no screen to wait for or it was met.</summary>
    public string? Failure()
    {
        if (screen == null || Met)
        {
            return null;
        }
        string s = dwell.ToString("0.###", CultureInfo.InvariantCulture);
        string unit = dwell == 1 ? "second" : "seconds";
        string ran = LastSeconds.ToString("0.##", CultureInfo.InvariantCulture);
        return $"error: --until {screen}+{s}: {screen} was never shown for {s} {unit} in {ran} s of game time";
    }
}
