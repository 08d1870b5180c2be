using System.Collections;
using Platform.Scenes;

namespace Platform.Timing;

/// <summary>Drives timed sequences once a frame, after Update and the scheduled calls.</summary>
public sealed class SequenceRunner
{
    private readonly Clock clock;
    private readonly Action<Component, string, Exception> onError;
    private readonly List<Coroutine> running = new();

    internal SequenceRunner(Clock clock, Action<Component, string, Exception> onError)
    {
        this.clock = clock;
        this.onError = onError;
    }

    public int RunningCount => running.Count(c => !c.IsFinished);

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine) { StartedFrame = clock.FrameCount };
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            // The engine refuses sequences on inactive objects (a disabled component on an active
            // object may run them); say so instead of running nothing silently.
            onError(owner, "StartCoroutine", new InvalidOperationException($"Cannot start a timed sequence on inactive '{owner.Name}'."));
            co.IsFinished = true;
            return co;
        }
        running.Add(co);
        Step(co);
        return co;
    }

    internal void Stop(Coroutine co) => co.IsFinished = true;

    internal void StopAll(Component owner)
    {
        foreach (var co in running)
        {
            if (co.Owner == owner)
            {
                co.IsFinished = true;
            }
        }
    }

    /// <summary>Resumes every sequence whose wait is over; sequences started this frame wait
    /// at least until the next one.</summary>
    internal void Tick()
    {
        // Sequences started meanwhile are appended and wait for the next frame; nothing leaves the
        // list before the sweep at the end, so the indices hold.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.IsFinished || co.StartedFrame == clock.FrameCount || co.SteppedFrame == clock.FrameCount)
            {
                continue;
            }
            if (co.Owner.SceneObject.IsDestroyed)
            {
                co.IsFinished = true;
                continue;
            }
            if (Ready(co))
            {
                Step(co);
            }
        }
        running.RemoveAll(c => c.IsFinished);
    }

    private bool Ready(Coroutine co)
    {
        if (co.WaitingFor != null)
        {
            return co.WaitingFor.IsFinished;
        }
        var wait = co.Waiting;
        if (wait == null)
        {
            return true;
        }
        return wait.Kind switch
        {
            Wait.WaitKind.Seconds => clock.Time >= co.ResumeAt - Clock.DueTolerance,
            Wait.WaitKind.UnscaledSeconds => clock.UnscaledTime >= co.ResumeAt - Clock.DueTolerance,
            _ => wait.Condition!(),
        };
    }

    private void Step(Coroutine co)
    {
        co.SteppedFrame = clock.FrameCount;
        co.Waiting = null;
        co.WaitingFor = null;
        while (!co.IsFinished && co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                co.IsFinished = true;
                onError(co.Owner, "timed sequence", ex);
                return;
            }
            if (!moved)
            {
                co.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case Wait w:
                    co.Waiting = w;
                    co.ResumeAt = w.Kind == Wait.WaitKind.UnscaledSeconds ? clock.UnscaledTime + w.Duration : clock.Time + w.Duration;
                    if (w.Kind == Wait.WaitKind.Until && w.Condition!())
                    {
                        co.Waiting = null;
                        return;
                    }
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (other.IsFinished)
                    {
                        continue;
                    }
                    co.WaitingFor = other;
                    return;
                default:
                    return;
            }
        }
        co.IsFinished = true;
        ResumeWaitersOf(co);
    }

    /// <summary>A sequence waiting for <paramref name="done"/> goes on in the same frame, as a
    /// nested IEnumerator would, instead of a frame later.</summary>
    private void ResumeWaitersOf(Coroutine done)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var w = running[i];
            if (w.IsFinished || w.WaitingFor != done)
            {
                continue;
            }
            if (w.Owner.SceneObject.IsDestroyed)
            {
                w.IsFinished = true;
                continue;
            }
            Step(w);
        }
    }
}
