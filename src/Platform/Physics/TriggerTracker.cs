using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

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
            solid.CalculateBoundingBox(body.Orientation, body.Position, out var solidBox);
            if (!Holds(shape, position, rotation, solidBox)
                && !NarrowPhase.Overlap(shape, solid, rotation, body.Orientation, position, body.Position))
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

    /// <summary>True when a box or ball trigger holds the whole of the other shape's bounding box: then
    /// the two overlap for certain, without the exact test, the costliest part of tracking (most
    /// shapes a ball's wide sensing sphere finds lie well inside it). Kept a little inside the edge,
    /// so rounding can only send a case to the exact test.</summary>
    internal static bool Holds(RigidBodyShape trigger, Vector3 position, Quaternion rotation, in JBoundingBox box)
    {
        const float Inside = 0.999f;
        Vector3 min = box.Min;
        Vector3 max = box.Max;
        switch (trigger)
        {
            case SphereShape sphere:
            {
                // The box's farthest corner from the centre decides.
                var far = Vector3.Max(Vector3.Abs(min - position), Vector3.Abs(max - position));
                float r = sphere.Radius * Inside;
                return far.LengthSquared() <= r * r;
            }
            case BoxShape b:
            {
                var half = (Vector3)b.Size * (0.5f * Inside);
                var turn = Quaternion.Conjugate(rotation);
                for (int i = 0; i < 8; i++)
                {
                    var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
                    var local = Vector3.Abs(Vector3.Transform(corner - position, turn));
                    if (local.X > half.X || local.Y > half.Y || local.Z > half.Z)
                    {
                        return false;
                    }
                }
                return true;
            }
            default:
                return false;
        }
    }
}
