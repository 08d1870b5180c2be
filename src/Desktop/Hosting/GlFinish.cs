using Desktop.Rendering;

namespace Desktop.Hosting;

/// <summary>
/// Has the GL finish drawing the frame before the window waits to show it. A software rasteriser
/// draws a frame when it is shown; finished beforehand, that work is part of the frame's own (its
/// time counts toward the pacer's lead) and showing it is only the copy to the window, a fraction of
/// a millisecond, so frames reach the screen evenly. Without the system's GL library's entry,
/// showing stays as it was.
/// </summary>
internal static class GlFinish
{
    /// <summary>Waits until the GL has drawn everything asked of it; nothing when its entry was not found.</summary>
    public static void Run() => GlCalls.Load()?.Finish();
}
