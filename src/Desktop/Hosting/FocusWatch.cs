using Platform.Hosting;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>Tells the engine when the window goes to the background (loses focus or is minimised)
/// and when it comes back, as a phone tells an app that is paused and resumed.</summary>
internal sealed class FocusWatch
{
    private bool? background;

    public void Check(Engine engine)
    {
        bool now = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
        // The first look only sets the baseline: a window that opens without focus (no window
        // manager, a screenshot run) has not been sent anywhere.
        if (background is { } was && was != now)
        {
            engine.SetApplicationPaused(now);
        }
        background = now;
    }
}
