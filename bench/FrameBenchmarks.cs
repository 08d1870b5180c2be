/*
 * Times one step of a play scene that is already running and, separately, making a host, starting
 * the scene and stepping once. The first uses a host that its own setup makes and its cleanup
 * disposes; the second makes a new one in each call.
 */
using BenchmarkDotNet.Attributes;
using Game.Scenes;
using Platform.Hosting;

namespace Bench;

/// <summary>One headless frame of the play scene, and the time from start to the first frame.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost host = null!;

    private static HeadlessHost NewHost() => new(new EngineOptions
    {
        BuildList = GameBuild.BuildList,
        RegisterTemplates = GameBuild.RegisterTemplates,
        ConsoleLog = false,
        RandomSeed = 1,
    });

    [GlobalSetup(Target = nameof(PlaySceneFrame))]
    public void SetUpFrame()
    {
        host = NewHost();
        host.Start(GameBuild.GameScene);
        // One game second passes first, so scene start stays out of the measured frames.
        host.Advance(1f);
    }

    [GlobalCleanup(Target = nameof(PlaySceneFrame))]
    public void CleanUpFrame() => host.Dispose();

    [Benchmark]
    public void PlaySceneFrame() => host.Step();

    [Benchmark]
    public long StartToFirstFrame()
    {
        // Disposing the host at the end of the method is timed too.
        using var h = NewHost();
        h.Start(GameBuild.GameScene);
        h.Step();
        return h.Frames;
    }
}
