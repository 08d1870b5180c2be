namespace Platform.Diagnostics;

/// <summary>
/// The platform log: lines at info, warning and error level to the console (when asked) and to
/// a log file in the data folder. The last lines are kept in memory so tests can read them.
/// </summary>
public sealed class Logger : IDisposable
{
    private readonly StreamWriter? file;
    private readonly bool console;
    private readonly List<LogEntry> recent = new();
    private readonly int keep;

    public Logger(string? logFilePath = null, bool console = true, int keep = 2000)
    {
        this.console = console;
        this.keep = keep;
        if (logFilePath != null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(logFilePath))!);
            file = new StreamWriter(new FileStream(logFilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = false };
        }
    }

    public IReadOnlyList<LogEntry> Entries => recent;

    public IEnumerable<string> Lines => recent.Select(e => e.Text);

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        recent.Add(new LogEntry(level, text));
        if (recent.Count > keep)
        {
            recent.RemoveRange(0, recent.Count - keep);
        }
        string tag = level switch { LogLevel.Warning => "WARN", LogLevel.Error => "ERROR", _ => "INFO" };
        string line = $"{DateTime.Now:HH:mm:ss.fff} {tag} {text}";
        if (console)
        {
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
        }
        file?.WriteLine(line);
    }

    /// <summary>Called once a frame so a crash loses at most one frame of log.</summary>
    public void Flush() => file?.Flush();

    public void Dispose()
    {
        file?.Flush();
        file?.Dispose();
    }
}
