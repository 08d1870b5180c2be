using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>
/// Puts broad-phase results in the order their shapes were made, so that what is told about them
/// does not depend on how the tree happens to be laid out.
/// </summary>
internal static class ShapeOrder
{
    private static readonly Comparison<IDynamicTreeProxy> ById = (a, b) => IdOf(a).CompareTo(IdOf(b));

    public static void Sort(List<IDynamicTreeProxy> proxies)
    {
        if (proxies.Count > 1)
        {
            proxies.Sort(ById);
        }
    }

    // Only solid shapes are in the tree; anything else goes last.
    private static ulong IdOf(IDynamicTreeProxy proxy) => proxy is RigidBodyShape shape ? shape.ShapeId : ulong.MaxValue;
}
