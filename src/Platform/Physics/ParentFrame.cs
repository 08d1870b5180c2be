using System.Numerics;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>
/// Writes world poses into transforms, reusing the parent's inverse frame while consecutive bodies
/// share a parent that has not changed (the blocks of one set do): a parent's world frame costs a
/// walk up the whole hierarchy.
/// </summary>
internal sealed class ParentFrame
{
    private Transform? parent;
    private long stamp;
    private Matrix4x4 inverse;
    private Quaternion inverseRotation;

    public void Place(Transform t, Vector3 position, Quaternion rotation)
    {
        var p = t.Parent;
        if (p == null || t is RectTransform)
        {
            t.Position = position;
            t.Rotation = rotation;
            return;
        }
        long s = PoseMath.Stamp(p);
        if (p != parent || s != stamp)
        {
            Matrix4x4.Invert(p.WorldMatrix, out inverse);
            inverseRotation = Quaternion.Inverse(p.Rotation);
            parent = p;
            stamp = s;
        }
        t.LocalPosition = Vector3.Transform(position, inverse);
        t.LocalRotation = inverseRotation * rotation;
    }

    public void Forget() => parent = null;
}
