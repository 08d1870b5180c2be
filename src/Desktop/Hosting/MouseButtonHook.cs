using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Every press and release of the left mouse button, in order, with the pointer where it
/// happened. Raylib keeps only the button's state at each frame, so a click that goes down and
/// up between two frames never shows there; the window library inside it reports each change
/// to a callback, and this one goes in front of Raylib's own. That library's functions are not
/// exported, so the one that sets the callback is looked up in the binary's symbol table: on
/// Linux, with a binary that keeps it. On Windows a window procedure goes in front of the
/// library's instead (MouseButtonHook.Windows.cs). Anywhere else <see cref="Install"/> says no,
/// and the reader falls back to the state of each frame.
/// </summary>
internal static unsafe partial class MouseButtonHook
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;
    private const string Anchor = "InitWindow";
    private const string SetCallback = "glfwSetMouseButtonCallback";

    private static readonly List<(Vector2 Window, bool Down)> events = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;
    private static nint hookedWindow;

    public static bool Installed => hookedWindow != 0;

    /// <summary>Hooks the open window; false if the callback could not be found.</summary>
    public static bool Install()
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0 || window == hookedWindow)
        {
            return window != 0;
        }
        if (OperatingSystem.IsWindows())
        {
            if (!InstallWindowProcedure(window))
            {
                return false;
            }
            hookedWindow = window;
            return true;
        }
        var set = FindSetCallback();
        if (set == null)
        {
            return false;
        }
        previous = set(window, &OnButton);
        hookedWindow = window;
        return true;
    }

    /// <summary>Moves the presses and releases since the last call to <paramref name="into"/>, oldest first.</summary>
    public static void Drain(List<(Vector2 Window, bool Down)> into)
    {
        into.AddRange(events);
        events.Clear();
    }

    // Runs inside Raylib's event polling, on the main thread.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (previous != null)
        {
            previous(window, button, action, mods);
        }
        if (button == LeftButton && action is Press or Release)
        {
            events.Add((Raylib.GetMousePosition(), action == Press));
        }
    }

    private static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>> FindSetCallback()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor)
            || LoadedFile(anchor) is not { } path)
        {
            return null;
        }
        try
        {
            var symbols = ElfSymbols.Functions(path, new[] { Anchor, SetCallback });
            if (!symbols.TryGetValue(Anchor, out ulong anchorValue) || !symbols.TryGetValue(SetCallback, out ulong setValue))
            {
                return null;
            }
            // Both values are offsets from the same load address, which the exported anchor gives away.
            return (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
                (anchor + (nint)(setValue - anchorValue));
        }
        catch (Exception e) when (e is IOException or ArgumentOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process.</summary>
    private static string? LoadedFile(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset device inode path
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var range = fields[0].Split('-');
            if (fields.Length == 6 && ulong.TryParse(range[0], System.Globalization.NumberStyles.HexNumber, null, out ulong start)
                && ulong.TryParse(range[1], System.Globalization.NumberStyles.HexNumber, null, out ulong end)
                && (ulong)address >= start && (ulong)address < end)
            {
                return fields[5].Trim();
            }
        }
        return null;
    }
}
