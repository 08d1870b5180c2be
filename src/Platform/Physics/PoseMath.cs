using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>Change stamps of transform chains and small pose helpers for the physics mirror.</summary>
internal static class PoseMath
{
    /// <summary>
    /// A value that changes whenever <paramref name="transform"/> or one of its ancestors changes
    /// (each transform bumps its version on every change, reparenting included), stopping before
    /// <paramref name="stopAt"/>.
    /// </summary>
    public static long Stamp(Transform transform, SceneObject? stopAt = null)
    {
        unchecked
        {
            long h = 17;
            for (var o = transform.SceneObject; o != null && o != stopAt; o = o.Parent)
            {
                h = h * 1_000_003 + o.Transform.Version;
                h = h * 1_000_003 + RuntimeHelpers.GetHashCode(o);
            }
            return h;
        }
    }

    /// <summary>The transform's lossy scale to the bit (multiplied root first, as the transform
    /// does), without bringing its world pose up to date.</summary>
    public static Vector3 ChainScale(Transform transform) =>
        transform.Parent is { } parent ? ChainScale(parent) * transform.LocalScale : transform.LocalScale;

    public static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    public static bool IsIdentity(Vector3 offset, Quaternion turn) =>
        offset.LengthSquared() < 1e-12f && MathF.Abs(MathF.Abs(turn.W) - 1f) < 1e-7f;

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f)
        {
            delta = -delta;
        }
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / dt);
    }
}
