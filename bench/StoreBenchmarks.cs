using BenchmarkDotNet.Attributes;
using Platform.Diagnostics;
using Platform.Storage;

namespace Bench;

/// <summary>The profile store as the game uses it: writes every frame, one flush at the end of each frame.</summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private const int WritesPerFrame = 60;

    private string folder = "";
    private KeyValueStore store = null!;
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "store-bench-" + Guid.NewGuid().ToString("N"));
        store = KeyValueStore.Open(Path.Combine(folder, "profile.db"), new Logger(null, console: false));
        for (int i = 0; i < 30; i++)
        {
            store.SetInt($"key{i}", i);
        }
        store.SetInt("totalCoins", 1);
        store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A coin count-up frame: many writes to one key, then the frame's flush; reported per write.</summary>
    [Benchmark(OperationsPerInvoke = WritesPerFrame)]
    public void SetIntWithFrameFlush()
    {
        for (int i = 0; i < WritesPerFrame; i++)
        {
            store.SetInt("totalCoins", ++counter);
        }
        store.Flush();
    }

    [Benchmark]
    public int GetInt() => store.GetInt("totalCoins");

    /// <summary>The end of a frame that changed one entry.</summary>
    [Benchmark]
    public void FlushOneDirtyKey()
    {
        store.SetInt("totalCoins", ++counter);
        store.Flush();
    }
}
