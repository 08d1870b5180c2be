using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Has the GL finish drawing the frame before the window waits to show it. A software rasteriser
/// draws a frame when it is shown; finished beforehand, that work is part of the frame's own (its
/// time counts toward the pacer's lead) and showing it is only the copy to the window, a fraction of
/// a millisecond, so frames reach the screen evenly. The GL's entry is the one the window library
/// loaded for itself; a build of the library that does not export it leaves showing as it was.
/// </summary>
internal static unsafe class GlFinish
{
    private static delegate* unmanaged<void> finish;
    private static bool looked;

    /// <summary>Waits until the GL has drawn everything asked of it; nothing when its entry was not found.</summary>
    public static void Run()
    {
        if (!looked)
        {
            looked = true;
            finish = Find();
        }
        if (finish != null)
        {
            finish();
        }
    }

    // The library keeps the GL's entries in variables of its loader, set when the window opened.
    private static delegate* unmanaged<void> Find() =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
        && NativeLibrary.TryGetExport(library, "glad_glFinish", out var entry)
            ? (delegate* unmanaged<void>)Marshal.ReadIntPtr(entry)
            : null;
}
