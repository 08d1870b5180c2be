using System.Text;
using Microsoft.Data.Sqlite;

namespace Platform.Storage;

/// <summary>
/// Reads a store file without changing anything beside it: no file made, none set aside, none
/// written; it works while the app has the store open.
/// </summary>
internal static class StoreReader
{
    /// <summary>The entries as key and value text (integers in invariant decimal), sorted by key ordinal.</summary>
    /// <returns>Null when there is no store: no file, or one that holds no table yet.</returns>
    /// <exception cref="SqliteException">SQLite cannot open or read the file.</exception>
    /// <exception cref="InvalidDataException">The file is not a sound store.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static IReadOnlyList<KeyValuePair<string, string>>? Read(string path, Action<string> warn)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            throw new InvalidDataException("a folder is in the way");
        }
        if (!File.Exists(full))
        {
            return null;
        }
        StoreFile.CheckHeader(full);
        var connectionString = new SqliteConnectionStringBuilder
        {
            // A WAL-mode file opened as it is gets a -wal and a -shm made beside it, even read-only,
            // and they stay. Without a -wal the file holds every entry: read it as immutable, which
            // makes none. A -wal there (the app is running, or stopped without closing) holds entries
            // not yet in the file, so it is read the usual way.
            DataSource = File.Exists(full + "-wal") ? full : ImmutableUri(full),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString();
        using var db = new SqliteConnection(connectionString);
        db.Open();
        string check = StoreSql.Scalar(db, "PRAGMA quick_check") ?? "";
        if (check != "ok")
        {
            throw new InvalidDataException($"integrity check failed: {check}");
        }
        if (StoreSchema.IsFresh(db))
        {
            return null;
        }
        var entries = new List<KeyValuePair<string, string>>();
        StoreFile.ReadEntries(db, (key, entry) => entries.Add(new KeyValuePair<string, string>(key, entry.ToText())), warn);
        entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    /// <summary>SQLite's URI for the file with immutable=1, every byte outside the plain set percent-encoded.</summary>
    internal static string ImmutableUri(string fullPath)
    {
        string path = fullPath.Replace('\\', '/');
        var uri = new StringBuilder("file:");
        if (!path.StartsWith('/'))
        {
            // A Windows drive path: file:/C:/...
            uri.Append('/');
        }
        foreach (byte b in Encoding.UTF8.GetBytes(path))
        {
            char c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '/' or '-' or '.' or '_' or '~' or ':')
            {
                uri.Append(c);
            }
            else
            {
                uri.Append('%').Append(b.ToString("X2"));
            }
        }
        return uri.Append("?immutable=1").ToString();
    }
}
