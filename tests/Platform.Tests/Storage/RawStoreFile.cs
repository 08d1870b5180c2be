using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Platform.Tests.Storage;

/// <summary>Reads and shapes store files with a connection of its own, to see what is really on disk.</summary>
public static class RawStoreFile
{
    public static SqliteConnection Connect(string path)
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        db.Open();
        return db;
    }

    /// <summary>Every row of the entries table as key → "kind:value".</summary>
    public static Dictionary<string, string> Rows(string path)
    {
        using var db = Connect(path);
        using var select = db.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM entries";
        using var reader = select.ExecuteReader();
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        while (reader.Read())
        {
            rows[reader.GetString(0)] = $"{reader.GetString(1)}:{reader.GetValue(2)}";
        }
        return rows;
    }

    public static void Execute(string path, string sql)
    {
        using var db = Connect(path);
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Runs the statements and closes without folding the -wal file in, as a crash would leave it.</summary>
    public static void ExecuteLeavingWal(string path, string sql)
    {
        using var db = Connect(path);
        raw.sqlite3_db_config(db.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        using var command = db.CreateCommand();
        command.CommandText = "PRAGMA wal_autocheckpoint = 0;" + sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The bytes of the store file and its -wal and -shm companions (null when absent).</summary>
    public static Dictionary<string, byte[]?> Bytes(string path) =>
        new[] { "", "-wal", "-shm" }.ToDictionary(suffix => suffix, suffix => File.Exists(path + suffix) ? File.ReadAllBytes(path + suffix) : null);
}
