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

    /// <summary>Names of the set-aside copies of the store file.</summary>
    public string[] SetAside() =>
        Directory.GetFileSystemEntries(Path, "profile.db.corrupt-*").Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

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
