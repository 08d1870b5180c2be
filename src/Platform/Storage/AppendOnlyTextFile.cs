using System.Text;

namespace Platform.Storage;

/// <summary>
/// A text file that lines are appended to (a log, a trace) and that never throws: when the file
/// cannot be made or written, it reports that once through <c>warn</c> and takes no more lines
/// for the rest of the run. Lines are buffered until <see cref="Flush"/>; the file is opened only
/// for the length of a flush, so nothing stays open between frames.
/// </summary>
/// <remarks>
/// The file stays under a size cap: when the next line would take it past the cap, the file is
/// renamed to "NAME.1" (replacing the one there) and a new one is started, so a line is never
/// split between the two. A symbolic link where the file goes, or where a folder on the way to it
/// below <c>root</c> goes, is refused like any file that cannot be written: the game never
/// appends to a file outside its folder, and a link the player made is left as it is.
/// </remarks>
public sealed class AppendOnlyTextFile
{
    /// <summary>The size each file is kept under.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>Ends a line too long for a file of its own, where it was cut.</summary>
    internal const string CutMark = " [cut]";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly int NewLineBytes = Utf8.GetByteCount(Environment.NewLine);

    private readonly string label;
    private readonly Action<string> warn;
    private readonly string? root;
    private readonly long maxBytes;
    private readonly List<string> pending = new();
    private bool folderMade;
    // The file's length as this run knows it: read at the first write, then counted, so the cap
    // costs no look at the disk per line.
    private long size = -1;
    private bool rotationWarned;
    // The bytes of a flush, kept from one to the next.
    private byte[] buffer = new byte[KeptBufferBytes];
    private const int KeptBufferBytes = 16 * 1024;

    /// <param name="path">The file; its folder is made when needed.</param>
    /// <param name="label">What the file is, for the warning ("Log file").</param>
    /// <param name="warn">Takes the one warning of a failure.</param>
    /// <param name="root">The folder the player chose (the data folder): the folders below it on the
    /// way to the file must not be links. Null checks the file alone.</param>
    public AppendOnlyTextFile(string path, string label, Action<string> warn, string? root = null)
        : this(path, label, warn, root, DefaultMaxBytes)
    {
    }

    /// <param name="maxBytes">The cap of the file; small in tests.</param>
    internal AppendOnlyTextFile(string path, string label, Action<string> warn, string? root, long maxBytes)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.label = label;
        this.warn = warn;
        this.root = root;
        this.maxBytes = maxBytes;
    }

    public string Path { get; }

    /// <summary>The previous file, holding the lines from before the last time the cap was reached.</summary>
    public string PreviousPath => Path + ".1";

    /// <summary>True once the file has failed; lines appended after that are dropped.</summary>
    public bool Failed { get; private set; }

    /// <summary>Makes the folder and the file now, so a file that cannot be made is reported at once.</summary>
    /// <returns>Whether the file is usable.</returns>
    public bool Create()
    {
        if (!Failed)
        {
            // Opens the file and writes nothing: lines still pending wait for the flush.
            Write(pending.Count);
        }
        return !Failed;
    }

    public void Append(string line)
    {
        if (!Failed)
        {
            pending.Add(line);
        }
    }

    /// <summary>Writes the lines appended since the last flush. Never throws.</summary>
    public void Flush()
    {
        if (Failed || pending.Count == 0)
        {
            return;
        }
        try
        {
            for (int next = Write(0); next < pending.Count && !Failed; next = Write(next))
            {
                Rotate();
            }
        }
        finally
        {
            pending.Clear();
        }
    }

    /// <summary>Writes pending lines from <paramref name="first"/> on for as long as they fit under the cap.</summary>
    /// <returns>The first line not written.</returns>
    private int Write(int first)
    {
        int next = first;
        try
        {
            LinkGuard.Check(Path, root);
            if (!folderMade)
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                folderMade = true;
            }
            // A handle and one kept buffer: a frame that logs a line costs the line, not a stream and its buffers.
            using var handle = File.OpenHandle(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            long end = RandomAccess.GetLength(handle);
            if (size < 0)
            {
                size = end;
            }
            int used = 0;
            // A warning given while writing (the one of a failed rename) is appended here too: the
            // count is read every time round.
            for (; next < pending.Count; next++)
            {
                var (line, bytes) = Fit(pending[next]);
                if (size > 0 && size + bytes > maxBytes)
                {
                    break;
                }
                Reserve(used + (int)bytes);
                used += Utf8.GetBytes(line, buffer.AsSpan(used));
                used += Utf8.GetBytes(Environment.NewLine, buffer.AsSpan(used));
                size += bytes;
            }
            RandomAccess.Write(handle, buffer.AsSpan(0, used), end);
            if (buffer.Length > KeptBufferBytes)
            {
                // One long burst of lines does not hold its memory for the rest of the run.
                buffer = new byte[KeptBufferBytes];
            }
        }
        catch (Exception ex)
        {
            Fail(ex);
            return pending.Count;
        }
        return next;
    }

    private void Reserve(int bytes)
    {
        if (bytes > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(bytes, buffer.Length * 2));
        }
    }

    /// <summary>Sets the full file aside as the previous one and starts the file over.</summary>
    private void Rotate()
    {
        size = 0;
        try
        {
            File.Move(Path, PreviousPath, overwrite: true);
        }
        catch (FileNotFoundException)
        {
            // Removed meanwhile: the next write starts it afresh.
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Starting the file over without keeping its lines still holds the cap.
            if (!rotationWarned)
            {
                rotationWarned = true;
                warn($"{label} {Path} cannot keep its older lines in {PreviousPath} ({ex.Message}); it starts over each time it is full.");
            }
            try
            {
                LinkGuard.Check(Path, root);
                using (new FileStream(Path, FileMode.Truncate, FileAccess.Write, FileShare.Read))
                {
                }
            }
            catch (Exception truncate)
            {
                Fail(truncate);
            }
        }
    }

    /// <summary>The line as it goes into the file and its size there; a line bigger than a whole
    /// file is cut to fit, so that one line cannot break the cap on its own.</summary>
    private (string Line, long Bytes) Fit(string line)
    {
        long bytes = Utf8.GetByteCount(line) + NewLineBytes;
        if (bytes <= maxBytes)
        {
            return (line, bytes);
        }
        // Three bytes a character at most, surrogate pairs being four for two.
        int keep = (int)Math.Clamp((maxBytes - NewLineBytes - CutMark.Length) / 3, 0, line.Length);
        if (keep > 0 && char.IsHighSurrogate(line[keep - 1]))
        {
            keep--;
        }
        line = string.Concat(line.AsSpan(0, keep), CutMark);
        return (line, Utf8.GetByteCount(line) + NewLineBytes);
    }

    private void Fail(Exception ex)
    {
        if (Failed)
        {
            return;
        }
        // A file that failed once (a folder in its place, a full disk) most likely fails again;
        // a warning per line would bury the log, so it is given up for this run.
        Failed = true;
        pending.Clear();
        warn($"{label} {Path} cannot be written ({ex.Message}); the game goes on without it.");
    }
}
