using System.Globalization;
using System.Text;
using Platform.Diagnostics;
using Platform.Hosting;

namespace Platform.Storage;

/// <summary>
/// Integer arrays kept in the store as one string entry: the values in invariant decimal,
/// separated by commas ("" is the empty array). Absent or unreadable entries read as an empty array.
/// </summary>
public static class IntArrayPrefs
{
    public static void SetIntArray(string key, int[] values) => SetIntArray(Engine.Current.Store, key, values);

    public static int[] GetIntArray(string key) => GetIntArray(Engine.Current.Store, key, Engine.Current.Log);

    public static void SetIntArray(KeyValueStore store, string key, int[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        store.SetString(key, Encode(values));
    }

    /// <summary>The stored array; empty when absent, and empty with a warning when the entry is not an encoded array.</summary>
    public static int[] GetIntArray(KeyValueStore store, string key, Logger? log)
    {
        switch (store.KindOf(key))
        {
            case null:
                return [];
            case StoreValueKind.Int:
                log?.Warning($"Stored entry '{key}' holds an integer, not an int array; reading it as empty.");
                return [];
        }
        string text = store.GetString(key);
        if (TryDecode(text, out int[] values))
        {
            return values;
        }
        log?.Warning($"Stored entry '{key}' is not an int array ('{Shorten(text)}'); reading it as empty.");
        return [];
    }

    internal static string Encode(int[] values)
    {
        var text = new StringBuilder(values.Length * 4);
        for (int i = 0; i < values.Length; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }
            text.Append(values[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    internal static bool TryDecode(string text, out int[] values)
    {
        values = [];
        if (text.Length == 0)
        {
            return true;
        }
        var span = text.AsSpan();
        var result = new int[span.Count(',') + 1];
        int index = 0;
        foreach (var range in span.Split(','))
        {
            var part = span[range];
            // Only what Encode writes: an optional minus and digits, nothing around them.
            if (part.Length == 0 || !int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result[index]) || part[0] == '+')
            {
                return false;
            }
            index++;
        }
        values = result;
        return true;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
