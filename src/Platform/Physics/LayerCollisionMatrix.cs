using Jitter2.Collision;

namespace Platform.Physics;

/// <summary>
/// Which pairs of layers do not collide. While any pair is ignored it also serves as Jitter's
/// broad-phase filter, so such shapes pass through each other; triggers consult it too.
/// </summary>
internal sealed class LayerCollisionMatrix : IBroadPhaseFilter
{
    private readonly uint[] ignored = new uint[LayerMask.LayerCount];
    private PhysicsScene? scene;

    public bool Any { get; private set; }

    public void Bind(PhysicsScene physicsScene) => scene = physicsScene;

    public void Set(int a, int b, bool ignore)
    {
        LayerMask.CheckLayer(a);
        LayerMask.CheckLayer(b);
        if (ignore)
        {
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }
        Any = Array.Exists(ignored, bits => bits != 0);
    }

    public bool Ignores(int a, int b) =>
        Any && a is >= 0 and < LayerMask.LayerCount && b is >= 0 and < LayerMask.LayerCount && (ignored[a] & (1u << b)) != 0;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (scene == null || !scene.TryGetCollider(proxyA, out var a) || !scene.TryGetCollider(proxyB, out var b))
        {
            return true;
        }
        return !Ignores(a.SceneObject.Layer, b.SceneObject.Layer);
    }
}
