/*
 * Builds a profile with raw SQL, opens it through KeyValueStore, and checks that the values are
 * read, a new write is kept, and nothing is logged above Info or set aside. The same table is laid
 * out in three ways that differ in journal mode and in whether the last write has left the -wal
 * file.
 */
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>A profile in the format every earlier version wrote (user_version 1, one entries table) opens as it is.</summary>
public sealed class KeyValueStoreFormatTests : IDisposable
{
    private const string EarlierVersion =
        "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value) WITHOUT ROWID;" +
        "PRAGMA user_version = 1;" +
        "INSERT INTO entries VALUES ('totalCoins', 'int', 4321), ('isShare', 'string', 'true'), ('keyCollected', 'int', 2);";

    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Theory]
    [InlineData("WAL")]
    [InlineData("WAL, last write still in the -wal file")]
    [InlineData("rollback journal, as a copying tool may leave it")]
    public void AProfileAsEarlierVersionsWroteItOpensAndTakesWrites(string layout)
    {
        // The layout text picks the setup: a "WAL" prefix sets the journal mode, and "-wal"
        // anywhere in it asks for an unfinished log.
        string journal = layout.StartsWith("WAL") ? "PRAGMA journal_mode = WAL;" : "PRAGMA journal_mode = DELETE;";
        if (layout.Contains("-wal"))
        {
            // The table first gets 1 coin and the update to 4321 stays in the -wal file, so
            // reading 4321 below proves that the log was taken into account.
            RawStoreFile.Execute(dir.StorePath, journal + EarlierVersion.Replace("4321", "1"));
            RawStoreFile.ExecuteLeavingWal(dir.StorePath, "UPDATE entries SET value = 4321 WHERE key = 'totalCoins'");
        }
        else
        {
            RawStoreFile.Execute(dir.StorePath, journal + EarlierVersion);
        }
        var log = StoreTestLog.Quiet();

        using (var store = KeyValueStore.Open(dir.StorePath, log))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(4321, store.GetInt("totalCoins"));
            Assert.Equal("true", store.GetString("isShare"));
            Assert.Equal(2, store.GetInt("keyCollected"));
            store.SetInt("totalCoins", 4322);
        }

        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
        Assert.Empty(dir.SetAside());
        Assert.Equal("int:4322", RawStoreFile.Rows(dir.StorePath)["totalCoins"]);
    }
}
