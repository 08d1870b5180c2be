/*
 * Pins down what callers may rely on from KeyValueStore: defaults, overwriting, one value per key,
 * deletion, ordering and the moment writes reach the file. Reads answer from memory at once, while
 * the file changes only at Flush or Dispose. Tests therefore look at a store in up to three ways:
 * directly, through Reopen to see what was saved, and through RawStoreFile to see the rows without
 * the store's help.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class KeyValueStoreSemanticsTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    private KeyValueStore OpenStore() => KeyValueStore.Open(dir.StorePath, StoreTestLog.Quiet());

    /// <summary>
    /// Disposes before opening, so that pending writes are flushed and the new store can load them.
    /// The store passed in is finished afterwards; callers go on with the returned one.
    /// </summary>
    private KeyValueStore Reopen(KeyValueStore store)
    {
        store.Dispose();
        return OpenStore();
    }

    [Fact]
    public void AbsentKeysReadAsTheDefaults()
    {
        using var store = OpenStore();

        Assert.Equal(0, store.GetInt("totalCoins"));
        Assert.Equal(1, store.GetInt("music", 1));
        Assert.Equal("", store.GetString("isShare"));
        Assert.Equal("x", store.GetString("isShare", "x"));
        Assert.False(store.HasKey("totalCoins"));
        // An absent key has no kind at all, so null is expected rather than either StoreValueKind.
        Assert.Null(store.KindOf("totalCoins"));
        Assert.Empty(store.Entries());
    }

    [Fact]
    public void WritesAreVisibleAtOnceAndTheLastOneWins()
    {
        using var store = OpenStore();

        store.SetInt("totalCoins", 10);
        // The default of 7 must be ignored once the key exists.
        Assert.Equal(10, store.GetInt("totalCoins", 7));
        store.SetInt("totalCoins", -3);
        store.SetString("isShare", "false");
        store.SetString("isShare", "true");

        Assert.Equal(-3, store.GetInt("totalCoins"));
        Assert.Equal("true", store.GetString("isShare"));
        Assert.True(store.HasKey("totalCoins"));
        // Reopen disposes store here and its using disposes it again at the end of the test, so a
        // second Dispose must be harmless.
        using var reopened = Reopen(store);
        Assert.Equal(-3, reopened.GetInt("totalCoins"));
        Assert.Equal("true", reopened.GetString("isShare"));
    }

    /// <summary>
    /// Runs both orders of writing. With the string last, GetInt falls back to 9 and GetString
    /// gives five; with the int last, GetInt gives 5 and GetString falls back to dflt.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKeyHoldsOneValueAndTheOtherKindReadsAsTheDefault(bool stringLast)
    {
        var store = OpenStore();
        if (stringLast)
        {
            store.SetInt("k", 5);
            store.SetString("k", "five");
        }
        else
        {
            store.SetString("k", "five");
            store.SetInt("k", 5);
        }

        // The defaults differ from the stored values, so a read of the wrong kind cannot pass by
        // chance. The check runs before and after a reopen, because the kind has to be saved along
        // with the value.
        void Check(KeyValueStore s)
        {
            Assert.True(s.HasKey("k"));
            Assert.Equal(stringLast ? StoreValueKind.String : StoreValueKind.Int, s.KindOf("k"));
            Assert.Equal(stringLast ? 9 : 5, s.GetInt("k", 9));
            Assert.Equal(stringLast ? "five" : "dflt", s.GetString("k", "dflt"));
            Assert.Single(s.Entries());
        }

        Check(store);
        store = Reopen(store);
        Check(store);
        store.Dispose();
    }

    [Fact]
    public void DeleteAllErasesTheFileButKeepsAWriteOfTheSameFrame()
    {
        var store = OpenStore();
        store.SetInt("totalCoins", 500);
        store.SetString("isFbLike", "true");
        store.Flush();

        store.DeleteAll();
        Assert.False(store.HasKey("totalCoins"));
        // The deletion and these writes are still pending together and go out in one flush. The
        // old rows must be removed without taking the new ones along.
        store.SetInt("currentLevelNumber", 4);
        // Zero is also the default of GetInt, so only HasKey can show below that this write was
        // kept.
        store.SetInt("currentBall", 0);
        store.Flush();

        Assert.Equal(["currentBall", "currentLevelNumber"], RawStoreFile.Rows(dir.StorePath).Keys.Order(StringComparer.Ordinal));
        store = Reopen(store);
        Assert.Equal(0, store.GetInt("totalCoins"));
        Assert.False(store.HasKey("isFbLike"));
        Assert.Equal(4, store.GetInt("currentLevelNumber"));
        Assert.True(store.HasKey("currentBall"));
        store.Dispose();
    }

    [Fact]
    public void DeleteAllAloneLeavesAnEmptyFile()
    {
        var store = OpenStore();
        store.SetInt("a", 1);
        store.Flush();
        // No write follows, so the deletion by itself must count as a change that Dispose has to
        // save.
        store.DeleteAll();

        store = Reopen(store);
        Assert.Empty(store.Entries());
        store.Dispose();
    }

    [Fact]
    public void WritesReachTheFileAtTheFlushNotBefore()
    {
        using var store = OpenStore();
        store.SetInt("totalCoins", 1);
        store.Flush();

        // The 59 overwrites stay in memory, so the file still shows 1. The flush then writes only
        // the last value, 60.
        for (int coins = 2; coins <= 60; coins++)
        {
            store.SetInt("totalCoins", coins);
        }
        store.SetString("isSubscribe", "false");
        Assert.Equal("int:1", RawStoreFile.Rows(dir.StorePath)["totalCoins"]);

        store.Flush();
        var rows = RawStoreFile.Rows(dir.StorePath);
        Assert.Equal("int:60", rows["totalCoins"]);
        Assert.Equal("string:false", rows["isSubscribe"]);
    }

    [Fact]
    public void DisposeFlushesWithoutAnExplicitFlush()
    {
        var store = OpenStore();
        store.SetInt("keyCollected", 3);

        store = Reopen(store);
        Assert.Equal(3, store.GetInt("keyCollected"));
        store.Dispose();
    }

    /// <summary>
    /// The keys hold quotes, SQL text, a parameter name, wildcards, control characters and several
    /// scripts. Each must be treated as plain data when it is written and loaded.
    /// </summary>
    [Theory]
    [InlineData("it's")]
    [InlineData("say \"hi\"")]
    [InlineData("'); DROP TABLE entries; --")]
    [InlineData("$key")]
    [InlineData("")]
    [InlineData("  spaced key  ")]
    [InlineData("line\nbreak\ttab")]
    [InlineData("uñícødé ключ 鍵 🎯")]
    [InlineData("100%_like*")]
    public void AnyKeyAndTextRoundTripsThroughTheFile(string key)
    {
        var store = OpenStore();
        store.SetInt("totalCoins", 42);
        store.SetString(key, "value with 'quotes' and \"double\" " + key);
        store.SetInt(key + "#int", int.MinValue);

        store = Reopen(store);
        Assert.Equal("value with 'quotes' and \"double\" " + key, store.GetString(key));
        Assert.Equal(int.MinValue, store.GetInt(key + "#int"));
        Assert.Equal(42, store.GetInt("totalCoins"));
        // Exactly totalCoins, the key and its #int sibling may exist. A key that ran as SQL or
        // matched as a pattern would upset this count or the 42 above.
        Assert.Equal(3, store.Count);
        store.Dispose();
    }

    [Fact]
    public void KeysAreCaseSensitiveAndEntriesAreSortedByOrdinal()
    {
        var store = OpenStore();
        store.SetInt("coins", 1);
        store.SetInt("Coins", int.MaxValue);
        store.SetInt("_indexN", -7);
        store.SetString("b", "x y");
        store.SetString("a", "");

        store = Reopen(store);
        // Ordinal order goes by character code: C is 67, underscore 95, a 97, b 98 and c 99.
        // Entries gives ints as text, so int.MaxValue appears as 2147483647.
        Assert.Equal(
            [new("Coins", "2147483647"), new("_indexN", "-7"), new("a", ""), new("b", "x y"), new("coins", "1")],
            store.Entries());
        store.Dispose();
    }

    [Fact]
    public void AnInMemoryStoreHasTheSameSemanticsAndNoFile()
    {
        using var store = KeyValueStore.InMemory();
        store.SetInt("k", 1);
        store.SetString("k", "s");
        store.DeleteAll();
        store.SetInt("j", 2);
        // Without a file there is nothing to write, but Flush must still be callable and leave the
        // values alone.
        store.Flush();

        Assert.False(store.IsPersistent);
        Assert.False(store.HasKey("k"));
        Assert.Equal(2, store.GetInt("j"));
    }
}
