using System.Numerics;
using Platform.Hosting;
using Platform.Scenes;

namespace Platform.Tweening;

/// <summary>
/// Tweens as game code starts them: each call returns a <see cref="TweenHandle"/> to set time,
/// delay, ease, loop, space and callbacks on, e.g.
/// <c>Tween.Scale(obj, Vector3.One, 0.5f).SetEase(Ease.EaseOutBack).SetOnComplete(Done)</c>.
/// Moves and rotations work in the object's local space unless <see cref="TweenHandle.SetWorld"/>
/// is called; scale is always local. Tweens run on scaled time unless
/// <see cref="TweenHandle.SetUnscaled"/> is called.
/// </summary>
public static class Tween
{
    private static TweenRunner Runner => Engine.Current.Tweens;

    /// <summary>Moves the object to <paramref name="to"/>.</summary>
    public static TweenHandle Move(SceneObject o, Vector3 to, float time) =>
        Runner.Create(TweenKind.Move, o, time).WithTo(to);

    /// <summary>Puts the object at <paramref name="from"/> and moves it back to where it was.</summary>
    public static TweenHandle MoveFrom(SceneObject o, Vector3 from, float time) =>
        Runner.Create(TweenKind.Move, o, time).WithFrom(from);

    /// <summary>Moves only the X coordinate to <paramref name="x"/>; Y and Z stay free.</summary>
    public static TweenHandle MoveX(SceneObject o, float x, float time) => MoveAxis(o, 0, x, time);

    public static TweenHandle MoveY(SceneObject o, float y, float time) => MoveAxis(o, 1, y, time);

    public static TweenHandle MoveZ(SceneObject o, float z, float time) => MoveAxis(o, 2, z, time);

    /// <summary>Scales the object (local scale) to <paramref name="to"/>.</summary>
    public static TweenHandle Scale(SceneObject o, Vector3 to, float time) =>
        Runner.Create(TweenKind.Scale, o, time).WithTo(to);

    /// <summary>Sets the scale to <paramref name="from"/> and grows or shrinks back to the scale it had.</summary>
    public static TweenHandle ScaleFrom(SceneObject o, Vector3 from, float time) =>
        Runner.Create(TweenKind.Scale, o, time).WithFrom(from);

    /// <summary>Turns the object to the Euler angles <paramref name="eulerDegrees"/>, the short way.</summary>
    public static TweenHandle Rotate(SceneObject o, Vector3 eulerDegrees, float time) =>
        Runner.Create(TweenKind.Rotate, o, time).WithTo(eulerDegrees);

    /// <summary>Sets the Euler angles <paramref name="eulerDegrees"/> and turns back to the rotation it had.</summary>
    public static TweenHandle RotateFrom(SceneObject o, Vector3 eulerDegrees, float time) =>
        Runner.Create(TweenKind.Rotate, o, time).WithFrom(eulerDegrees);

    /// <summary>Turns the object by <paramref name="degrees"/> (any amount, several turns too)
    /// about <paramref name="axis"/>: its own axis, or the world's with SetWorld.</summary>
    public static TweenHandle RotateBy(SceneObject o, Vector3 axis, float degrees, float time)
    {
        var t = Runner.Create(TweenKind.RotateBy, o, time);
        t.TurnAxis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        t.TurnRadians = degrees * MathUtil.Deg2Rad;
        return t;
    }

    /// <summary>Fades the object's <see cref="UI.CanvasGroup"/>, or else its graphic's colour alpha.</summary>
    public static TweenHandle Alpha(SceneObject o, float to, float time) =>
        Runner.Create(TweenKind.Alpha, o, time).WithTo(new Vector3(to, 0f, 0f));

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>; read it with
    /// <see cref="TweenHandle.SetOnUpdate(Action{float})"/>. The tween belongs to <paramref name="o"/>.</summary>
    public static TweenHandle Value(SceneObject o, float from, float to, float time) =>
        Runner.Create(TweenKind.Value, o, time).WithValues(new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f));

    /// <summary>Runs a vector; read it with <see cref="TweenHandle.SetOnUpdateVector2"/>.</summary>
    public static TweenHandle Value(SceneObject o, Vector2 from, Vector2 to, float time) =>
        Runner.Create(TweenKind.Value, o, time).WithValues(new Vector3(from, 0f), new Vector3(to, 0f));

    /// <summary>Runs a vector; read it with <see cref="TweenHandle.SetOnUpdateVector3"/>.</summary>
    public static TweenHandle Value(SceneObject o, Vector3 from, Vector3 to, float time) =>
        Runner.Create(TweenKind.Value, o, time).WithValues(from, to);

    /// <summary>Stops every tween of the object without callbacks.</summary>
    public static void Cancel(SceneObject o) => Runner.CancelFor(o);

    /// <summary>Stops one tween without callbacks; nothing happens for null or a finished tween.</summary>
    public static void Cancel(TweenHandle? tween) => tween?.Cancel();

    public static bool IsTweening(SceneObject o) => Runner.IsTweening(o);

    private static TweenHandle MoveAxis(SceneObject o, int axis, float value, float time)
    {
        var t = Runner.Create(TweenKind.MoveAxis, o, time).WithTo(new Vector3(value, 0f, 0f));
        t.Axis = axis;
        return t;
    }

    private static TweenHandle WithTo(this TweenHandle t, Vector3 to)
    {
        t.To = to;
        return t;
    }

    private static TweenHandle WithFrom(this TweenHandle t, Vector3 from)
    {
        t.From = from;
        t.IsFrom = true;
        return t;
    }

    private static TweenHandle WithValues(this TweenHandle t, Vector3 from, Vector3 to)
    {
        t.From = from;
        t.To = to;
        t.Current = from;
        return t;
    }
}
