namespace Platform.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, deleted with everything in it on Dispose.</summary>
public sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "kvstore-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string StorePath => File("profile.db");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Every entry under the folder with its bytes (files) or "<dir>", by relative path, to see that nothing was touched.</summary>
    public SortedDictionary<string, string> Snapshot()
    {
        var entries = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string entry in Directory.GetFileSystemEntries(Path, "*", SearchOption.AllDirectories))
        {
            string name = System.IO.Path.GetRelativePath(Path, entry);
            entries[name] = Directory.Exists(entry) ? "<dir>" : Convert.ToHexString(System.IO.File.ReadAllBytes(entry));
        }
        return entries;
    }

    public void Dispose()
    {
        if (System.IO.File.Exists(Path))
        {
            System.IO.File.Delete(Path);
        }
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
