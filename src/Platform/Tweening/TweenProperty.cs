/*
 * Connects a tween's numbers to the transform, alpha or plain value it animates. Capture must run
 * before Apply, because it fills in the end the caller left open, the start rotation and the
 * component to fade. Apply then computes each value afresh from those stored ends, so rounding
 * errors do not build up from frame to frame. All state lives on the TweenHandle, and IsWorld has
 * to stay the same between the two calls, or values read in one space are written in the other.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tweening;

/// <summary>Reads and writes the property each kind of tween drives.</summary>
internal static class TweenProperty
{
    /// <summary>Reads the object's current value: as the start of a tween, or as the end of a
    /// "from" tween, whose start was given.</summary>
    public static void Capture(TweenHandle t)
    {
        var tr = t.Target.Transform;
        switch (t.Kind)
        {
            case TweenKind.Move:
                SetOpenEnd(t, t.IsWorld ? tr.Position : tr.LocalPosition);
                break;
            case TweenKind.MoveAxis:
                // The single coordinate travels in X whichever axis is driven; Axis alone says
                // where it belongs.
                SetOpenEnd(t, new Vector3(Coordinate(t.IsWorld ? tr.Position : tr.LocalPosition, t.Axis), 0f, 0f));
                break;
            case TweenKind.Scale:
                SetOpenEnd(t, tr.LocalScale);
                break;
            case TweenKind.Rotate:
                var current = t.IsWorld ? tr.Rotation : tr.LocalRotation;
                t.StartRotation = t.IsFrom ? MathUtil.FromEuler(t.From) : current;
                t.EndRotation = t.IsFrom ? current : MathUtil.FromEuler(t.To);
                // Needs both rotations set, since it derives the turn from their difference.
                ShortestTurn(t);
                break;
            case TweenKind.RotateBy:
                // Axis and angle came from the caller. ShortestTurn is not used here because it
                // would cut a turn of 720 degrees down to none.
                t.StartRotation = t.IsWorld ? tr.Rotation : tr.LocalRotation;
                break;
            case TweenKind.Alpha:
                // A CanvasGroup wins over a Graphic. Keeping the choice makes Apply write to the
                // component that was read; with neither, alpha reads as 1 and writes do nothing.
                t.AlphaTarget = (Component?)t.Target.GetComponent<CanvasGroup>() ?? t.Target.GetComponent<Graphic>();
                SetOpenEnd(t, new Vector3(ReadAlpha(t.AlphaTarget), 0f, 0f));
                break;
            case TweenKind.Value:
                break;
        }
    }

    /// <summary>Sets the value at eased progress <paramref name="ratio"/> (exactly the end value at 1).</summary>
    public static void Apply(TweenHandle t, float ratio)
    {
        var tr = t.Target.Transform;
        switch (t.Kind)
        {
            case TweenKind.Move:
                t.Current = Lerp(t.From, t.To, ratio);
                if (t.IsWorld)
                {
                    tr.Position = t.Current;
                }
                else
                {
                    tr.LocalPosition = t.Current;
                }
                break;
            case TweenKind.MoveAxis:
                t.Current = new Vector3(Lerp(t.From.X, t.To.X, ratio), 0f, 0f);
                // Only the one coordinate is driven; the others stay free for other code.
                if (t.IsWorld)
                {
                    tr.Position = WithComponent(tr.Position, t.Axis, t.Current.X);
                }
                else
                {
                    tr.LocalPosition = WithComponent(tr.LocalPosition, t.Axis, t.Current.X);
                }
                break;
            case TweenKind.Scale:
                t.Current = Lerp(t.From, t.To, ratio);
                tr.LocalScale = t.Current;
                break;
            case TweenKind.Rotate:
                // The turn is relative to the start rotation, so it multiplies on the right. A
                // ratio of 1.1 on a 90 degree turn gives 99 degrees, while exactly 1 uses the
                // stored end to avoid rounding.
                SetRotation(t, ratio == 1f ? t.EndRotation : t.StartRotation * Quaternion.CreateFromAxisAngle(t.TurnAxis, t.TurnRadians * ratio));
                break;
            case TweenKind.RotateBy:
                var turn = Quaternion.CreateFromAxisAngle(t.TurnAxis, t.TurnRadians * ratio);
                // Local turns are about the object's own axis, world turns about the world's.
                SetRotation(t, t.IsWorld ? turn * t.StartRotation : t.StartRotation * turn);
                break;
            case TweenKind.Alpha:
                t.Current = new Vector3(Lerp(t.From.X, t.To.X, ratio), 0f, 0f);
                WriteAlpha(t.AlphaTarget, t.Current.X);
                break;
            case TweenKind.Value:
                // Nothing on the object changes; the result is only left in Current to be read.
                t.Current = Lerp(t.From, t.To, ratio);
                break;
        }
    }

    /// <summary>
    /// For a "from" tween starting at 0 on an object at X = 5, To becomes 5; otherwise From takes
    /// the object's value.
    /// </summary>
    private static void SetOpenEnd(TweenHandle t, Vector3 current)
    {
        if (t.IsFrom)
        {
            t.To = current;
        }
        else
        {
            t.From = current;
        }
    }

    private static void SetRotation(TweenHandle t, Quaternion q)
    {
        if (t.IsWorld)
        {
            t.Target.Transform.Rotation = q;
        }
        else
        {
            t.Target.Transform.LocalRotation = q;
        }
    }

    private static void ShortestTurn(TweenHandle t)
    {
        // The rotation that leads from start to end, seen from the start's own axes.
        var d = Quaternion.Normalize(Quaternion.Conjugate(t.StartRotation) * t.EndRotation);
        // A quaternion and its negative are the same rotation, but a negative W describes the long
        // way. A turn of 270 degrees about Y has W near -0.71; negated, it becomes 90 degrees
        // about -Y.
        if (d.W < 0f)
        {
            d = Quaternion.Negate(d);
        }
        // Rounding can push W slightly past 1, where Sqrt and Acos would return NaN.
        float w = Math.Clamp(d.W, -1f, 1f);
        float s = MathF.Sqrt(1f - w * w);
        t.TurnRadians = 2f * MathF.Acos(w);
        // s is the sine of the half angle, so dividing by it gives a unit axis. With almost no
        // turn it nears zero, and any axis will do.
        t.TurnAxis = s < 1e-6f ? Vector3.UnitY : new Vector3(d.X, d.Y, d.Z) / s;
    }

    private static float ReadAlpha(Component? c) => c switch
    {
        CanvasGroup g => g.Alpha,
        Graphic g => g.Color.A,
        _ => 1f,
    };

    private static void WriteAlpha(Component? c, float a)
    {
        switch (c)
        {
            case CanvasGroup g:
                g.Alpha = a;
                break;
            case Graphic g:
                g.Color = g.Color.WithAlpha(a);
                break;
        }
    }

    /// <summary>
    /// Values other than 0 and 1 mean Z, here and in WithComponent, so reading and writing agree.
    /// </summary>
    private static float Coordinate(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 WithComponent(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    /// <summary>
    /// Ratios beyond 1 run past b, as overshooting curves need. The exact case matters with floats:
    /// from 1e8 to 1, the formula would give 0.
    /// </summary>
    private static float Lerp(float a, float b, float t) => t == 1f ? b : a + (b - a) * t;

    private static Vector3 Lerp(Vector3 a, Vector3 b, float t) => t == 1f ? b : a + (b - a) * t;
}
