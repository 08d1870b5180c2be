/*
 * Builds a Jitter sphere and later resizes it in place, both through WorldRadius so that the two
 * agree on size.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>A ball of <see cref="Radius"/> local units; an unevenly scaled object takes its largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => Set(ref radius, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(WorldRadius(scale));

    internal override bool FitShape(RigidBodyShape shape, Vector3 scale)
    {
        var sphere = (SphereShape)shape;
        float want = WorldRadius(scale);
        // The same radius and scale recompute to the same float, so an unchanged ball is left
        // untouched.
        if (sphere.Radius == want)
        {
            return false;
        }
        sphere.Radius = want;
        return true;
    }

    /// <summary>
    /// Radius 0.5 at scale (1, 3, 2) hands 1.5 to Extent.
    /// </summary>
    private float WorldRadius(Vector3 scale) => Extent(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
