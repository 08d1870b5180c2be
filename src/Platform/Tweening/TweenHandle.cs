using System.Numerics;
using Platform.Scenes;

namespace Platform.Tweening;

/// <summary>
/// One running tween, returned by the <see cref="Tween"/> facade and set up with its fluent
/// methods in the same frame it was made. It starts on the next tween step of the frame loop
/// (the same frame when made in Update): transform tweens read their start value when the
/// delay ends; "from" tweens read their end value and jump to the given start value at once.
/// </summary>
public sealed class TweenHandle
{
    internal TweenHandle(TweenKind kind, SceneObject target, float time, double scaledNow, double unscaledNow)
    {
        Kind = kind;
        Target = target;
        Time = Math.Max(0f, time);
        CreatedScaled = scaledNow;
        CreatedUnscaled = unscaledNow;
    }

    /// <summary>The object the tween animates; its destruction ends the tween without callbacks.</summary>
    public SceneObject Target { get; }

    /// <summary>Length of one run from start to end value, in seconds.</summary>
    public float Time { get; private set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Linear;

    public LoopType LoopType { get; private set; } = LoopType.None;

    /// <summary>Cycles to run when looping (a ping-pong cycle is there and back); -1 is forever.</summary>
    public int LoopCount { get; private set; } = -1;

    /// <summary>Moves and rotations work on world values instead of values relative to the parent.</summary>
    public bool IsWorld { get; private set; }

    /// <summary>Runs on real time, so it keeps going while the time scale is 0.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>Neither finished nor cancelled.</summary>
    public bool IsRunning => !Finished;

    /// <summary>The delay is over and the tween is animating.</summary>
    public bool HasStarted => Started && !Finished;

    public TweenHandle SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public TweenHandle SetTime(float seconds)
    {
        Time = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Repeats the tween <paramref name="count"/> cycles (-1: forever; 0 counts as 1).
    /// A finished loop rests on the end value, a finished ping-pong on the start value.</summary>
    public TweenHandle SetLoop(LoopType type, int count = -1)
    {
        LoopType = type;
        LoopCount = count < 0 ? -1 : Math.Max(1, count);
        return this;
    }

    public TweenHandle SetWorld()
    {
        IsWorld = true;
        return this;
    }

    public TweenHandle SetLocal()
    {
        IsWorld = false;
        return this;
    }

    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Called each animated frame with the current value of a value or alpha tween,
    /// and with the eased progress (0 to 1, beyond for overshooting curves) of other tweens.</summary>
    public TweenHandle SetOnUpdate(Action<float> onUpdate)
    {
        OnUpdateValue = onUpdate;
        return this;
    }

    /// <summary>Called each animated frame, after the new value is applied.</summary>
    public TweenHandle SetOnUpdate(Action onUpdate)
    {
        OnUpdateFrame = onUpdate;
        return this;
    }

    /// <summary>Called each animated frame with the current vector of a vector value tween
    /// (or the position or scale a move or scale tween has just applied).</summary>
    public TweenHandle SetOnUpdateVector3(Action<Vector3> onUpdate)
    {
        OnUpdateVector3 = onUpdate;
        return this;
    }

    /// <summary>As <see cref="SetOnUpdateVector3"/>, with the X and Y of the vector.</summary>
    public TweenHandle SetOnUpdateVector2(Action<Vector2> onUpdate)
    {
        OnUpdateVector2 = onUpdate;
        return this;
    }

    /// <summary>Called once, on the frame the tween reaches its end, after the end value is applied.</summary>
    public TweenHandle SetOnComplete(Action onComplete)
    {
        OnComplete = onComplete;
        return this;
    }

    /// <summary>Stops the tween where it is; no completion callback runs.</summary>
    public void Cancel() => Finished = true;

    internal TweenKind Kind { get; }
    internal double CreatedScaled { get; }
    internal double CreatedUnscaled { get; }
    internal bool IsFrom { get; set; }
    internal bool Prepared { get; set; }
    internal bool Started { get; set; }
    internal bool Finished { get; set; }

    // Start and end values; X alone for single-number tweens, Euler degrees for rotations.
    internal Vector3 From;
    internal Vector3 To;
    internal Vector3 Current;
    internal int Axis;

    // Rotations run on quaternions so they take the short way and overshoot cleanly.
    internal Quaternion StartRotation = Quaternion.Identity;
    internal Quaternion EndRotation = Quaternion.Identity;
    internal Vector3 TurnAxis = Vector3.UnitY;
    internal float TurnRadians;

    internal Component? AlphaTarget;

    internal Action<float>? OnUpdateValue { get; private set; }
    internal Action? OnUpdateFrame { get; private set; }
    internal Action<Vector3>? OnUpdateVector3 { get; private set; }
    internal Action<Vector2>? OnUpdateVector2 { get; private set; }
    internal Action? OnComplete { get; private set; }

    public override string ToString() => $"{Kind} tween on '{Target.Name}' ({Time} s)";
}
