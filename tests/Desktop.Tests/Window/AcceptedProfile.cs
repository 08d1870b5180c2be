using Platform.Diagnostics;
using Platform.Storage;

namespace Desktop.Tests.Window;

/// <summary>
/// A data folder with a profile made beforehand, written through the store the game reads, so a
/// run starts where a test needs it (the privacy notice accepted, levels reached) without playing
/// there. No engine is made in the test process: this runs beside tests that have one.
/// </summary>
internal static class AcceptedProfile
{
    /// <summary>The privacy notice accepted, so a bot run from the first scene gets past it.</summary>
    public static void Create(string dataDir) => Create(dataDir, ("firstTime", 1));

    public static void Create(string dataDir, params (string Key, int Value)[] entries)
    {
        using var store = KeyValueStore.Open(Path.Combine(dataDir, "profile.db"), new Logger(console: false));
        foreach (var (key, value) in entries)
        {
            store.SetInt(key, value);
        }
        store.Flush();
    }
}
