/*
 * Supplies a collider's cylinder shape, with creation and refitting sharing one helper that scales
 * the radius and full height.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>An upright cylinder of <see cref="Height"/> along local Y and <see cref="Radius"/> across.</summary>
public sealed class CylinderCollider : Collider
{
    private float radius = 0.5f;
    private float height = 1f;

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
        var (r, h) = Dimensions(scale);
        // The constructor takes height first, the reverse of the tuple; both are floats, so
        // swapping them would still compile.
        return new CylinderShape(h, r);
    }

    internal override bool FitShape(RigidBodyShape shape, Vector3 scale)
    {
        var cylinder = (CylinderShape)shape;
        var (r, h) = Dimensions(scale);
        if (cylinder.Radius == r && cylinder.Height == h)
        {
            return false;
        }
        cylinder.Radius = r;
        cylinder.Height = h;
        return true;
    }

    /// <summary>
    /// The larger of X and Z scales the radius: default sizes at scale (2, 3, 1) give radius 1 and
    /// height 3.
    /// </summary>
    private (float Radius, float Height) Dimensions(Vector3 scale) =>
        (Extent(radius * MathF.Max(scale.X, scale.Z)), Extent(height * scale.Y));
}
