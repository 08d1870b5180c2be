using System.ComponentModel;
using System.Diagnostics;
using Platform.Diagnostics;
using Platform.Services;

namespace Desktop.Services;

/// <summary>
/// Opens a checked web link with the desktop's own opener. No shell is involved and the address is
/// one argument, so nothing in it can change what runs; the opener is started and left to itself.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    public void Open(Uri link)
    {
        var start = StartInfo(link);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"The link could not be opened with {start.FileName}: {e.Message}");
        }
    }

    public static ProcessStartInfo StartInfo(Uri link)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(link.AbsoluteUri);
        return start;
    }
}
