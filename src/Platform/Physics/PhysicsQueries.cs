/*
 * Answers ray casts and sphere overlaps, turning Jitter's proxies back into colliders through
 * PhysicsScene and keeping those on the masked layers. Solid shapes come from the dynamic tree,
 * while triggers are walked from the scene's own list and only by the sphere test. PhysicsWorld
 * syncs the scene before calling in, except during a step. The probe and candidate list are
 * reused, so overlap calls must not run at once.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Platform.Rendering;

namespace Platform.Physics;

/// <summary>Ray casts and overlap tests against the shapes of the physics world.</summary>
internal sealed class PhysicsQueries
{
    private readonly World world;
    private readonly PhysicsScene scene;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly SphereShape probe = new(1f);

    public PhysicsQueries(World world, PhysicsScene scene)
    {
        this.world = world;
        this.scene = scene;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        // Written as a negation so that a NaN distance is turned away along with zero and negative
        // ones.
        if (ray.Direction.LengthSquared() < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }
        var direction = Vector3.Normalize(ray.Direction);
        float max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        bool found = world.DynamicTree.RayCast(ray.Origin, direction, max,
            proxy => scene.TryGetCollider(proxy, out var c) && LayerMask.Contains(layerMask, c.SceneObject.Layer),
            // A ray that starts inside a shape reports it with no normal; such shapes are not hit.
            result => result.Normal != JVector.Zero,
            out var proxy, out var normal, out float lambda);
        if (!found || proxy == null || !scene.TryGetCollider(proxy, out var collider))
        {
            return false;
        }
        // The direction has unit length, so lambda is a distance: from the origin along (0, 0, 2),
        // a lambda of 3 gives (0, 0, 3).
        hit = new RaycastHit(collider, ray.Origin + direction * lambda, normal, lambda);
        return true;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask)
    {
        if (!(radius > 0f))
        {
            return Array.Empty<Collider>();
        }
        probe.Radius = radius;
        var found = new List<Collider>();
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        ShapeOrder.Sort(candidates);
        foreach (var proxy in candidates)
        {
            if (!scene.TryGetCollider(proxy, out var c) || !LayerMask.Contains(layerMask, c.SceneObject.Layer))
            {
                continue;
            }
            // The cast holds because TryGetCollider succeeds only for a RigidBodyShape.
            var solid = (RigidBodyShape)proxy;
            var body = solid.RigidBody;
            // The tree compares boxes only: with radius 1, a point offset by (0.9, 0.9, 0.9) is
            // inside the box but about 1.56 from the centre.
            if (NarrowPhase.Overlap(probe, solid, JQuaternion.Identity, body.Orientation, center, body.Position))
            {
                found.Add(c);
            }
        }
        candidates.Clear();
        foreach (var trigger in scene.Triggers)
        {
            if (!trigger.IsActiveAndEnabled || !LayerMask.Contains(layerMask, trigger.SceneObject.Layer))
            {
                continue;
            }
            var (shape, position, rotation) = TriggerTracker.Place(trigger);
            if (NarrowPhase.Overlap(probe, shape, JQuaternion.Identity, rotation, center, position))
            {
                found.Add(trigger);
            }
        }
        return found.ToArray();
    }
}
