namespace Desktop.Hosting;

/// <summary>Where the profile, logs and downloads live when no --data-dir is given: each system's usual per-user place.</summary>
public static class DataFolder
{
    /// <summary>The folder's name on Linux, lower case as the XDG folders are.</summary>
    public const string AppFolderName = "tabletop-cannon";

    /// <summary>The folder's name on Windows and macOS, which name such folders after the program.</summary>
    public const string ProductFolderName = "Tabletop Cannon";

    public static string Default() => Default(
        RunningOs.Current,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    /// <summary>On Linux the XDG data home (an absolute $XDG_DATA_HOME, else ~/.local/share); on macOS
    /// ~/Library/Application Support; on Windows the local application data folder (%LOCALAPPDATA%).</summary>
    public static string Default(DesktopOs os, Func<string, string?> env, string home, string localAppData)
    {
        switch (os)
        {
            case DesktopOs.Windows:
                return OsPath.Join(os, localAppData, ProductFolderName);
            case DesktopOs.MacOS:
                return OsPath.Join(os, home, "Library", "Application Support", ProductFolderName);
        }
        string? xdg = env("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrEmpty(xdg) && xdg.StartsWith('/'))
        {
            return OsPath.Join(os, xdg, AppFolderName);
        }
        return OsPath.Join(os, home, ".local", "share", AppFolderName);
    }
}
