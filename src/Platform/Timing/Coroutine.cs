using System.Collections;
using Platform.Scenes;

namespace Platform.Timing;

/// <summary>A running timed sequence; yield it from another sequence to wait for its end.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Component Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal Wait? Waiting { get; set; }
    internal double ResumeAt { get; set; }
    internal Coroutine? WaitingFor { get; set; }
    internal long StartedFrame { get; set; }

    /// <summary>The frame it last ran a segment in; a sequence runs at most once a frame from the tick.</summary>
    internal long SteppedFrame { get; set; } = -1;

    public bool IsFinished { get; internal set; }
}
