using Platform.Diagnostics;
using Platform.Hosting;

namespace Platform.Services;

/// <summary>
/// Progression events, one line each ("Start My_Menu1"), appended to "analytics.log" in the app's
/// data folder (kept in memory without one) and written to the log.
/// </summary>
public static class Analytics
{
    public const string FileName = "analytics.log";

    public static void Initialize()
    {
        AdSandbox.S.Analytics.Initialized = true;
        Log.Info("analytics initialised");
    }

    public static bool IsInitialized => AdSandbox.S.Analytics.Initialized;

    /// <summary>Reports whether the service can run; the answer comes from the next frame.</summary>
    public static void CheckDependencies(Action<bool> answered) => AdSandbox.Post(() => answered(true));

    public static bool CollectionEnabled
    {
        get => AdSandbox.S.Analytics.CollectionEnabled;
        set => AdSandbox.S.Analytics.CollectionEnabled = value;
    }

    public static void ProgressionEvent(ProgressionStatus status, string name) => ProgressionEvent(status, name, null);

    public static void ProgressionEvent(ProgressionStatus status, string first, string? second)
    {
        string line = status + " " + first + (second != null ? " " + second : "");
        AdSandbox.S.Analytics.Lines.Add(line);
        Log.Info("progression " + line);
        var dir = Engine.Current.DataDir;
        if (dir != null)
        {
            Directory.CreateDirectory(dir);
            File.AppendAllText(Path.Combine(dir, FileName), line + Environment.NewLine);
        }
    }

    /// <summary>Every event of this run, oldest first.</summary>
    public static IReadOnlyList<string> Events => AdSandbox.S.Analytics.Lines;
}
