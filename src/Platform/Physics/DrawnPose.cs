using System.Numerics;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>
/// Where a renderer draws an object: its world matrix, carried along with the nearest rigid body
/// at or above it from that body's stepped pose to its blended one, so bodies move smoothly on
/// frames that fall between physics steps. Game code never sees the blended pose.
/// </summary>
public static class DrawnPose
{
    /// <summary>The world matrix to draw <paramref name="transform"/> with, <paramref name="alpha"/>
    /// (the clock's <c>FixedStepFraction</c>) of the way from the body's previous pose to its current one.</summary>
    public static Matrix4x4 WorldMatrix(Transform transform, float alpha)
    {
        var world = transform.WorldMatrix;
        var body = BodyOf(transform.SceneObject);
        if (body == null || !PoseTracking.TryBlend(body, alpha, out var position, out var rotation))
        {
            return world;
        }
        var stepped = body.Transform;
        var turn = Quaternion.Concatenate(Quaternion.Conjugate(stepped.Rotation), rotation);
        return world * Matrix4x4.CreateTranslation(-stepped.Position) * Matrix4x4.CreateFromQuaternion(turn) *
               Matrix4x4.CreateTranslation(position);
    }

    /// <summary>The drawn world position and rotation of a rigid body's own object.</summary>
    public static (Vector3 Position, Quaternion Rotation) Of(Rigidbody body, float alpha) =>
        PoseTracking.TryBlend(body, alpha, out var position, out var rotation)
            ? (position, rotation)
            : (body.Position, body.Rotation);

    private static Rigidbody? BodyOf(SceneObject? o)
    {
        for (; o != null; o = o.Parent)
        {
            if (o.GetComponent<Rigidbody>() is { Link: not null } body)
            {
                return body;
            }
        }
        return null;
    }
}
