using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Hosting;

// On Windows the window library's functions are not to be found either, but its window is a plain
// Win32 one, whose window procedure sees every button message in order, as the library's own does:
// this one goes in front of it. Raylib's window handle is the window's HWND there.
internal static unsafe partial class MouseButtonHook
{
    private const int WindowProcedureIndex = -4;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;

    private static nint previousProcedure;

    private static bool InstallWindowProcedure(nint window)
    {
        delegate* unmanaged<nint, uint, nint, nint, nint> procedure = &OnMessage;
        previousProcedure = SetWindowLongPtr(window, WindowProcedureIndex, (nint)procedure);
        return previousProcedure != 0;
    }

    // Runs inside Raylib's event polling, on the main thread; the pointer moves that came before the
    // button's message have been handed on already, so Raylib's pointer is where the button went.
    [UnmanagedCallersOnly]
    private static nint OnMessage(nint window, uint message, nint wParam, nint lParam)
    {
        if (message is LeftButtonDown or LeftButtonUp)
        {
            events.Add((Raylib.GetMousePosition(), message == LeftButtonDown));
        }
        return CallWindowProc(previousProcedure, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll", EntryPoint = "SetWindowLongPtrW")]
    private static partial nint SetWindowLongPtr(nint window, int index, nint value);

    [LibraryImport("user32.dll", EntryPoint = "CallWindowProcW")]
    private static partial nint CallWindowProc(nint previous, nint window, uint message, nint wParam, nint lParam);
}
