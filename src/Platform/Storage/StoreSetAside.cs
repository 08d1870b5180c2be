using System.Collections.Immutable;
namespace Platform.Storage;

/// <summary>
/// Moves an unreadable store file (and its -wal/-shm companions) out of the way under a new name,
/// so a fresh store can start while the old bytes stay available for inspection.
/// </summary>
internal static class StoreSetAside
{
    private static readonly ImmutableArray<string> Companions = ["", "-wal", "-shm"];

    /// <summary>Returns the new name of the main file, or null when there was nothing to move.</summary>
    /// <exception cref="IOException">A file could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not allow renaming.</exception>
    public static string? Move(string path)
    {
        if (!Companions.Any(suffix => Exists(path + suffix)))
        {
            return null;
        }
        string aside = FreeName(path);
        foreach (string suffix in Companions)
        {
            MoveOne(path + suffix, aside + suffix);
        }
        return aside;
    }

    private static string FreeName(string path)
    {
        string stem = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        string name = stem;
        for (int n = 2; Companions.Any(suffix => Exists(name + suffix)); n++)
        {
            name = $"{stem}-{n}";
        }
        return name;
    }

    private static void MoveOne(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else if (File.Exists(from))
        {
            File.Move(from, to);
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
}
