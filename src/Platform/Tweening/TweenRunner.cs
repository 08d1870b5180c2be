using System.Numerics;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Timing;

namespace Platform.Tweening;

/// <summary>
/// Advances every running tween once a frame, after Update, scheduled calls and timed sequences.
/// Progress is measured from the clock reading at creation (scaled or unscaled time), so a
/// tween made at time T with delay D and length L ends on the first frame at or after T + D + L.
/// Tweens on the same property run side by side; the one made last is applied last.
/// </summary>
public sealed class TweenRunner
{
    // Frame times are floats summed into doubles; without slack a 0.7 s tween could end a frame late.
    private const double Slack = 1e-6;

    private readonly Clock clock;
    private readonly List<TweenHandle> tweens = new();

    private readonly Action<object, string, Exception> onError;

    /// <param name="onError">The engine's one error path: a callback that throws is reported there.</param>
    internal TweenRunner(Clock clock, Action<object, string, Exception> onError)
    {
        this.clock = clock;
        this.onError = onError;
    }

    /// <summary>Tweens that are running or waiting for their delay.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens)
            {
                if (!t.Finished)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>Whether any tween, running or waiting for its delay, animates <paramref name="o"/>.</summary>
    public bool IsTweening(SceneObject o)
    {
        foreach (var t in tweens)
        {
            if (!t.Finished && t.Target == o)
            {
                return true;
            }
        }
        return false;
    }

    internal TweenHandle Add(TweenHandle t)
    {
        tweens.Add(t);
        return t;
    }

    internal TweenHandle Create(TweenKind kind, SceneObject target, float time) =>
        Add(new TweenHandle(kind, target, time, clock.Time, clock.UnscaledTime));

    /// <summary>Steps the tweens that existed when the step began; tweens made by their
    /// callbacks take their first step on the next frame.</summary>
    internal void Tick()
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Step(tweens[i]);
        }
        Compact();
    }

    /// <summary>Ends every tween of <paramref name="o"/> quietly, without callbacks.</summary>
    internal void CancelFor(SceneObject o)
    {
        foreach (var t in tweens)
        {
            if (t.Target == o)
            {
                t.Finished = true;
            }
        }
    }

    private void Step(TweenHandle t)
    {
        if (t.Finished)
        {
            return;
        }
        if (t.Target.IsDestroyed)
        {
            t.Finished = true;
            return;
        }
        double elapsed = t.IsUnscaled ? clock.UnscaledTime - t.CreatedUnscaled : clock.Time - t.CreatedScaled;
        if (!t.Prepared)
        {
            t.Prepared = true;
            if (t.IsFrom)
            {
                // A "from" tween shows its start value through the delay.
                TweenProperty.Capture(t);
                TweenProperty.Apply(t, 0f);
            }
        }
        if (elapsed + Slack < t.Delay)
        {
            return;
        }
        if (!t.Started)
        {
            t.Started = true;
            if (!t.IsFrom)
            {
                TweenProperty.Capture(t);
            }
        }

        bool done = Progress(t, elapsed - t.Delay, out float ratio);
        TweenProperty.Apply(t, ratio);
        NotifyUpdate(t, ratio);
        // A tween cancelled by its own update callback gets no completion.
        if (done && !t.Finished)
        {
            t.Finished = true;
            Call(t, t.OnComplete, "completion");
        }
    }

    /// <summary>The eased progress after <paramref name="run"/> seconds of animation; true
    /// when the last cycle is over, with the resting value (end, or start for ping-pong).</summary>
    private static bool Progress(TweenHandle t, double run, out float ratio)
    {
        bool pingPong = t.LoopType == LoopType.PingPong;
        long passes = t.LoopType == LoopType.None ? 1 : t.LoopCount < 0 ? -1 : (pingPong ? 2L : 1L) * t.LoopCount;
        if (t.Time <= 0f || (passes > 0 && (run + Slack) / t.Time >= passes))
        {
            // A zero-length tween has no cycle to repeat, so it ends on its first step whatever its loop.
            ratio = pingPong ? 0f : 1f;
            return true;
        }
        double position = Math.Max(0.0, run) / t.Time;
        double index = Math.Floor(position);
        float u = (float)(position - index);
        bool backward = pingPong && ((long)index & 1L) == 1L;
        ratio = Easing.Evaluate(t.Ease, backward ? 1f - u : u);
        return false;
    }

    private void NotifyUpdate(TweenHandle t, float ratio)
    {
        if (t.OnUpdateValue != null)
        {
            Call(t, t.OnUpdateValue, t.Kind is TweenKind.Value or TweenKind.Alpha ? t.Current.X : ratio);
        }
        if (t.OnUpdateVector3 != null)
        {
            Call(t, t.OnUpdateVector3, t.Current);
        }
        if (t.OnUpdateVector2 != null)
        {
            Call(t, t.OnUpdateVector2, new Vector2(t.Current.X, t.Current.Y));
        }
        if (t.OnUpdateFrame != null)
        {
            Call(t, t.OnUpdateFrame, "update");
        }
    }

    // A callback on a component that is gone is skipped, as its scheduled calls are.
    private static bool OwnerGone(Delegate d) => d.Target is Component { SceneObject.IsDestroyed: true };

    private void Call(TweenHandle t, Action? call, string what)
    {
        if (call == null || OwnerGone(call))
        {
            return;
        }
        try
        {
            call();
        }
        catch (Exception ex)
        {
            onError(t, what + " callback", ex);
        }
    }

    private void Call<T>(TweenHandle t, Action<T> call, T value)
    {
        if (OwnerGone(call))
        {
            return;
        }
        try
        {
            call(value);
        }
        catch (Exception ex)
        {
            onError(t, "update callback", ex);
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < tweens.Count; read++)
        {
            var t = tweens[read];
            if (!t.Finished)
            {
                tweens[write++] = t;
            }
        }
        if (write < tweens.Count)
        {
            tweens.RemoveRange(write, tweens.Count - write);
        }
    }
}
