/*
 * Checks that IntArrayPrefs keeps an int array as comma-separated text under one key and gets it
 * back unchanged. Most cases call it with an explicit store and a quiet log; the last goes through
 * the static overloads, which must find the running engine's store and log. An absent key reads as
 * empty in silence, while a value that is no such list reads as empty with one warning.
 */
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Storage;
using Tests.Shared;

namespace Platform.Tests.Storage;

public sealed class IntArrayPrefsTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly Logger log = StoreTestLog.Quiet();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The sixth case holds both int limits, and the last is 101 values from -50000 to 50000 in
    /// steps of 1000.
    /// </summary>
    public static TheoryData<int[]> Arrays => new()
    {
        Array.Empty<int>(),
        new[] { 0 },
        new[] { -1 },
        new[] { 0, 0, 0 },
        new[] { 0, 500, 1000, 1500, 0, 2500 },
        new[] { -5, 3, -2147483648, 2147483647, 10 },
        Enumerable.Range(-50, 101).Select(i => i * 1000).ToArray(),
    };

    [Theory]
    [MemberData(nameof(Arrays))]
    public void AnArrayReadsBackWithTheSameLengthAndValuesAfterReopen(int[] values)
    {
        var store = KeyValueStore.Open(dir.StorePath, log);
        IntArrayPrefs.SetIntArray(store, "unlockedX", values);
        Assert.Equal(values, IntArrayPrefs.GetIntArray(store, "unlockedX", log));

        store.Dispose();
        using var reopened = KeyValueStore.Open(dir.StorePath, log);
        Assert.Equal(values, IntArrayPrefs.GetIntArray(reopened, "unlockedX", log));
        // This holds for the empty array too: saving it leaves a String entry under the key.
        Assert.Equal(StoreValueKind.String, reopened.KindOf("unlockedX"));
        Assert.Empty(log.Warnings());
    }

    [Fact]
    public void AnAbsentArrayIsEmptyWithoutAWarning()
    {
        using var store = KeyValueStore.InMemory();

        Assert.Empty(IntArrayPrefs.GetIntArray(store, "unlockedX", log));
        Assert.Empty(log.Warnings());
    }

    /// <summary>
    /// One bad element voids the whole array, so 1,,2 gives nothing rather than 1 and 2. The reader
    /// must be stricter than a default int.Parse, which accepts a leading space or plus sign;
    /// 2147483648 is one above int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("1,,2")]
    [InlineData("1,")]
    [InlineData(",")]
    [InlineData("abc")]
    [InlineData("1;2")]
    [InlineData(" 1,2")]
    [InlineData("+1")]
    [InlineData("1.5")]
    [InlineData("2147483648")]
    [InlineData("0x10")]
    public void AMalformedEntryReadsAsEmptyWithAWarning(string stored)
    {
        using var store = KeyValueStore.InMemory();
        store.SetString("unlockedX", stored);

        Assert.Empty(IntArrayPrefs.GetIntArray(store, "unlockedX", log));
        Assert.Single(log.Warnings());
    }

    [Fact]
    public void AnIntegerUnderTheKeyReadsAsEmptyWithAWarning()
    {
        using var store = KeyValueStore.InMemory();
        store.SetInt("unlockedX", 3);

        Assert.Empty(IntArrayPrefs.GetIntArray(store, "unlockedX", log));
        Assert.Single(log.Warnings());
    }

    [Fact]
    public void TheStaticFacadeUsesTheRunningEnginesStoreAndLog()
    {
        using var host = HeadlessTestHost.Start(new TestHostOptions { RethrowComponentErrors = false });

        IntArrayPrefs.SetIntArray("unlockedX", [0, 200, -1]);
        // Prefs writes to the same store, so it can plant a malformed list for the read below.
        Prefs.SetString("broken", "1,x");

        Assert.Equal([0, 200, -1], IntArrayPrefs.GetIntArray("unlockedX"));
        Assert.Equal("0,200,-1", Prefs.GetString("unlockedX"));
        Assert.Empty(IntArrayPrefs.GetIntArray("broken"));
        // The single warning comes from the broken key; the good array must add none.
        Assert.Single(host.Engine.Log.Warnings());
    }
}
