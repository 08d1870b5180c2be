/*
 * Makes chosen steps of opening a store fail and checks what becomes of the profile on disk.
 * SoundProfile writes a good file, its bytes are recorded, and OpenFailing opens it with an
 * exception thrown from the BeforeStep hook. Failures that say nothing about the file must give an
 * in-memory store and unchanged bytes, which a later clean open then reads; corruption errors must
 * move the file aside and start an empty persistent store. Two further tests use a real lock and a
 * database that cannot grow.
 */
using Microsoft.Data.Sqlite;
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>
/// Opening a sound profile that cannot be used now (full disk, I/O error, a lock...) plays on in
/// memory and leaves every byte of it for the next start; only a file that is positively bad is set aside.
/// </summary>
public sealed class KeyValueStoreOpenFaultTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly Logger log = StoreTestLog.Quiet();

    public void Dispose() => dir.Dispose();

    /// <summary>What SQLite or the system answers; SqliteErrorCode is the primary code, the extended one follows.</summary>
    private static Exception Failure(string name) => name switch
    {
        "disk I/O error" => new SqliteException("SQLite Error 10: 'disk I/O error'.", 10, 4874), // IOERR_SHMSIZE: a full disk at start
        "disk full" => new SqliteException("SQLite Error 13: 'database or disk is full'.", 13, 13),
        "busy" => new SqliteException("SQLite Error 5: 'database is locked'.", 5, 5),
        "locked" => new SqliteException("SQLite Error 6: 'database table is locked'.", 6, 6),
        "cannot open" => new SqliteException("SQLite Error 14: 'unable to open database file'.", 14, 14),
        "read-only" => new SqliteException("SQLite Error 8: 'attempt to write a readonly database'.", 8, 8),
        "no permission" => new SqliteException("SQLite Error 3: 'access permission denied'.", 3, 3),
        "no memory" => new SqliteException("SQLite Error 7: 'out of memory'.", 7, 7),
        "generic SQLite error" => new SqliteException("SQLite Error 1: 'SQL logic error'.", 1, 1),
        "IOException" => new IOException("No space left on device"),
        "UnauthorizedAccessException" => new UnauthorizedAccessException("Access to the path is denied."),
        "InvalidOperationException" => new InvalidOperationException("something else"),
        "malformed" => new SqliteException("SQLite Error 11: 'database disk image is malformed'.", 11, 11),
        "malformed index" => new SqliteException("SQLite Error 11: 'database disk image is malformed'.", 11, 779), // CORRUPT_INDEX
        "not a database" => new SqliteException("SQLite Error 26: 'file is not a database'.", 26, 26),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    /// <summary>
    /// Pairs of a StoreOpenStep name, parsed in OpenFailing, and a key of Failure. The file must
    /// survive whichever step fails.
    /// </summary>
    public static TheoryData<string, string> FailuresThatSayNothingOfTheFile => new()
    {
        { "Check", "disk I/O error" },
        { "Check", "disk full" },
        { "Check", "busy" },
        { "Check", "cannot open" },
        { "Check", "no permission" },
        { "Check", "no memory" },
        { "Check", "IOException" },
        { "Check", "UnauthorizedAccessException" },
        { "Check", "InvalidOperationException" },
        { "JournalMode", "disk I/O error" },
        { "JournalMode", "disk full" },
        { "JournalMode", "busy" },
        { "JournalMode", "read-only" },
        { "Load", "disk I/O error" },
        { "Load", "locked" },
        { "Load", "generic SQLite error" },
    };

    /// <summary>
    /// The index case carries extended code 779 under primary code 11, so a check that compared the
    /// extended code with 11 would miss it.
    /// </summary>
    public static TheoryData<string, string> FailuresThatSayTheFileIsBad => new()
    {
        { "Check", "malformed" },
        { "Check", "not a database" },
        { "Load", "malformed index" },
    };

    /// <summary>A sound profile of 4321 coins whose last write still sits in its -wal file, as a crash leaves it.</summary>
    private void SoundProfile()
    {
        // The store is closed before the raw update, so 4321 is written by a separate connection
        // and differs from the 1000 saved here.
        using (var store = KeyValueStore.Open(dir.StorePath, StoreTestLog.Quiet()))
        {
            store.SetInt("totalCoins", 1000);
            store.SetString("isShare", "true");
        }
        RawStoreFile.ExecuteLeavingWal(dir.StorePath, "UPDATE entries SET value = 4321 WHERE key = 'totalCoins'");
        // Guards the setup: with an empty -wal file, the later comparisons would not show that the
        // last write survives.
        Assert.True(new FileInfo(dir.StorePath + "-wal").Length > 0);
    }

    /// <summary>Opens with the step failing once, as the file would at this start only.</summary>
    private KeyValueStore OpenFailing(string step, Exception failure)
    {
        // Shared with the hook below so that the step fails the first time it is reached. When a
        // bad file is set aside, the same step may come round again for the fresh file and must
        // then succeed.
        bool failed = false;
        return KeyValueStore.Open(dir.StorePath, log, new StoreFileOptions
        {
            BeforeStep = (at, _) =>
            {
                if (at == Enum.Parse<StoreOpenStep>(step) && !failed)
                {
                    failed = true;
                    throw failure;
                }
            },
        });
    }

    /// <summary>
    /// Closes the store it is given, so callers must not use it afterwards. The before map is keyed
    /// by file suffix, "" being the database itself, and holds null where a file was absent.
    /// </summary>
    private void AssertPlaysInMemoryAndLeavesTheFile(KeyValueStore store, Dictionary<string, byte[]?> before, bool sameShm)
    {
        Assert.False(store.IsPersistent);
        Assert.Contains("progress will not be kept", Assert.Single(log.Warnings()));
        Assert.Empty(log.Errors());
        // A change, a flush and a close give the in-memory store its chances to touch the profile;
        // the bytes are compared after all three.
        store.SetInt("totalCoins", 5);
        store.Flush();
        store.Dispose();

        Assert.Empty(dir.SetAside());
        var after = RawStoreFile.Bytes(dir.StorePath);
        Assert.Equal(before[""], after[""]);
        Assert.Equal(before["-wal"], after["-wal"]);
        // Reading a WAL file updates SQLite's shared index (-shm); it holds no data of the profile.
        Assert.Equal(before["-shm"] != null, after["-shm"] != null);
        if (sameShm)
        {
            Assert.Equal(before["-shm"], after["-shm"]);
        }
    }

    private void AssertTheNextStartReadsTheProfile()
    {
        // A separate log keeps the expected warning of the failed start out of the check that this
        // start is quiet.
        var quiet = StoreTestLog.Quiet();
        using var later = KeyValueStore.Open(dir.StorePath, quiet);
        Assert.True(later.IsPersistent);
        Assert.Equal(4321, later.GetInt("totalCoins"));
        Assert.Equal("true", later.GetString("isShare"));
        Assert.DoesNotContain(quiet.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [MemberData(nameof(FailuresThatSayNothingOfTheFile))]
    public void ASoundProfileThatCannotBeUsedNowIsLeftAsItWas(string step, string failure)
    {
        SoundProfile();
        var before = RawStoreFile.Bytes(dir.StorePath);

        var store = OpenFailing(step, Failure(failure));

        Assert.Contains(Failure(failure).Message, Assert.Single(log.Warnings()));
        // The hook runs before its step, so a failure at Check comes before the profile is read
        // and even -shm must match. Later steps have already read the file and may have changed
        // -shm.
        AssertPlaysInMemoryAndLeavesTheFile(store, before, sameShm: step == "Check");
        AssertTheNextStartReadsTheProfile();
    }

    [Fact]
    public void AProfileAnotherProgramHoldsLockedAtStartIsLeftAsItWas()
    {
        SoundProfile();
        using (var other = RawStoreFile.Connect(dir.StorePath))
        {
            using (var hold = other.CreateCommand())
            {
                // In WAL mode only the exclusive locking mode keeps other readers out.
                hold.CommandText = "PRAGMA locking_mode = EXCLUSIVE; SELECT count(*) FROM entries;";
                // The SELECT is needed because the locking mode takes its lock at the next access,
                // not when it is set. The lock then lasts until the connection closes, not just
                // until this command is disposed.
                hold.ExecuteNonQuery();
            }
            // Recorded after the lock is taken, since the other connection may itself change the
            // files beside the database.
            var before = RawStoreFile.Bytes(dir.StorePath);

            // The lock outlasts any wait here, so a 20 ms limit just keeps the test short.
            var store = KeyValueStore.Open(dir.StorePath, log, new StoreFileOptions { OpenBusyTimeoutMs = 20 });

            Assert.Contains("database is locked", Assert.Single(log.Warnings()));
            AssertPlaysInMemoryAndLeavesTheFile(store, before, sameShm: true);
        }
        // Runs after the other connection is closed; while it was open, this start would be locked
        // out too.
        AssertTheNextStartReadsTheProfile();
    }

    [Theory]
    [InlineData("disk full, as SQLite reports it")]
    [InlineData("disk I/O error")]
    public void AFreshFileThatCannotBeMadeIsNotSetAsideAndIsMadeAtTheNextStart(string failure)
    {
        var store = KeyValueStore.Open(dir.StorePath, log, new StoreFileOptions
        {
            BeforeStep = (at, db) =>
            {
                // The hook is called for other steps as well; those must pass untouched.
                if (at != StoreOpenStep.Create)
                {
                    return;
                }
                // This case throws nothing itself: it caps the database at one page and lets
                // SQLite raise its own error when the table is made. The other case throws a
                // prepared exception below.
                if (failure != "disk I/O error")
                {
                    // The fresh file has its first page only: making the table needs a second one.
                    using var limit = db.CreateCommand();
                    limit.CommandText = "PRAGMA max_page_count = 1";
                    limit.ExecuteNonQuery();
                    return;
                }
                throw Failure(failure);
            },
        });

        Assert.False(store.IsPersistent);
        // SQLite words its own error as "database or disk is full", so the capped case looks for
        // "full".
        Assert.Contains(failure == "disk I/O error" ? "disk I/O error" : "full", Assert.Single(log.Warnings()));
        Assert.Empty(log.Errors());
        store.Dispose();
        Assert.Empty(dir.SetAside());

        using (var later = KeyValueStore.Open(dir.StorePath, log))
        {
            Assert.True(later.IsPersistent);
            later.SetInt("totalCoins", 4321);
        }
        Assert.Equal("int:4321", RawStoreFile.Rows(dir.StorePath)["totalCoins"]);
        // Both starts share this log, so a single warning means the second start added none.
        Assert.Single(log.Warnings());
    }

    [Theory]
    [MemberData(nameof(FailuresThatSayTheFileIsBad))]
    public void AFileSQLiteFindsBadIsSetAsideWhole(string step, string failure)
    {
        SoundProfile();
        var before = RawStoreFile.Bytes(dir.StorePath);

        using var store = OpenFailing(step, Failure(failure));

        Assert.True(store.IsPersistent);
        // Zero entries show that this is a new store and not the old profile reopened.
        Assert.Equal(0, store.Count);
        string error = Assert.Single(log.Errors());
        Assert.Contains(Failure(failure).Message, error);
        // The files beside the database are set aside too, so the filter leaves the main name,
        // from which the -wal name is built below.
        string aside = Assert.Single(dir.SetAside(), name => !name.EndsWith("-wal") && !name.EndsWith("-shm"));
        Assert.Contains(aside, error);
        Assert.Equal(before[""], File.ReadAllBytes(dir.File(aside)));
        // The -wal file must move along under the matching name, because the 4321 coins are in it
        // and not yet in the main file.
        Assert.Equal(before["-wal"], File.ReadAllBytes(dir.File(aside + "-wal")));
    }
}
