namespace Platform.Storage;

/// <summary>
/// Keeps the game's writes inside the folders it was given: a symbolic link (or, on Windows, a
/// junction) standing where the game makes a file or a folder of its own would carry the write
/// somewhere else, so it is refused instead.
/// </summary>
public static class LinkGuard
{
    /// <summary>Whether <paramref name="path"/> is itself a link, whatever it points to (a dangling one included).</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    /// <summary>Throws an <see cref="IOException"/> when <paramref name="path"/> is a link, or when a
    /// folder on the way to it below <paramref name="root"/> is. The root itself, and everything
    /// above it, stays as the player set it up: a data folder may well be a link.</summary>
    public static void Check(string path, string? root = null)
    {
        string full = Path.GetFullPath(path);
        if (root != null)
        {
            string relative = Path.GetRelativePath(Path.GetFullPath(root), full);
            bool below = relative != "." && relative != ".."
                && !relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal) && !Path.IsPathRooted(relative);
            if (below)
            {
                string folder = Path.GetFullPath(root);
                string[] parts = relative.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
                for (int i = 0; i < parts.Length - 1; i++)
                {
                    folder = Path.Combine(folder, parts[i]);
                    if (new DirectoryInfo(folder).LinkTarget != null)
                    {
                        throw new IOException($"{folder} is a symbolic link");
                    }
                }
            }
        }
        if (IsLink(full))
        {
            throw new IOException($"{full} is a symbolic link");
        }
    }
}
