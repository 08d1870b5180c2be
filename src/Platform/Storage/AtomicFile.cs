namespace Platform.Storage;

/// <summary>Replaces a file in one step: the bytes go to a fresh temporary file beside it, which is
/// then renamed over the old name.</summary>
public static class AtomicFile
{
    /// <summary>A reader never sees half a file, and a symbolic link standing at <paramref name="path"/>
    /// is replaced, not written through. Throws when the file cannot be replaced.</summary>
    public static void Write(string path, byte[] bytes) => Write(path, bytes, null);

    /// <summary>As <see cref="Write(string, byte[])"/>; besides, a folder on the way to
    /// <paramref name="path"/> below <paramref name="root"/> that is a link is refused with an
    /// <see cref="IOException"/>, so nothing is written into a folder outside the root.</summary>
    public static void Write(string path, byte[] bytes, string? root)
    {
        if (root != null)
        {
            LinkGuard.Check(Path.GetDirectoryName(Path.GetFullPath(path))!, root);
        }
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            // CreateNew refuses anything already standing at the temporary name, a link included.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
            }
            // A rename replaces the name itself: a link there goes, and what it pointed to stays as it was.
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
            throw;
        }
    }
}
