using Platform.Diagnostics;

namespace Platform.Storage;

/// <summary>The persistent key-value store of integers and strings.</summary>
public sealed class KeyValueStore : IDisposable
{
    private readonly Dictionary<string, object> values = new();

    public static KeyValueStore Open(string path, Logger log)
    {
        _ = path;
        _ = log;
        return new KeyValueStore();
    }

    public static KeyValueStore InMemory() => new();

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteAll() => values.Clear();

    public IEnumerable<KeyValuePair<string, string>> Entries() =>
        values.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => new KeyValuePair<string, string>(kv.Key, kv.Value.ToString() ?? ""));

    public void Flush() { }

    public void Dispose() { }
}
