using Microsoft.Data.Sqlite;

namespace Platform.Storage;

/// <summary>The store's one table, entries (key, kind, value), marked by user_version 1 since the first version.</summary>
internal static class StoreSchema
{
    /// <summary>Pragmas take no parameters: <see cref="Create"/> writes this number as a literal.</summary>
    private const long Version = 1;

    /// <summary>True when the database is empty and needs the table; throws when it holds something else.</summary>
    /// <exception cref="InvalidDataException">The database is not a store of this app.</exception>
    public static bool IsFresh(SqliteConnection db)
    {
        long version = StoreSql.ScalarInt64(db, "PRAGMA user_version");
        long objects = StoreSql.ScalarInt64(db, "SELECT count(*) FROM sqlite_master");
        if (version == 0 && objects == 0)
        {
            return true;
        }
        if (version != Version)
        {
            throw new InvalidDataException($"not a store of this app (schema version {version}, {objects} objects)");
        }
        var columns = StoreSql.Column(db, "SELECT name || ':' || pk FROM pragma_table_info('entries') ORDER BY cid");
        if (!columns.SequenceEqual(["key:1", "kind:0", "value:0"]))
        {
            throw new InvalidDataException($"unexpected entries table ({string.Join(", ", columns)})");
        }
        return false;
    }

    /// <summary>
    /// Makes the table unless another opener of the same fresh file has just made it: the write lock
    /// is taken first and the file looked at again under it, so only one of them creates.
    /// </summary>
    public static void Create(SqliteConnection db, Action<StoreOpenStep, SqliteConnection>? beforeStep)
    {
        StoreSql.Execute(db, "BEGIN IMMEDIATE");
        try
        {
            if (IsFresh(db))
            {
                beforeStep?.Invoke(StoreOpenStep.Create, db);
                StoreSql.Execute(db,
                    "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value) WITHOUT ROWID;" +
                    "PRAGMA user_version = 1;");
            }
            StoreSql.Execute(db, "COMMIT");
        }
        catch
        {
            StoreSql.RollBack(db);
            throw;
        }
    }
}
