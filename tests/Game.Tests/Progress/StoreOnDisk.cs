/*
 * Opens the profile database beside the running game and hands its rows over as strings for Int to
 * parse; a missing file gives no rows and a missing key reads as 0, so an expected 0 cannot tell
 * the two apart.
 */
using Microsoft.Data.Sqlite;

namespace Game.Tests.Progress;

/// <summary>Reads the profile file with a connection of its own: what a process killed at this moment would leave.</summary>
internal static class StoreOnDisk
{
    public static Dictionary<string, string> Rows(string dataDir)
    {
        string path = Path.Combine(dataDir, "profile.db");
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return rows;
        }
        // Read-only mode cannot create or alter the file, and without pooling the handle is closed
        // on dispose.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        db.Open();
        using var select = db.CreateCommand();
        select.CommandText = "SELECT key, value FROM entries";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            // The value may come back as a number or as text; both become the same string.
            rows[reader.GetString(0)] = Convert.ToString(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture)!;
        }
        return rows;
    }

    public static int Int(Dictionary<string, string> rows, string key) => rows.TryGetValue(key, out var v) ? int.Parse(v, System.Globalization.CultureInfo.InvariantCulture) : 0;
}
