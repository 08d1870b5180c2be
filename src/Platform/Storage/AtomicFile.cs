namespace Platform.Storage;

/// <summary>Replaces a file in one step: the bytes go to a fresh temporary file beside it, which is
/// then renamed over the old name.</summary>
public static class AtomicFile
{
    /// <summary>A reader never sees half a file, and a symbolic link standing at <paramref name="path"/>
    /// is replaced, not written through. Throws when the file cannot be replaced.</summary>
    public static void Write(string path, byte[] bytes)
    {
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            // CreateNew refuses anything already standing at the temporary name, a link included.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
            }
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
