using BenchmarkDotNet.Attributes;
using Desktop.Rendering;
using Game.Gameplay;
using Platform.Hosting;

namespace Bench;

/// <summary>
/// The renderer's gathering of what to draw (camera, meshes sorted and batched, lights, particles,
/// interface elements in order) for one frame of the heaviest level with every set shown, without
/// a window: the part of a rendered frame that reads the scene.
/// </summary>
[MemoryDiagnoser]
public class RenderCollectBenchmarks
{
    private HeadlessHost host = null!;
    private FrameContents contents = null!;

    [GlobalSetup]
    public void SetUp()
    {
        host = SessionHost.StartPlay(("currentLevelNumber", PlayBenchmarks.HeaviestLevel()), ("playAreaHandHelp", 1));
        GameManager.Instance!.ShowPlayAreaUI();
        host.Advance(0.6f);
        foreach (var set in LevelDetails.Instance!.allSets)
        {
            set.setObj.SetActive(true);
        }
        host.Advance(1f);
        contents = new FrameContents(host.Engine, batched: true);
    }

    [GlobalCleanup]
    public void CleanUp() => host.Dispose();

    [Benchmark]
    public int CollectFrame()
    {
        contents.Collect();
        return contents.MeshCount;
    }
}
