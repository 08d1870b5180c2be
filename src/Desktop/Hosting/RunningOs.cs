namespace Desktop.Hosting;

/// <summary>The system this process runs on, for the choices that take a <see cref="DesktopOs"/>.</summary>
public static class RunningOs
{
    public static DesktopOs Current { get; } =
        OperatingSystem.IsWindows() ? DesktopOs.Windows : OperatingSystem.IsMacOS() ? DesktopOs.MacOS : DesktopOs.Linux;
}
