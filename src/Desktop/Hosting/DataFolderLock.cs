using Platform.Storage;

namespace Desktop.Hosting;

/// <summary>
/// One running game per data folder: an empty file in it, held open with an OS lock (an advisory
/// flock on Unix, a share lock on Windows) until the process ends. The OS drops the lock however
/// the process ends, so a killed game leaves no stale lock behind. The file itself stays: deleting
/// it at exit would let a third copy lock a new file while a second still holds the old one.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private FileStream? stream;

    private DataFolderLock(string path, FileStream? stream, string? refusal, string? warning)
    {
        FilePath = path;
        this.stream = stream;
        Refusal = refusal;
        Warning = warning;
    }

    public string FilePath { get; }

    /// <summary>True while this process holds the folder.</summary>
    public bool IsHeld => stream != null;

    /// <summary>Why this run must not start: another running copy of the game holds the folder.</summary>
    public string? Refusal { get; }

    /// <summary>Why a folder that takes files could not be locked; the run goes on, unguarded.</summary>
    public string? Warning { get; }

    /// <summary>
    /// Creates the folder when absent and locks it. A folder that takes no files (read-only, a file
    /// in its place) cannot hold a lock: the run goes on as without one, and the engine reports the folder.
    /// </summary>
    public static DataFolderLock Take(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            // Never created through a link: the lock is the game's own file, inside its folder.
            if (new FileInfo(path).LinkTarget != null)
            {
                return NotHeld(dataDir, path, "it is a symbolic link, which the game does not follow");
            }
            // Opened for reading only: nothing is ever written to it, and a read-only file locks as well.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None, 0);
            return new DataFolderLock(path, stream, null, null);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return new DataFolderLock(path, null, $"the game is already running with the data folder {dataDir}; close it first, or give another --data-dir", null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return NotHeld(dataDir, path, e.Message);
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    /// <summary>Warns only when the folder takes files: otherwise the engine says the run keeps no progress.</summary>
    private static DataFolderLock NotHeld(string dataDir, string path, string reason)
    {
        string? warning = WritableFolder.Problem(dataDir) == null
            ? $"{path} cannot be locked ({reason}); another copy of the game could use this data folder at the same time"
            : null;
        return new DataFolderLock(path, null, null, warning);
    }

    /// <summary>The lock is taken by another process (the runtime reports the flock's EWOULDBLOCK as a sharing violation).</summary>
    private static bool HeldElsewhere(IOException e)
    {
        if (e.GetType() != typeof(IOException))
        {
            return false;
        }
        if (OperatingSystem.IsWindows())
        {
            // ERROR_SHARING_VIOLATION, ERROR_LOCK_VIOLATION
            return (e.HResult & 0xFFFF) is 32 or 33;
        }
        // Unix: the HResult is the errno, EWOULDBLOCK (11 on Linux, 35 on macOS and the BSDs).
        return e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }
}
