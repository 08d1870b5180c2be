using Platform.Storage;

namespace Desktop.Recording;

/// <summary>One stored profile entry at the start of a recording: an integer or a text.</summary>
public sealed record ProfileEntry(string Key, int? Int, string? Text)
{
    /// <summary>Every entry of <paramref name="store"/>, sorted by key.</summary>
    public static List<ProfileEntry> From(KeyValueStore store) =>
        store.Entries()
            .Select(e => store.KindOf(e.Key) == StoreValueKind.Int
                ? new ProfileEntry(e.Key, store.GetInt(e.Key), null)
                : new ProfileEntry(e.Key, null, store.GetString(e.Key)))
            .ToList();

    /// <summary>Replaces what <paramref name="store"/> holds with <paramref name="entries"/>.</summary>
    public static void Restore(KeyValueStore store, IEnumerable<ProfileEntry> entries)
    {
        store.DeleteAll();
        foreach (var e in entries)
        {
            if (e.Int is int value)
            {
                store.SetInt(e.Key, value);
            }
            else
            {
                store.SetString(e.Key, e.Text ?? "");
            }
        }
    }
}
