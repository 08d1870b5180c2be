using System.Text;

namespace Platform.Storage;

/// <summary>
/// A text file that lines are appended to (a log, a trace) and that never throws: when the file
/// cannot be made or written, it reports that once through <c>warn</c> and takes no more lines
/// for the rest of the run. Lines are buffered until <see cref="Flush"/>; the file is opened only
/// for the length of a flush, so nothing stays open between frames.
/// </summary>
public sealed class AppendOnlyTextFile
{
    private readonly string label;
    private readonly Action<string> warn;
    private readonly StringBuilder pending = new();
    private bool folderMade;

    /// <param name="path">The file; its folder is made when needed.</param>
    /// <param name="label">What the file is, for the warning ("Log file").</param>
    /// <param name="warn">Takes the one warning of a failure.</param>
    public AppendOnlyTextFile(string path, string label, Action<string> warn)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.label = label;
        this.warn = warn;
    }

    public string Path { get; }

    /// <summary>True once the file has failed; lines appended after that are dropped.</summary>
    public bool Failed { get; private set; }

    /// <summary>Makes the folder and the file now, so a file that cannot be made is reported at once.</summary>
    /// <returns>Whether the file is usable.</returns>
    public bool Create()
    {
        if (!Failed)
        {
            Write("");
        }
        return !Failed;
    }

    public void Append(string line)
    {
        if (!Failed)
        {
            pending.Append(line).Append(Environment.NewLine);
        }
    }

    /// <summary>Writes the lines appended since the last flush. Never throws.</summary>
    public void Flush()
    {
        if (Failed || pending.Length == 0)
        {
            return;
        }
        string text = pending.ToString();
        pending.Clear();
        Write(text);
    }

    private void Write(string text)
    {
        try
        {
            if (!folderMade)
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                folderMade = true;
            }
            File.AppendAllText(Path, text);
        }
        catch (Exception ex)
        {
            // A file that failed once (a folder in its place, a full disk) most likely fails again;
            // a warning per line would bury the log, so it is given up for this run.
            Failed = true;
            pending.Clear();
            warn($"{label} {Path} cannot be written ({ex.Message}); the game goes on without it.");
        }
    }
}
