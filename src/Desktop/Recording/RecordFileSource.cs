using Platform.Hosting;
using Platform.Storage;

namespace Desktop.Recording;

/// <summary>
/// A recording file checked whole, then played from the file frame by frame: its frames are never
/// all in memory. Only a regular file of at most <see cref="RecordFile.MaxBytes"/> is read.
/// </summary>
public sealed class RecordFileSource
{
    private RecordFileSource(string path, RecordFile start, long frameCount)
    {
        Path = path;
        Start = start;
        FrameCount = frameCount;
    }

    public string Path { get; }

    /// <summary>Everything but the frames.</summary>
    public RecordFile Start { get; }

    public long FrameCount { get; }

    /// <summary>Checks the recording at <paramref name="path"/>; throws <see cref="RecordFileException"/> naming the fault.</summary>
    public static RecordFileSource Open(string path)
    {
        using var stream = OpenFile(path);
        var (start, frames) = RecordFileReader.Check(stream, RecordFile.MaxBytes, onFrame: null);
        return new RecordFileSource(path, start, frames);
    }

    /// <summary>The frames, read from the file as they are asked for; throws <see cref="RecordFileException"/>
    /// when the file no longer holds what <see cref="Open"/> checked.</summary>
    public IEnumerable<RecordedFrame> Frames()
    {
        using var stream = OpenFile(Path);
        foreach (var frame in RecordFileReader.Frames(stream, RecordFile.MaxBytes))
        {
            yield return frame;
        }
    }

    /// <summary>Opens a recording to read: a regular file, not over the size limit.</summary>
    internal static FileStream OpenFile(string path)
    {
        FileStream stream;
        try
        {
            stream = RegularFile.OpenRead(path);
        }
        catch (FileRefusedException e)
        {
            throw new RecordFileException($"'{path}' is {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordFileException($"cannot read '{path}' ({e.Message})");
        }
        if (stream.Length > RecordFile.MaxBytes)
        {
            stream.Dispose();
            throw new RecordFileException($"'{path}' is {RegularFile.TooLarge(RecordFile.MaxBytes).Message}");
        }
        return stream;
    }
}
