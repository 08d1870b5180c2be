using Platform.Scenes;
using Platform.Timing;

namespace Platform.Tweening;

/// <summary>Advances every running tween once a frame.</summary>
public sealed class TweenRunner
{
    private readonly Clock clock;

    internal TweenRunner(Clock clock) => this.clock = clock;

    internal void Tick()
    {
        _ = clock;
    }

    internal void CancelFor(SceneObject o)
    {
        _ = o;
    }
}
