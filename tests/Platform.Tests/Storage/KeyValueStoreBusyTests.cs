using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>
/// Another program holds the profile's write lock: a frame's flush gives up at once and a later
/// one writes everything; the quit waits a little for a brief lock and says so when it gives up.
/// </summary>
public sealed class KeyValueStoreBusyTests : IDisposable
{
    /// <summary>Far above the millisecond a flush may wait, far below the second it used to.</summary>
    private static readonly TimeSpan PromptFlush = TimeSpan.FromMilliseconds(250);

    private readonly TempDirectory dir = new();
    private readonly Logger log = StoreTestLog.Quiet();

    public void Dispose() => dir.Dispose();

    private SqliteConnection HoldWriteLock()
    {
        var other = RawStoreFile.Connect(dir.StorePath);
        using var hold = other.CreateCommand();
        hold.CommandText = "BEGIN IMMEDIATE";
        hold.ExecuteNonQuery();
        return other;
    }

    [Fact]
    public void FlushesAgainstALockedFileReturnAtOnceAndALaterFlushWritesEverything()
    {
        Assert.InRange(StoreFileOptions.Default.FlushBusyTimeoutMs, 0, 1);
        var store = KeyValueStore.Open(dir.StorePath, log);
        store.SetInt("totalCoins", 1);
        store.Flush();

        using (HoldWriteLock())
        {
            for (int frame = 0; frame < 30; frame++)
            {
                store.SetInt("totalCoins", 100 + frame);
                store.SetString($"frame{frame}", "played");
                var clock = Stopwatch.StartNew();
                store.Flush();
                Assert.True(clock.Elapsed < PromptFlush, $"a flush against a locked file took {clock.Elapsed.TotalMilliseconds} ms");
            }

            Assert.Equal(129, store.GetInt("totalCoins"));
            Assert.Contains("locked", Assert.Single(log.Errors()));
            Assert.Equal("int:1", RawStoreFile.Rows(dir.StorePath)["totalCoins"]);
        }

        // The back-off skips a few frames, never more than a few hundred.
        for (int frame = 0; frame < 600 && RawStoreFile.Rows(dir.StorePath)["totalCoins"] != "int:129"; frame++)
        {
            store.Flush();
        }
        var rows = RawStoreFile.Rows(dir.StorePath);
        Assert.Equal("int:129", rows["totalCoins"]);
        Assert.All(Enumerable.Range(0, 30), frame => Assert.Equal("string:played", rows[$"frame{frame}"]));
        Assert.Single(log.Errors());
        Assert.Contains(log.Lines, line => line.Contains("is written again after"));
        store.Dispose();
        Assert.Single(log.Errors());
    }

    [Fact]
    public void AQuitWaitsOutABriefLock()
    {
        var store = KeyValueStore.Open(dir.StorePath, log);
        store.SetInt("totalCoins", 1);
        store.Flush();
        var other = HoldWriteLock();
        store.SetInt("totalCoins", 4321);
        store.Flush();

        // Released while the quit waits: well inside its two seconds.
        var release = new Thread(() =>
        {
            Thread.Sleep(100);
            other.Dispose();
        });
        release.Start();
        store.Dispose();
        release.Join();

        Assert.Equal("int:4321", RawStoreFile.Rows(dir.StorePath)["totalCoins"]);
        Assert.Single(log.Errors());
    }

    [Fact]
    public void AQuitAgainstALockThatStaysSaysTheLastChangesAreLost()
    {
        var store = KeyValueStore.Open(dir.StorePath, log, new StoreFileOptions { QuitBusyTimeoutMs = 20 });
        store.SetInt("totalCoins", 1);
        store.Flush();

        using (HoldWriteLock())
        {
            store.SetInt("totalCoins", 4321);
            store.Dispose();
        }

        string error = Assert.Single(log.Errors());
        Assert.Contains("cannot be written at quit", error);
        Assert.Contains("lost", error);
        Assert.Equal("int:1", RawStoreFile.Rows(dir.StorePath)["totalCoins"]);
    }
}
