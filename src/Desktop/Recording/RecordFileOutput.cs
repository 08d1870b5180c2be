using System.Text;
using Platform.Hosting;
using Platform.Storage;

namespace Desktop.Recording;

/// <summary>
/// A recording written as the run goes, so a long run takes no more memory than a short one. It is
/// written to a file beside the destination (<c>FILE.XXXXXXXX.partial</c>) and renamed over the
/// destination when the run ends: FILE is never half a recording, and a run killed outright leaves
/// the partial file with its frames up to about a second before. A recording stops taking frames at
/// <see cref="RecordFile.MaxBytes"/>, the most a replay reads, and a disk that fails while the run
/// goes on does not stop the run: it is told when the recording is finished.
/// </summary>
public sealed class RecordFileOutput : IDisposable
{
    // About a second of play at 60 frames a second.
    private const int FramesPerFlush = 60;

    private readonly FileStream file;
    private readonly StreamWriter writer;
    private readonly StringWriter line = new();
    private long written;
    private long frames;
    private bool begun;
    private bool closed;
    private bool moved;
    private string? failure;

    private RecordFileOutput(string path, string partialPath, FileStream file)
    {
        Path = path;
        PartialPath = partialPath;
        this.file = file;
        writer = new StreamWriter(file, new UTF8Encoding(false), 64 * 1024);
    }

    /// <summary>The destination, as given.</summary>
    public string Path { get; }

    /// <summary>Where the recording is written until it is complete.</summary>
    public string PartialPath { get; }

    /// <summary>True once a frame did not fit under the size limit; later frames are not recorded.</summary>
    public bool Full { get; private set; }

    /// <summary>Makes the partial file, so a destination that cannot be written is known before the run
    /// starts. Throws <see cref="RecordFileException"/> saying why not.</summary>
    public static RecordFileOutput Create(string path)
    {
        string full;
        try
        {
            full = System.IO.Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new RecordFileException($"'{path}' is not a file name ({e.Message})");
        }
        string? folder = System.IO.Path.GetDirectoryName(full);
        switch (RegularFile.KindOf(full))
        {
            case FileKind.Folder:
                throw new RecordFileException($"'{path}' is a folder");
            case FileKind.Special:
                throw new RecordFileException($"'{path}' is not a regular file (a pipe, a device or a socket)");
            case FileKind.Regular when File.GetAttributes(full).HasFlag(FileAttributes.ReadOnly):
                throw new RecordFileException($"'{path}' is read-only");
        }
        if (folder == null || !Directory.Exists(folder))
        {
            throw new RecordFileException($"the folder of '{path}' does not exist");
        }
        string partial = full + "." + Guid.NewGuid().ToString("N")[..8] + ".partial";
        try
        {
            // CreateNew: never into something already standing there, a link included.
            return new RecordFileOutput(path, partial, new FileStream(partial, FileMode.CreateNew, FileAccess.Write, FileShare.Read));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordFileException($"cannot write a file in the folder of '{path}' ({e.Message})");
        }
    }

    /// <summary>Writes what comes before the frames: the seed, the scene, the settings, the profile.</summary>
    public void Begin(RecordFile start)
    {
        if (begun)
        {
            throw new InvalidOperationException("The recording has begun already.");
        }
        begun = true;
        Guard(() =>
        {
            var text = new StringWriter();
            RecordFileWriter.Start(text, start);
            Write(text.ToString());
        });
    }

    /// <summary>Writes one frame; false when it is not recorded (the size limit reached, or the disk failed).</summary>
    public bool Add(RecordedFrame frame)
    {
        if (!begun || closed || Full || failure != null)
        {
            return false;
        }
        line.GetStringBuilder().Clear();
        RecordFileWriter.Frame(line, frame, first: frames == 0);
        if (written + line.GetStringBuilder().Length + RecordFileWriter.EndLength > RecordFile.MaxBytes)
        {
            Full = true;
            return false;
        }
        Guard(() =>
        {
            Write(line.GetStringBuilder());
            frames++;
            if (frames % FramesPerFlush == 0)
            {
                writer.Flush();
            }
        });
        return failure == null;
    }

    /// <summary>Closes the recording and puts it in place of the destination. Throws an <see cref="IOException"/>
    /// saying why when it cannot; a whole recording that could not be renamed stays at <see cref="PartialPath"/>.</summary>
    public void Complete()
    {
        if (!begun)
        {
            throw new InvalidOperationException("The recording has not begun.");
        }
        if (moved)
        {
            return;
        }
        if (!closed)
        {
            Guard(() => RecordFileWriter.End(writer, anyFrames: frames > 0));
            Guard(() =>
            {
                writer.Flush();
                // Before the rename: a machine that stops right after it must not leave an empty recording.
                file.Flush(flushToDisk: true);
            });
            writer.Dispose();
            closed = true;
        }
        if (failure != null)
        {
            throw new IOException(failure);
        }
        try
        {
            File.Move(PartialPath, System.IO.Path.GetFullPath(Path), overwrite: true);
            moved = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"{e.Message}; the recording is kept in '{PartialPath}'", e);
        }
    }

    /// <summary>Removes the partial file of a recording not completed (a start that failed); a whole one is kept.</summary>
    public void Dispose()
    {
        if (moved)
        {
            return;
        }
        bool whole = closed && failure == null;
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
        }
        if (!whole)
        {
            try
            {
                File.Delete(PartialPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private void Write(string text)
    {
        writer.Write(text);
        written += text.Length;
    }

    private void Write(StringBuilder text)
    {
        writer.Write(text);
        written += text.Length;
    }

    /// <summary>A write that fails is remembered, and the recording stops there; the run goes on.</summary>
    private void Guard(Action write)
    {
        if (failure != null)
        {
            return;
        }
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
        }
    }
}
