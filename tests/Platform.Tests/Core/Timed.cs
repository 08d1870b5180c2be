using System.Collections;
using Platform.Scenes;
using Platform.Timing;

namespace Platform.Tests.Core;

/// <summary>A component whose scheduled calls and timed sequences record the frame they ran in.</summary>
internal sealed class Timed : Component
{
    public List<long> FireFrames { get; } = new();
    public List<long> OtherFrames { get; } = new();

    /// <summary>Segments of the running sequences, as "label@frame".</summary>
    public List<string> Steps { get; } = new();

    public void Fire() => FireFrames.Add(Time.FrameCount);

    public void Other() => OtherFrames.Add(Time.FrameCount);

    /// <summary>Schedules <see cref="Fire"/> with no delay from inside a scheduled call.</summary>
    public void ScheduleFire() => Invoke(Fire, 0f);

    public void Step(string label) => Steps.Add($"{label}@{Time.FrameCount}");

    public IEnumerator WaitThen(Wait wait, string label)
    {
        Step("begin");
        yield return wait;
        Step(label);
    }

    public IEnumerator Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Step($"frame{i}");
            yield return null;
        }
        Step("frames done");
    }
}
