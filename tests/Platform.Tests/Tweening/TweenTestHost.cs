using Platform.Hosting;
using Platform.Scenes;
using Tests.Shared;

namespace Platform.Tests.Tweening;

/// <summary>An engine on an empty scene with quarter-second frames, so tween times land on frames exactly.</summary>
public abstract class TweenTestHost : IDisposable
{
    protected TweenTestHost(float frameTime = 0.25f, bool rethrow = true)
    {
        Host = HeadlessTestHost.Start(new TestHostOptions { FrameTime = frameTime, RethrowComponentErrors = rethrow });
    }

    protected HeadlessHost Host { get; }

    protected Engine Engine => Host.Engine;

    protected static SceneObject Make(string name = "Box", SceneObject? parent = null, bool ui = false) =>
        new(name, parent, ui);

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
