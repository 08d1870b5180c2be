/*
 * Races twelve threads to open a store at the same path in an empty folder, and repeats that for
 * eight rounds with a fresh folder each time. OpenAtOnce returns the opened stores; the test then
 * writes one key through each and reads the file raw to see that the keys all landed in one
 * database.
 */
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>Several first starts at once on an empty folder: one of them makes the store, all of them use it.</summary>
public sealed class KeyValueStoreConcurrentCreationTests
{
    private const int Openers = 12;
    private const int Rounds = 8;

    [Fact]
    public void ConcurrentFirstOpensOfOneFreshPathAllUseOneSoundStore()
    {
        for (int round = 0; round < Rounds; round++)
        {
            using var dir = new TempDirectory();
            var logs = Enumerable.Range(0, Openers).Select(_ => StoreTestLog.Quiet()).ToArray();
            var stores = OpenAtOnce(dir.StorePath, logs);

            // Joining the texts makes a failure print the messages themselves instead of a count.
            Assert.Equal("", string.Join("\n", logs.SelectMany(log => log.Entries).Where(e => e.Level != LogLevel.Info).Select(e => e.Text)));
            Assert.Empty(dir.SetAside());
            for (int i = 0; i < Openers; i++)
            {
                Assert.True(stores[i].IsPersistent, $"opener {i} of round {round} plays in memory");
                stores[i].SetInt($"opener{i}", i + 1);
                stores[i].Dispose();
            }
            var rows = RawStoreFile.Rows(dir.StorePath);
            Assert.All(Enumerable.Range(0, Openers), i => Assert.Equal($"int:{i + 1}", rows[$"opener{i}"]));
        }
    }

    private static KeyValueStore[] OpenAtOnce(string path, Logger[] logs)
    {
        var stores = new KeyValueStore[logs.Length];
        // The barrier holds the threads until the last one has started, so the opens overlap
        // instead of running one after another.
        using var start = new Barrier(logs.Length);
        var threads = Enumerable.Range(0, logs.Length).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            stores[i] = KeyValueStore.Open(path, logs[i]);
        })).ToArray();
        foreach (var thread in threads)
        {
            thread.Start();
        }
        foreach (var thread in threads)
        {
            thread.Join();
        }
        return stores;
    }
}
