/*
 * Makes a temporary folder holding a profile database whose firstTime entry is 1, and deletes the
 * folder on Dispose.
 */
using Platform.Diagnostics;
using Platform.Storage;

namespace Bench;

/// <summary>A new profile folder whose privacy notice is already accepted, deleted after use.</summary>
internal sealed class AcceptedProfile : IDisposable
{
    public AcceptedProfile()
    {
        using var log = new Logger(null, console: false);
        using (var store = KeyValueStore.Open(Path.Combine(Folder, "profile.db"), log))
        {
            store.SetInt("firstTime", 1);
            store.Flush();
        }
        // Pooled connections can keep the database file open after the store is closed.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// The initialiser runs before the constructor body, which already needs the folder.
    /// </summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("startup-bench-").FullName;

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
