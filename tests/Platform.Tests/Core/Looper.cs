using Platform.Scenes;
using Platform.Timing;

namespace Platform.Tests.Core;

/// <summary>Schedules its own next call each time it runs, once a second.</summary>
internal sealed class Looper : Component
{
    public List<long> Frames { get; } = new();

    public void Begin() => Invoke(Tick, 1f);

    public void Tick()
    {
        Frames.Add(Time.FrameCount);
        Invoke(Tick, 1f);
    }
}
