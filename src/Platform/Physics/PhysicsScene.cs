using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// Keeps the Jitter world in line with the scene: bodies for enabled rigid bodies, shapes for
/// enabled colliders, poses read from transforms that game code moved and written back after
/// each step. Changes are collected as they happen and applied before the next step or query, so
/// a component configured right after it was added is built once, with its final values.
/// </summary>
internal sealed class PhysicsScene
{
    private readonly World world;
    private readonly Action<RigidBody> watch;
    private readonly BodyWake wake;
    private readonly ColliderShapes shapes;
    private readonly List<Rigidbody> changedBodies = new();
    private readonly List<Collider> changedColliders = new();
    private readonly List<IDynamicTreeProxy> scratch = new();
    private readonly ParentFrame frame = new();

    public PhysicsScene(World world, Action<RigidBody> watch, BodyWake wake)
    {
        this.world = world;
        this.watch = watch;
        this.wake = wake;
        shapes = new ColliderShapes(world, this);
    }

    /// <summary>Bodies of rigid bodies, in the order they were made.</summary>
    public List<BodyLink> Bodies { get; } = new();

    /// <summary>Every collider in the world, triggers included.</summary>
    public List<Collider> Colliders { get; } = new();

    public List<Collider> Triggers { get; } = new();

    public void MarkChanged(Rigidbody body)
    {
        if (!body.Queued)
        {
            body.Queued = true;
            changedBodies.Add(body);
        }
    }

    public void MarkChanged(Collider collider)
    {
        if (!collider.Queued)
        {
            collider.Queued = true;
            changedColliders.Add(collider);
        }
    }

    public bool TryGetCollider(IDynamicTreeProxy proxy, out Collider collider)
    {
        if (proxy is RigidBodyShape shape && shapes.ColliderOf(shape.ShapeId) is { } c)
        {
            collider = c;
            return true;
        }
        collider = null!;
        return false;
    }

    public Collider? ColliderOf(ulong shapeId) => shapes.ColliderOf(shapeId);

    /// <summary>Applies queued changes and moves made by game code. Before a step, kinematic bodies
    /// also get the velocities that take them to their transforms, and dynamic ones their pending forces.</summary>
    public void Sync(float dt, bool forStep)
    {
        ApplyChanges();
        foreach (var link in Bodies)
        {
            BodyMotion.Follow(link, dt, forStep);
        }
        foreach (var c in Colliders)
        {
            if (ColliderShapes.NeedsRefit(c, c.Link!))
            {
                MarkChanged(c);
            }
        }
        ApplyChanges();
    }

    /// <summary>After a step: bodies write their poses to their transforms.</summary>
    public void WriteBack()
    {
        frame.Forget();
        foreach (var link in Bodies)
        {
            BodyMotion.WriteBack(link, frame);
        }
    }

    public BodyLink CreateStaticBody(Collider c)
    {
        var body = world.CreateRigidBody();
        var link = new BodyLink(body, c.SceneObject, null, wake);
        body.MotionType = MotionType.Static;
        body.Position = c.Transform.Position;
        body.Orientation = c.Transform.Rotation;
        link.RecordTransform();
        link.RecordBody();
        watch(body);
        return link;
    }

    public void RemoveBody(BodyLink link)
    {
        var body = link.Body;
        bool any = false;
        var box = JBoundingBox.SmallBox;
        foreach (var shape in body.Shapes)
        {
            box = any ? JBoundingBox.CreateMerged(box, shape.WorldBoundingBox) : shape.WorldBoundingBox;
            any = true;
        }
        world.Remove(body);
        if (any)
        {
            WakeWithin(box);
        }
    }

    /// <summary>Wakes the bodies near a place that changed, so none rests on a shape that is gone.</summary>
    public void WakeWithin(JBoundingBox box)
    {
        var margin = new JVector(0.05f);
        box.Min -= margin;
        box.Max += margin;
        scratch.Clear();
        world.DynamicTree.Query(scratch, box);
        foreach (var proxy in scratch)
        {
            if (proxy is RigidBodyShape { RigidBody: { MotionType: not MotionType.Static } other })
            {
                other.SetActivationState(true);
            }
        }
        scratch.Clear();
    }

    private void ApplyChanges()
    {
        while (changedBodies.Count > 0 || changedColliders.Count > 0)
        {
            for (int i = 0; i < changedBodies.Count; i++)
            {
                var rb = changedBodies[i];
                rb.Queued = false;
                RefreshBody(rb);
            }
            changedBodies.Clear();
            for (int i = 0; i < changedColliders.Count; i++)
            {
                var c = changedColliders[i];
                c.Queued = false;
                RefreshCollider(c);
            }
            changedColliders.Clear();
        }
    }

    private void RefreshBody(Rigidbody rb)
    {
        bool wanted = rb.IsActiveAndEnabled;
        if (wanted && rb.Link == null)
        {
            CreateBody(rb);
            // Colliders below now belong to this body (unless a nearer one holds them).
            foreach (var o in rb.SceneObject.SelfAndDescendants())
            {
                foreach (var c in o.GetComponents<Collider>())
                {
                    MarkChanged(c);
                }
            }
        }
        else if (!wanted && rb.Link is { } link)
        {
            // Colliders still active fall back to a body further up, or become static.
            foreach (var c in link.Colliders.ToArray())
            {
                shapes.Detach(c);
                MarkChanged(c);
            }
            rb.Link = null;
            rb.ForgetMotion();
            Bodies.Remove(link);
            RemoveBody(link);
        }
    }

    private void CreateBody(Rigidbody rb)
    {
        var body = world.CreateRigidBody();
        var link = new BodyLink(body, rb.SceneObject, rb, wake);
        var t = rb.Transform;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity;
        body.EnableCcd = rb.ContinuousCollision;
        body.AllowedMotion = rb.AllowedMotion();
        body.SetMassInertia(rb.Mass);
        if (!rb.IsKinematic)
        {
            body.Velocity = rb.StoredVelocity;
            body.AngularVelocity = rb.StoredAngularVelocity;
        }
        link.RecordTransform();
        link.RecordBody();
        watch(body);
        rb.Link = link;
        Bodies.Add(link);
    }

    private void RefreshCollider(Collider c)
    {
        if (!c.IsActiveAndEnabled)
        {
            shapes.Detach(c);
            return;
        }
        var host = FindHost(c);
        var link = c.Link;
        bool sameHost = link != null && (host == null ? link.IsStatic : link.Host == host.Link && !link.OwnsHost);
        if (link == null || link.IsTrigger != c.IsTrigger || !sameHost)
        {
            shapes.Detach(c);
            shapes.Attach(c, host?.Link);
            return;
        }
        shapes.Refit(c, link);
    }

    /// <summary>The nearest rigid body in the world on the collider's object or above it.</summary>
    private static Rigidbody? FindHost(Collider c)
    {
        for (var o = c.SceneObject; o != null; o = o.Parent)
        {
            foreach (var rb in o.GetComponents<Rigidbody>())
            {
                if (rb.Link != null)
                {
                    return rb;
                }
            }
        }
        return null;
    }
}
