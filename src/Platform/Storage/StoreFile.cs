using Microsoft.Data.Sqlite;

namespace Platform.Storage;

/// <summary>
/// The store's SQLite file: one table of entries (key, kind, value) in WAL mode. Writes go
/// through statements prepared once and bound with parameters, one transaction per flush.
/// </summary>
internal sealed class StoreFile : IDisposable
{
    private const long SchemaVersion = 1;
    private const string IntKind = "int";
    private const string StringKind = "string";

    private readonly SqliteConnection db;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter keyParam;
    private readonly SqliteParameter kindParam;
    private readonly SqliteParameter valueParam;
    private readonly SqliteCommand deleteAll;

    private StoreFile(string path, SqliteConnection db)
    {
        Path = path;
        this.db = db;
        upsert = db.CreateCommand();
        upsert.CommandText =
            "INSERT INTO entries (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        keyParam = upsert.Parameters.Add("$key", SqliteType.Text);
        kindParam = upsert.Parameters.Add("$kind", SqliteType.Text);
        valueParam = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        upsert.Prepare();
        deleteAll = db.CreateCommand();
        deleteAll.CommandText = "DELETE FROM entries";
        deleteAll.Prepare();
    }

    public string Path { get; }

    public bool Exists => File.Exists(Path);

    /// <summary>Opens or creates the file and checks that it is a sound store of this schema.</summary>
    /// <exception cref="SqliteException">SQLite cannot open or read the file.</exception>
    /// <exception cref="InvalidDataException">The file is a database, but not a sound store.</exception>
    public static StoreFile Open(string path)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooling would keep the file open after Dispose, which blocks setting it aside.
            Pooling = false,
            // A file locked by another process must not stall a frame for long.
            DefaultTimeout = 1,
        }.ToString();
        CheckHeader(path);
        var db = new SqliteConnection(connectionString);
        try
        {
            db.Open();
            // Check before changing anything, so a file that is not ours is set aside untouched.
            string check = Scalar(db, "PRAGMA quick_check")?.ToString() ?? "";
            if (check != "ok")
            {
                throw new InvalidDataException($"integrity check failed: {check}");
            }
            bool fresh = CheckSchema(db);
            string mode = Scalar(db, "PRAGMA journal_mode = WAL")?.ToString() ?? "";
            if (!mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
            {
                throw new InvalidDataException($"journal mode stays '{mode}'");
            }
            // In WAL mode this survives a crash of the app; only a power cut may lose the last frames.
            Execute(db, "PRAGMA synchronous = NORMAL");
            if (fresh)
            {
                CreateSchema(db);
            }
            return new StoreFile(path, db);
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Rejects a non-empty file that is not an SQLite database before SQLite sees it: SQLite would
    /// take it for an empty database and delete its -wal file, which belongs with it when set aside.
    /// </summary>
    internal static void CheckHeader(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length == 0)
        {
            return;
        }
        Span<byte> header = stackalloc byte[16];
        if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length || !header.SequenceEqual("SQLite format 3\0"u8))
        {
            throw new InvalidDataException("not an SQLite database");
        }
    }

    /// <summary>Reads every entry; rows that are not a valid int or string are reported and skipped.</summary>
    public void Load(Dictionary<string, StoreEntry> into, Action<string> warn)
    {
        using var select = db.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM entries";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            object key = reader.GetValue(0);
            object kind = reader.GetValue(1);
            object value = reader.GetValue(2);
            if (key is string k && Decode(kind, value) is StoreEntry entry)
            {
                into[k] = entry;
            }
            else
            {
                warn($"skipped a stored entry that is not an int or a string: key '{key}', kind '{kind}'");
            }
        }
    }

    /// <summary>Writes the given entries (after erasing all, when asked) in one transaction.</summary>
    public void Write(bool eraseFirst, IEnumerable<string> keys, Dictionary<string, StoreEntry> values)
    {
        using var transaction = db.BeginTransaction();
        if (eraseFirst)
        {
            deleteAll.Transaction = transaction;
            deleteAll.ExecuteNonQuery();
        }
        upsert.Transaction = transaction;
        foreach (string key in keys)
        {
            if (!values.TryGetValue(key, out var entry))
            {
                continue;
            }
            keyParam.Value = key;
            if (entry.Kind == StoreValueKind.Int)
            {
                kindParam.Value = IntKind;
                valueParam.Value = entry.Int;
            }
            else
            {
                kindParam.Value = StringKind;
                valueParam.Value = entry.Text ?? "";
            }
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    public void Dispose()
    {
        upsert.Dispose();
        deleteAll.Dispose();
        db.Dispose();
    }

    internal static StoreEntry? Decode(object kind, object value) => (kind, value) switch
    {
        (IntKind, long n) when n >= int.MinValue && n <= int.MaxValue => StoreEntry.OfInt((int)n),
        (StringKind, string s) => StoreEntry.OfString(s),
        _ => null,
    };

    /// <summary>True when the database is empty and needs the table; throws when it holds something else.</summary>
    internal static bool CheckSchema(SqliteConnection db)
    {
        long version = Convert.ToInt64(Scalar(db, "PRAGMA user_version"));
        long objects = Convert.ToInt64(Scalar(db, "SELECT count(*) FROM sqlite_master"));
        if (version == 0 && objects == 0)
        {
            return true;
        }
        if (version != SchemaVersion)
        {
            throw new InvalidDataException($"not a store of this app (schema version {version}, {objects} objects)");
        }
        var columns = new List<string>();
        using (var info = db.CreateCommand())
        {
            info.CommandText = "SELECT name, pk FROM pragma_table_info('entries') ORDER BY cid";
            using var reader = info.ExecuteReader();
            while (reader.Read())
            {
                columns.Add($"{reader.GetString(0)}:{reader.GetInt64(1)}");
            }
        }
        if (!columns.SequenceEqual(["key:1", "kind:0", "value:0"]))
        {
            throw new InvalidDataException($"unexpected entries table ({string.Join(", ", columns)})");
        }
        return false;
    }

    private static void CreateSchema(SqliteConnection db)
    {
        using var transaction = db.BeginTransaction();
        Execute(db, "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value) WITHOUT ROWID", transaction);
        // Pragmas take no parameters; this literal must match SchemaVersion.
        Execute(db, "PRAGMA user_version = 1", transaction);
        transaction.Commit();
    }

    internal static object? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection db, string sql, SqliteTransaction? transaction = null)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
