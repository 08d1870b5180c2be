namespace Desktop.Hosting;

/// <summary>Where the profile, logs and downloads live when no --data-dir is given.</summary>
public static class DataFolder
{
    public const string AppFolderName = "tabletop-cannon";

    public static string Default() => Default(
        Environment.GetEnvironmentVariable,
        OperatingSystem.IsLinux(),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    /// <summary>On Linux the XDG data home (an absolute $XDG_DATA_HOME, else ~/.local/share);
    /// elsewhere the local application data folder.</summary>
    public static string Default(Func<string, string?> env, bool isLinux, string home, string localAppData)
    {
        if (!isLinux)
        {
            return Path.Combine(localAppData, AppFolderName);
        }
        string? xdg = env("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
