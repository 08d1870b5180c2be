using Game.Scenes;

namespace Desktop.Hosting;

/// <summary>The --until flag: says when a named screen has been shown long enough for its entrance
/// to settle (its game time counted from when it came up).</summary>
public sealed class ScreenWatch
{
    private readonly string? screen;
    private readonly double dwell;
    private double? since;

    public ScreenWatch(string? screen, double dwell)
    {
        this.screen = screen;
        this.dwell = dwell;
    }

    /// <summary>Called once a frame with the game time fed so far.</summary>
    public bool Reached(double gameSeconds)
    {
        if (screen == null)
        {
            return false;
        }
        if (ShownScreen.Current() != screen)
        {
            since = null;
            return false;
        }
        since ??= gameSeconds;
        return gameSeconds - since.Value >= dwell - 1e-6;
    }
}
