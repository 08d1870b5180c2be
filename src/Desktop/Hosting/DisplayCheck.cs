using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Whether a window can open. On Linux Raylib's window library draws on X11, and when it cannot
/// start Raylib carries on regardless and crashes the process at its first drawing call; so the
/// display is opened here first, the way the window library opens it. The connection is held
/// until disposed, after the window has opened: a virtual X server resets when its last client
/// leaves, and for that moment it would turn the window library away.
/// </summary>
internal sealed partial class DisplayCheck : IDisposable
{
    private const string Xlib = "libX11.so.6";

    private nint connection;

    private DisplayCheck(nint connection, string? problem)
    {
        this.connection = connection;
        Problem = problem;
    }

    /// <summary>Null when a window can open (or this system is not checked); else why not, in a few words.</summary>
    public string? Problem { get; }

    public static DisplayCheck Run()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayCheck(0, null);
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return new DisplayCheck(0, "DISPLAY is not set");
        }
        try
        {
            // Null: the display named by DISPLAY, as the window library asks for it.
            nint opened = XOpenDisplay(null);
            return new DisplayCheck(opened, opened == 0 ? $"the display '{display}' cannot be opened" : null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new DisplayCheck(0, $"{Xlib}, the X11 client library, is not installed");
        }
    }

    public void Dispose()
    {
        if (connection != 0)
        {
            _ = XCloseDisplay(connection);
            connection = 0;
        }
    }

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);
}
