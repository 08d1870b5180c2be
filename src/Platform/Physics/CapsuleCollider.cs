/*
 * Supplies a collider's capsule shape, converting the end-to-end height into the straight length
 * between the caps that Jitter's capsule takes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>An upright capsule: <see cref="Height"/> from end to end (caps included) along local Y.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set => Set(ref radius, value);
    }

    public float Height
    {
        get => height;
        set => Set(ref height, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, length) = Dimensions(scale);
        return new CapsuleShape(r, length);
    }

    internal override bool FitShape(RigidBodyShape shape, Vector3 scale)
    {
        var capsule = (CapsuleShape)shape;
        var (r, length) = Dimensions(scale);
        if (capsule.Radius == r && capsule.Length == length)
        {
            return false;
        }
        capsule.Radius = r;
        capsule.Length = length;
        return true;
    }

    private (float Radius, float Length) Dimensions(Vector3 scale)
    {
        // The larger horizontal scale sets the radius, since the cross-section stays round.
        float r = Extent(radius * MathF.Max(scale.X, scale.Z));
        // Both caps come off the scaled height: radius 0.5 and height 2 at scale 1 leave length 1;
        // height 0.8 leaves 0, a sphere 1 across.
        return (r, Math.Max(MathF.Abs(height * scale.Y) - 2f * r, 0f));
    }
}
