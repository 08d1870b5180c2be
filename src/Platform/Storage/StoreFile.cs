using Microsoft.Data.Sqlite;

namespace Platform.Storage;

/// <summary>
/// The store's SQLite file: one table of entries (key, kind, value) in WAL mode. Writes go
/// through statements prepared once and bound with parameters, one transaction per flush.
/// </summary>
internal sealed class StoreFile : IDisposable
{
    private const string IntKind = "int";
    private const string StringKind = "string";

    private readonly SqliteConnection db;
    private readonly StoreFileOptions options;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter keyParam;
    private readonly SqliteParameter kindParam;
    private readonly SqliteParameter valueParam;
    private readonly SqliteCommand deleteAll;

    private StoreFile(string path, SqliteConnection db, StoreFileOptions options)
    {
        Path = path;
        this.db = db;
        this.options = options;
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
    /// <param name="busyTimeoutMs">How long to wait for a lock another connection holds while opening.</param>
    /// <exception cref="InvalidDataException">The file is not a sound store of this app.</exception>
    /// <exception cref="SqliteException">SQLite cannot open or read the file; <see cref="StoreFailure"/> tells whether it is bad.</exception>
    /// <exception cref="IOException">The file cannot be read or used now.</exception>
    public static StoreFile Open(string path, StoreFileOptions options, int busyTimeoutMs)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooling would keep the file open after Dispose, which blocks setting it aside.
            Pooling = false,
            // Bounds SqliteCommand's own retries; the statements that meet locks go through StoreSql.
            DefaultTimeout = 1,
        }.ToString();
        CheckHeader(path);
        var db = new SqliteConnection(connectionString);
        try
        {
            db.Open();
            // Until the file is accepted, closing must not fold the -wal file in: a failed open
            // leaves the database and its -wal as it found them.
            StoreSql.SetCheckpointOnClose(db, allowed: false);
            StoreSql.SetBusyTimeout(db, busyTimeoutMs);
            options.BeforeStep?.Invoke(StoreOpenStep.Check, db);
            // Check before changing anything, so a file that is not ours is set aside untouched.
            bool fresh = CheckSound(db);
            if (StoreSql.IsReadOnly(db))
            {
                throw new IOException("the file is read-only");
            }
            options.BeforeStep?.Invoke(StoreOpenStep.JournalMode, db);
            // Atomic in SQLite: a failure leaves the file in its old mode. A mode SQLite refuses
            // to change (it answers with the old one) still keeps a sound rollback-journal store.
            string mode = StoreSql.RetryWhileBusy(() => StoreSql.Scalar(db, "PRAGMA journal_mode = WAL"), busyTimeoutMs) ?? "";
            if (mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
            {
                // In WAL mode this survives a crash of the app; only a power cut may lose the last frames.
                StoreSql.Execute(db, "PRAGMA synchronous = NORMAL");
            }
            if (fresh)
            {
                StoreSchema.Create(db, options.BeforeStep);
            }
            return new StoreFile(path, db, options);
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Checks integrity and schema in one read transaction: another opener making the same fresh
    /// file is seen before or after it made the table, never halfway.
    /// </summary>
    /// <returns>True when the file is empty and needs the table.</returns>
    private static bool CheckSound(SqliteConnection db)
    {
        StoreSql.Execute(db, "BEGIN");
        try
        {
            string check = StoreSql.Scalar(db, "PRAGMA quick_check") ?? "";
            if (check != "ok")
            {
                throw new InvalidDataException($"integrity check failed: {check}");
            }
            bool fresh = StoreSchema.IsFresh(db);
            StoreSql.Execute(db, "COMMIT");
            return fresh;
        }
        catch
        {
            StoreSql.RollBack(db);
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
        options.BeforeStep?.Invoke(StoreOpenStep.Load, db);
        ReadEntries(db, (key, entry) => into[key] = entry, warn);
    }

    /// <summary>Hands every sound entry of the table to <paramref name="add"/>; rows that are not a valid int or
    /// string are reported and skipped.</summary>
    internal static void ReadEntries(SqliteConnection db, Action<string, StoreEntry> add, Action<string> warn)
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
                add(k, entry);
            }
            else
            {
                warn($"skipped a stored entry that is not an int or a string: key '{key}', kind '{kind}'");
            }
        }
    }

    /// <summary>Writes the given entries (after erasing all, when asked) in one transaction.</summary>
    /// <param name="busyTimeoutMs">How long to wait when another connection holds the file locked.</param>
    /// <exception cref="SqliteException">Nothing was written (busy, full, I/O error...).</exception>
    public void Write(bool eraseFirst, IEnumerable<string> keys, Dictionary<string, StoreEntry> values, int busyTimeoutMs)
    {
        StoreSql.SetBusyTimeout(db, busyTimeoutMs);
        // The write lock is taken up front, so in WAL mode no statement after it meets a busy file.
        StoreSql.Execute(db, "BEGIN IMMEDIATE");
        try
        {
            if (eraseFirst)
            {
                deleteAll.ExecuteNonQuery();
            }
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
            StoreSql.Execute(db, "COMMIT");
        }
        catch
        {
            StoreSql.RollBack(db);
            throw;
        }
    }

    /// <summary>The file is sound and read: from now on closing may fold the -wal file in.</summary>
    public void Accept() => StoreSql.SetCheckpointOnClose(db, allowed: true);

    public void Dispose()
    {
        upsert.Dispose();
        deleteAll.Dispose();
        db.Dispose();
    }

    private static StoreEntry? Decode(object kind, object value) => (kind, value) switch
    {
        (IntKind, long n) when n >= int.MinValue && n <= int.MaxValue => StoreEntry.OfInt((int)n),
        (StringKind, string s) => StoreEntry.OfString(s),
        _ => null,
    };
}
