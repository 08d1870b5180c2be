using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>
/// Finds, after each step, which solid colliders overlap each trigger, and turns the difference to
/// the step before into enter / stay / exit events. Triggers have no shape in the simulation, so
/// nothing bounces off them; sleeping bodies stay in the broad phase, so a body at rest inside a
/// trigger stays inside. Pairs of which one side was switched off or destroyed end silently.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly World world;
    private readonly PhysicsScene scene;
    private readonly LayerCollisionMatrix layers;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private List<(Collider Trigger, Collider Other)> inside = new();
    private HashSet<(Collider, Collider)> insideSet = new();
    private List<(Collider Trigger, Collider Other)> next = new();
    private HashSet<(Collider, Collider)> nextSet = new();

    public TriggerTracker(World world, PhysicsScene scene, LayerCollisionMatrix layers)
    {
        this.world = world;
        this.scene = scene;
        this.layers = layers;
    }

    public void Update(PhysicsEventQueue events)
    {
        next.Clear();
        nextSet.Clear();
        foreach (var trigger in scene.Triggers)
        {
            Collect(trigger);
        }
        foreach (var pair in next)
        {
            var kind = insideSet.Contains(pair) ? PhysicsEventKind.TriggerStay : PhysicsEventKind.TriggerEnter;
            events.Add(new PhysicsEvent(kind, pair.Trigger, pair.Other));
        }
        foreach (var pair in inside)
        {
            if (!nextSet.Contains(pair) && pair.Trigger.IsActiveAndEnabled && pair.Other.IsActiveAndEnabled)
            {
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.Trigger, pair.Other));
            }
        }
        (inside, next) = (next, inside);
        (insideSet, nextSet) = (nextSet, insideSet);
    }

    /// <summary>The world pose and fitted shape of a trigger, from its transform as it is now.</summary>
    public static (RigidBodyShape Shape, Vector3 Position, Quaternion Rotation) Place(Collider trigger)
    {
        var link = trigger.Link!;
        var t = trigger.Transform;
        var scale = PoseMath.Abs(t.LossyScale);
        if (scale != link.Scale)
        {
            trigger.FitShape(link.Shape, scale);
            link.Scale = scale;
        }
        return (link.Shape, t.TransformPoint(trigger.Center), t.Rotation);
    }

    private void Collect(Collider trigger)
    {
        if (!trigger.IsActiveAndEnabled)
        {
            return;
        }
        var (shape, position, rotation) = Place(trigger);
        shape.CalculateBoundingBox(rotation, position, out var box);
        var own = trigger.AttachedRigidbody;
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        ShapeOrder.Sort(candidates);
        foreach (var proxy in candidates)
        {
            if (!scene.TryGetCollider(proxy, out var other) || !other.IsActiveAndEnabled)
            {
                continue;
            }
            var otherBody = other.AttachedRigidbody;
            if ((own == null && otherBody == null) || (own != null && own == otherBody))
            {
                continue;
            }
            if (layers.Ignores(trigger.SceneObject.Layer, other.SceneObject.Layer))
            {
                continue;
            }
            var solid = (RigidBodyShape)proxy;
            var body = solid.RigidBody;
            if (!NarrowPhase.Overlap(shape, solid, rotation, body.Orientation, position, body.Position))
            {
                continue;
            }
            var pair = (trigger, other);
            if (nextSet.Add(pair))
            {
                next.Add(pair);
            }
        }
        candidates.Clear();
    }
}
