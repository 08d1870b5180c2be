/*
 * Checks that disposing a host shuts down its live objects, calling OnDisable and then OnDestroy,
 * even on one marked to persist across scenes.
 */
using Platform.Scenes;

namespace Platform.Tests.Core;

public sealed class EngineEndTests
{
    [Fact]
    public void DisposingTheEngineDisablesAndDestroysEveryLiveObjectPersistentOnesToo()
    {
        var host = TestHost.Create(_ =>
        {
            new SceneObject("Plain").AddComponent<Recorder>().Label = "plain";
            var kept = new SceneObject("Kept");
            kept.AddComponent<Recorder>().Label = "kept";
            kept.AddComponent<PersistAcrossScenes>();
        });
        host.Step();
        // Drops the wake-up and first-frame entries, so the exact lists below hold only what
        // Dispose causes.
        TestHost.Log.Clear();

        host.Dispose();

        Assert.Equal(new[] { "plain.OnDisable", "plain.OnDestroy" }, TestHost.For("plain"));
        Assert.Equal(new[] { "kept.OnDisable", "kept.OnDestroy" }, TestHost.For("kept"));
    }
}
