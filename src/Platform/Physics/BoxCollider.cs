/*
 * Supplies a collider's box shape; creation and refitting both take their dimensions from one
 * helper, so an unchanged size and scale compare equal and the refit reports false.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>A box of <see cref="Size"/> local units around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set => Set(ref size, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(Extents(scale));

    internal override bool FitShape(RigidBodyShape shape, Vector3 scale)
    {
        var box = (BoxShape)shape;
        var want = Extents(scale);
        if ((Vector3)box.Size == want)
        {
            return false;
        }
        box.Size = want;
        return true;
    }

    /// <summary>
    /// Each axis is made absolute and held at MinExtent or more: size 2 at scale 0 gives 0.001.
    /// </summary>
    private Vector3 Extents(Vector3 scale) =>
        new(Extent(size.X * scale.X), Extent(size.Y * scale.Y), Extent(size.Z * scale.Z));
}
