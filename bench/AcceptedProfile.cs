using Platform.Diagnostics;
using Platform.Storage;

namespace Bench;

/// <summary>
/// A new profile folder whose privacy notice is already accepted, deleted after use; further
/// whole-number entries (e.g. <c>currentLevelNumber</c>) start a run where a measurement needs it.
/// </summary>
internal sealed class AcceptedProfile : IDisposable
{
    public AcceptedProfile(params (string Key, int Value)[] entries)
    {
        using var log = new Logger(null, console: false);
        using (var store = KeyValueStore.Open(Path.Combine(Folder, "profile.db"), log))
        {
            store.SetInt("firstTime", 1);
            foreach (var (key, value) in entries)
            {
                store.SetInt(key, value);
            }
            store.Flush();
        }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// The initialiser runs before the constructor body, which already needs the folder.
    /// </summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("startup-bench-").FullName;

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
