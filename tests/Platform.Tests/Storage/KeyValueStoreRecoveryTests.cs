/*
 * Puts real damage on disk, then checks how KeyValueStore recovers. Damage prepares one kind of
 * unusable file or folder, and the test after it expects the old content under a new name, one
 * error naming it, and an empty store that keeps what is written next. The other tests cover a
 * path where no file can be made, rows of unusable types, and files or folders that vanish while
 * the store is open, where the values held in memory must be written back.
 */
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class KeyValueStoreRecoveryTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly Logger log = StoreTestLog.Quiet();

    public void Dispose() => dir.Dispose();

    public static TheoryData<string> Damages => new()
    {
        "garbage bytes",
        "garbage with wal and shm",
        "truncated store",
        "foreign database",
        "wrong table shape",
        "unknown schema version",
        "folder in the way",
    };

    /// <summary>
    /// Leaves something at the store path that SQLite cannot read, or that it can read but that is
    /// not a profile in the expected form.
    /// </summary>
    private void Damage(string damage)
    {
        string path = dir.StorePath;
        switch (damage)
        {
            case "garbage bytes":
                File.WriteAllBytes(path, Garbage(4096));
                break;
            case "garbage with wal and shm":
                File.WriteAllBytes(path, Garbage(512));
                File.WriteAllBytes(path + "-wal", Garbage(100));
                File.WriteAllBytes(path + "-shm", Garbage(100));
                break;
            case "truncated store":
                using (var store = KeyValueStore.Open(path, StoreTestLog.Quiet()))
                {
                    // At 100 characters a value, 3000 rows fill many pages, so cutting the file in
                    // half loses pages the database still refers to.
                    for (int i = 0; i < 3000; i++)
                    {
                        store.SetString($"key{i}", new string((char)('a' + i % 26), 100));
                    }
                }
                using (var stream = new FileStream(path, FileMode.Open))
                {
                    stream.SetLength(stream.Length / 2);
                }
                break;
            case "foreign database":
                RawStoreFile.Execute(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 1);");
                break;
            case "wrong table shape":
                RawStoreFile.Execute(path, "CREATE TABLE entries (k TEXT, v TEXT); PRAGMA user_version = 1;");
                break;
            case "unknown schema version":
                // The table has the right shape here, so the version number alone must get the
                // file refused.
                RawStoreFile.Execute(path, "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value) WITHOUT ROWID; PRAGMA user_version = 7;");
                break;
            case "folder in the way":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "keep me");
                break;
        }
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // A fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(1234).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void AnUnreadableFileIsSetAsideAndTheStoreStartsFresh(string damage)
    {
        Damage(damage);
        // File.Exists is false for a folder, so the "folder in the way" case takes the other
        // branch below and is checked by its inner file.
        bool isFile = File.Exists(dir.StorePath);
        byte[] original = isFile ? File.ReadAllBytes(dir.StorePath) : [];
        bool hadWal = File.Exists(dir.StorePath + "-wal");

        var store = KeyValueStore.Open(dir.StorePath, log);

        Assert.True(store.IsPersistent);
        Assert.Equal(0, store.Count);
        string error = Assert.Single(log.Errors());
        // The -wal and -shm files may be set aside as well; without them exactly one name must
        // remain.
        string aside = Assert.Single(dir.SetAside(), name => !name.EndsWith("-wal") && !name.EndsWith("-shm"));
        Assert.Contains(aside, error);
        if (isFile)
        {
            Assert.Equal(original, File.ReadAllBytes(dir.File(aside)));
        }
        else
        {
            Assert.Equal("keep me", File.ReadAllText(Path.Combine(dir.File(aside), "inside.txt")));
        }
        if (hadWal)
        {
            Assert.Contains(aside + "-wal", dir.SetAside());
            Assert.Contains(aside + "-shm", dir.SetAside());
        }

        // Writing and reopening shows that the replacement is a working file, and the error count
        // staying at one shows that it is not set aside in turn.
        store.SetInt("totalCoins", 77);
        store.Dispose();
        using var reopened = KeyValueStore.Open(dir.StorePath, log);
        Assert.Equal(77, reopened.GetInt("totalCoins"));
        Assert.Single(log.Errors());
    }

    [Fact]
    public void ASecondDamagedFileGetsItsOwnAsideName()
    {
        File.WriteAllBytes(dir.StorePath, Garbage(1000));
        KeyValueStore.Open(dir.StorePath, log).Dispose();
        File.WriteAllBytes(dir.StorePath, Garbage(2000));
        KeyValueStore.Open(dir.StorePath, log).Dispose();

        // The two sizes tell the files apart: had the second reused the first one's name, 1000
        // would be missing.
        var sizes = dir.SetAside().Select(name => new FileInfo(dir.File(name)).Length).Order();
        Assert.Equal([1000L, 2000L], sizes);
    }

    [Fact]
    public void WhenNoFileCanBeMadeTheStoreLivesInMemory()
    {
        // A plain file stands where the parent folder should be, so neither opening the store nor
        // making a fresh one can work.
        File.WriteAllText(dir.File("blocker"), "a file where the data folder should be");

        using var store = KeyValueStore.Open(Path.Combine(dir.File("blocker"), "profile.db"), log);
        store.SetInt("totalCoins", 5);
        store.Flush();

        Assert.False(store.IsPersistent);
        Assert.Contains("progress will not be kept", Assert.Single(log.Warnings()));
        Assert.Empty(log.Errors());
        Assert.Equal(5, store.GetInt("totalCoins"));
    }

    [Fact]
    public void RowsThatAreNotAnIntOrAStringAreSkippedWithAWarning()
    {
        using (var store = KeyValueStore.Open(dir.StorePath, log))
        {
            store.SetInt("totalCoins", 12);
            store.SetString("isShare", "true");
        }
        // Each row fails differently: a kind that is neither int nor string, a number above the
        // int limit of 2147483647, and text stored under the int kind. That gives the three
        // warnings expected below.
        RawStoreFile.Execute(dir.StorePath,
            "INSERT INTO entries VALUES ('ratio', 'float', 1.5), ('huge', 'int', 5000000000), ('textInt', 'int', 'seven')");

        using var reopened = KeyValueStore.Open(dir.StorePath, log);

        Assert.Equal(["isShare", "totalCoins"], reopened.Entries().Select(e => e.Key));
        Assert.Equal(3, log.Warnings().Length);
        Assert.Empty(log.Errors());
        Assert.Empty(dir.SetAside());
    }

    [Fact]
    public void AFileDeletedUnderTheStoreIsWrittenAgainInFull()
    {
        using var store = KeyValueStore.Open(dir.StorePath, log);
        store.SetInt("totalCoins", 300);
        store.SetString("isFbLike", "true");
        store.Flush();
        foreach (string suffix in new[] { "", "-wal", "-shm" })
        {
            File.Delete(dir.StorePath + suffix);
        }

        // One key changes after the files are gone, yet all three are expected back, so this flush
        // must write the whole store and not just the change.
        store.SetInt("currentLevelNumber", 6);
        store.Flush();

        Assert.Empty(log.Errors());
        Assert.Equal(
            new Dictionary<string, string> { ["totalCoins"] = "int:300", ["isFbLike"] = "string:true", ["currentLevelNumber"] = "int:6" },
            RawStoreFile.Rows(dir.StorePath));
    }

    [Fact]
    public void AFlushThatCannotWriteKeepsTheValuesUntilTheFolderIsBack()
    {
        var store = KeyValueStore.Open(dir.StorePath, log);
        store.SetInt("totalCoins", 300);
        store.Flush();
        // The folder is replaced by a file of the same name, so the store cannot simply make the
        // folder again and the flush has to fail.
        Directory.Delete(dir.Path, recursive: true);
        File.WriteAllText(dir.Path, "not a folder");

        store.SetInt("keyCollected", 2);
        store.Flush();

        Assert.Single(log.Errors());
        Assert.Equal(300, store.GetInt("totalCoins"));
        Assert.Equal(2, store.GetInt("keyCollected"));

        File.Delete(dir.Path);
        Directory.CreateDirectory(dir.Path);
        // No flush comes between the folder's return and this call, so closing must write the
        // values itself, including the 300 that an earlier flush had saved to the deleted file.
        store.Dispose();
        Assert.Equal(
            new Dictionary<string, string> { ["totalCoins"] = "int:300", ["keyCollected"] = "int:2" },
            RawStoreFile.Rows(dir.StorePath));
    }
}
