using System.Runtime.InteropServices;

namespace Platform.Storage;

/// <summary>
/// Opens the files the game reads from its folder or the command line only when they are regular
/// files, and reads them only up to a size. The kind is looked up before anything is opened: opening
/// a pipe to read waits for a writer, and a device such as /dev/zero never ends. The base library
/// tells a folder from a file but not a pipe or a device from a file, so on Unix the runtime's own
/// native stat shim is asked; its status has held the file type in its second field since the
/// first release of the runtime. (A file swapped for a pipe between the look-up and the open is not
/// caught; that takes someone racing the game inside its own folder.)
/// </summary>
public static class RegularFile
{
    private const int TypeMask = 0xF000;
    private const int TypeFolder = 0x4000;
    private const int TypeRegular = 0x8000;

    // errno values, the same on Linux and macOS.
    private const int NoEntry = 2;
    private const int NotAFolder = 20;

    /// <summary>What <paramref name="path"/> names, links followed.</summary>
    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return WindowsKind(path);
        }
        if (Stat(path, out var status) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // Anything else (a folder on the way that may not be searched) is left to the open to report.
            return errno is NoEntry or NotAFolder ? FileKind.Missing
                : Directory.Exists(path) ? FileKind.Folder
                : File.Exists(path) ? FileKind.Regular
                : FileKind.Missing;
        }
        return (status.Mode & TypeMask) switch
        {
            TypeRegular => FileKind.Regular,
            TypeFolder => FileKind.Folder,
            _ => FileKind.Special,
        };
    }

    /// <summary>Opens a regular file to read. Throws <see cref="FileRefusedException"/> for a folder,
    /// a pipe, a device or a socket, without opening it; the open's own exceptions otherwise.</summary>
    public static FileStream OpenRead(string path)
    {
        switch (KindOf(path))
        {
            case FileKind.Folder:
                throw new FileRefusedException("a folder");
            case FileKind.Special:
                throw new FileRefusedException("not a regular file (a pipe, a device or a socket)");
        }
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    /// <summary>The whole of a regular file of at most <paramref name="limit"/> bytes; throws
    /// <see cref="FileRefusedException"/> for a longer one, also one that grows while it is read.</summary>
    public static byte[] ReadAllBytes(string path, int limit)
    {
        using var stream = OpenRead(path);
        if (stream.Length > limit)
        {
            throw TooLarge(limit);
        }
        var bytes = new byte[(int)stream.Length];
        int read = 0;
        int n;
        while (read < bytes.Length && (n = stream.Read(bytes, read, bytes.Length - read)) > 0)
        {
            read += n;
        }
        // A file that grew since its length was taken is as good as one that was too long.
        if (stream.ReadByte() >= 0)
        {
            throw TooLarge(limit);
        }
        return read == bytes.Length ? bytes : bytes[..read];
    }

    public static FileRefusedException TooLarge(long limit) => new("larger than " + Size(limit));

    /// <summary>A size as a person reads it: "64 KB", "64 MB".</summary>
    public static string Size(long bytes) =>
        bytes >= 1 << 20 && bytes % (1 << 20) == 0 ? $"{bytes >> 20} MB"
        : bytes >= 1 << 10 && bytes % (1 << 10) == 0 ? $"{bytes >> 10} KB"
        : $"{bytes} bytes";

    private static FileKind WindowsKind(string path)
    {
        try
        {
            var attributes = File.GetAttributes(path);
            return attributes.HasFlag(FileAttributes.Directory) ? FileKind.Folder
                : attributes.HasFlag(FileAttributes.Device) ? FileKind.Special
                : FileKind.Regular;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileKind.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left to the open to report.
            return FileKind.Regular;
        }
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);

    /// <summary>The head of the shim's status; the room after it takes the fields not read here.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
    }
}
