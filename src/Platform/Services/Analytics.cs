using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Storage;

namespace Platform.Services;

/// <summary>
/// Progression events, one line each ("Start My_Menu1"), appended to "analytics.log" in the app's
/// data folder (kept in memory without one) and written to the log. A file that cannot be
/// written is reported once; the events of the run stay in memory.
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
        var state = AdSandbox.S.Analytics;
        state.Lines.Add(line);
        Log.Info("progression " + line);
        if (Engine.Current.DataDir is string dir)
        {
            state.File ??= new AppendOnlyTextFile(Path.Combine(dir, FileName), "Analytics file", Log.Warning);
            state.File.Append(line);
            state.File.Flush();
        }
    }

    /// <summary>Every event of this run, oldest first.</summary>
    public static IReadOnlyList<string> Events => AdSandbox.S.Analytics.Lines;
}
