using Platform.Hosting;

namespace Platform.Storage;

/// <summary>The persistent key-value store as game code uses it. Absent integers read as the
/// given default (0), absent strings as the empty string; writes are visible at once.</summary>
public static class Prefs
{
    private static KeyValueStore S => Engine.Current.Store;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => S.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);

    public static void SetString(string key, string value) => S.SetString(key, value);

    public static bool HasKey(string key) => S.HasKey(key);

    public static void DeleteAll() => S.DeleteAll();
}
