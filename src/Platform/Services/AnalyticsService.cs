using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Services;

/// <summary>
/// Progression events, one line each ("Start My_Menu1"), appended to "analytics.log" in the app's
/// data folder and written to the log. A file that cannot be written is reported once.
/// </summary>
public sealed class AnalyticsService
{
    public const string FileName = "analytics.log";

    private readonly Logger log;
    private readonly string? dataDir;
    private readonly AdSandbox sandbox;
    private AppendOnlyTextFile? file;

    internal AnalyticsService(Logger log, string? dataDir, AdSandbox sandbox)
    {
        this.log = log;
        this.dataDir = dataDir;
        this.sandbox = sandbox;
    }

    /// <summary>Raised with every event line as it is recorded.</summary>
    public event Action<string>? Recorded;

    public bool IsInitialized { get; private set; }

    public bool CollectionEnabled { get; set; }

    public void Initialize()
    {
        IsInitialized = true;
        log.Info("analytics initialised");
    }

    /// <summary>Reports whether the service can run; the answer comes from the next frame, as the real service's would.</summary>
    public void CheckDependencies(Action<bool> answered) => sandbox.Post(() => answered(true));

    public void ProgressionEvent(ProgressionStatus status, string first, string? second = null)
    {
        string line = status + " " + first + (second != null ? " " + second : "");
        log.Info("progression " + line);
        if (dataDir != null)
        {
            file ??= new AppendOnlyTextFile(Path.Combine(dataDir, FileName), "Analytics file", log.Warning);
            file.Append(line);
            file.Flush();
        }
        Recorded?.Invoke(line);
    }
}
