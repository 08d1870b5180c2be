namespace Platform.Storage;

/// <summary>Whether a folder takes new files: it is made when absent, then tried with a file that deletes itself.</summary>
internal static class WritableFolder
{
    /// <returns>Null when the folder takes files; otherwise why it does not.</returns>
    public static string? Problem(string dir)
    {
        if (File.Exists(dir))
        {
            return "a file is in the way";
        }
        try
        {
            Directory.CreateDirectory(dir);
            string probe = Path.Combine(dir, $".write-check-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception ex)
        {
            return ex.Message;
        }
    }
}
