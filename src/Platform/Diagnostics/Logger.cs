using Platform.Storage;

namespace Platform.Diagnostics;

/// <summary>
/// The platform log: lines at info, warning and error level to the console (when asked) and to
/// a log file in the data folder, kept under about a megabyte with one previous file beside it.
/// The last lines are kept in memory so tests can read them.
/// </summary>
/// <remarks>
/// The log never throws: a log file that cannot be written is reported once and dropped. From
/// then on warnings and errors go to stderr even with the console off, so they are not lost.
/// </remarks>
public sealed class Logger : IDisposable
{
    private readonly AppendOnlyTextFile? file;
    private readonly bool console;
    private readonly List<LogEntry> recent;
    private readonly int keep;

    /// <param name="root">The data folder the log file lies under: the folders between the two, and
    /// the file, must not be links (see <see cref="AppendOnlyTextFile"/>).</param>
    public Logger(string? logFilePath = null, bool console = true, int keep = 2000, string? root = null)
    {
        this.console = console;
        this.keep = keep;
        // Room for every line kept from the start, so a line in steady play never grows the list.
        recent = new List<LogEntry>(Math.Clamp(keep, 0, 1 << 16) + 1);
        if (logFilePath != null)
        {
            file = new AppendOnlyTextFile(logFilePath, "Log file", Warning, root);
            file.Create();
        }
    }

    public IReadOnlyList<LogEntry> Entries => recent;

    public IEnumerable<string> Lines => recent.Select(e => e.Text);

    /// <summary>True when a log file was asked for and it cannot be written.</summary>
    public bool FileFailed => file is { Failed: true };

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        // A host may log from a worker while the app starts.
        lock (recent)
        {
            recent.Add(new LogEntry(level, text));
            if (recent.Count > keep)
            {
                recent.RemoveRange(0, recent.Count - keep);
            }
            if (!console && file == null)
            {
                return; // kept in memory only: the dated line would be an allocation for nobody
            }
            string tag = level switch { LogLevel.Warning => "WARN", LogLevel.Error => "ERROR", _ => "INFO" };
            string line = $"{DateTime.Now:HH:mm:ss.fff} {tag} {text}";
            if (console)
            {
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            }
            else if (level != LogLevel.Info && FileFailed)
            {
                Console.Error.WriteLine(line);
            }
            file?.Append(line);
        }
    }

    /// <summary>Called once a frame so a crash loses at most one frame of log.</summary>
    public void Flush()
    {
        lock (recent)
        {
            file?.Flush();
        }
    }

    public void Dispose() => Flush();
}
