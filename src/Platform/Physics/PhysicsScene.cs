using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>
/// Keeps the Jitter world in line with the scene: bodies for enabled rigid bodies, shapes for
/// enabled colliders (on their rigid body, or on a static body of their own), poses read from
/// transforms that game code moved and written back after each step.
/// Changes are collected as they happen and applied before the next step or query, so a component
/// configured right after it was added is built once, with its final values.
/// </summary>
internal sealed class PhysicsScene
{
    private readonly World world;
    private readonly Action<RigidBody> watch;
    private readonly List<Rigidbody> changedBodies = new();
    private readonly List<Collider> changedColliders = new();
    private readonly Dictionary<ulong, Collider> byShape = new();
    private readonly List<IDynamicTreeProxy> scratch = new();

    public PhysicsScene(World world, Action<RigidBody> watch)
    {
        this.world = world;
        this.watch = watch;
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
        if (proxy is RigidBodyShape shape && byShape.TryGetValue(shape.ShapeId, out var c))
        {
            collider = c;
            return true;
        }
        collider = null!;
        return false;
    }

    public Collider? ColliderOf(ulong shapeId) => byShape.GetValueOrDefault(shapeId);

    /// <summary>Applies queued changes and moves made by game code. Before a step, kinematic bodies
    /// also get the velocities that take them to their transforms, and dynamic ones their pending forces.</summary>
    public void Sync(float dt, bool forStep)
    {
        ApplyChanges();
        DetectMoves(dt, forStep);
        ApplyChanges();
    }

    /// <summary>After a step: dynamic bodies write their poses to their transforms.</summary>
    public void WriteBack()
    {
        foreach (var link in Bodies)
        {
            var rb = link.Owner!;
            var t = link.SceneObject.Transform;
            if (link.IsKinematic)
            {
                if (rb.MoveTarget is { } p)
                {
                    t.Position = p;
                }
                if (rb.RotateTarget is { } q)
                {
                    t.Rotation = q;
                }
                if (rb.MoveTarget != null || rb.RotateTarget != null)
                {
                    rb.ClearMoves();
                    link.RecordTransform();
                }
                continue;
            }
            var position = (Vector3)link.Body.Position;
            var rotation = (Quaternion)link.Body.Orientation;
            if (position == link.WrittenPosition && rotation == link.WrittenRotation)
            {
                continue;
            }
            t.Position = position;
            t.Rotation = rotation;
            link.RecordBody();
            link.RecordTransform();
        }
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

    private void DetectMoves(float dt, bool forStep)
    {
        foreach (var link in Bodies)
        {
            var rb = link.Owner!;
            if (link.IsKinematic)
            {
                if (forStep)
                {
                    DriveKinematic(link, rb, dt);
                }
                continue;
            }
            long stamp = PoseMath.Stamp(link.SceneObject.Transform);
            if (stamp != link.Stamp)
            {
                var t = link.SceneObject.Transform;
                var position = t.Position;
                var rotation = t.Rotation;
                if (position != link.SeenPosition || rotation != link.SeenRotation)
                {
                    link.Body.Position = position;
                    link.Body.Orientation = rotation;
                    link.RecordBody();
                }
                link.SeenPosition = position;
                link.SeenRotation = rotation;
                link.Stamp = stamp;
            }
            if (forStep)
            {
                ApplyPending(link, rb, dt);
            }
        }
        foreach (var c in Colliders)
        {
            var link = c.Link!;
            if (link.IsStatic)
            {
                if (PoseMath.Stamp(c.Transform) != link.Stamp)
                {
                    MarkChanged(c);
                }
            }
            else if (PoseMath.Stamp(c.Transform, link.Host!.SceneObject) != link.Stamp ||
                PoseMath.Abs(c.Transform.LossyScale) != link.Scale)
            {
                MarkChanged(c);
            }
        }
    }

    private static void DriveKinematic(BodyLink link, Rigidbody rb, float dt)
    {
        long stamp = PoseMath.Stamp(link.SceneObject.Transform);
        if (stamp != link.Stamp)
        {
            link.RecordTransform();
        }
        var targetPosition = rb.MoveTarget ?? link.SeenPosition;
        var targetRotation = rb.RotateTarget ?? link.SeenRotation;
        var body = link.Body;
        var move = targetPosition - (Vector3)body.Position;
        body.Velocity = move.LengthSquared() < 1e-14f ? Vector3.Zero : move / dt;
        body.AngularVelocity = PoseMath.AngularVelocity(body.Orientation, targetRotation, dt);
    }

    private static void ApplyPending(BodyLink link, Rigidbody rb, float dt)
    {
        var body = link.Body;
        var damping = rb.DampingPerStep(dt);
        if (damping != link.Damping)
        {
            body.Damping = damping;
            link.Damping = damping;
        }
        if (rb.MoveTarget is { } p)
        {
            body.Position = p;
        }
        if (rb.RotateTarget is { } q)
        {
            body.Orientation = q;
        }
        rb.ClearMoves();
        var dv = rb.PendingForce * (dt / rb.Mass) + rb.PendingVelocity;
        if (dv != Vector3.Zero)
        {
            body.Velocity = (Vector3)body.Velocity + dv;
        }
        if (rb.PendingAngularVelocity != Vector3.Zero)
        {
            body.AngularVelocity = (Vector3)body.AngularVelocity + rb.PendingAngularVelocity;
        }
        rb.PendingForce = Vector3.Zero;
        rb.PendingVelocity = Vector3.Zero;
        rb.PendingAngularVelocity = Vector3.Zero;
    }

    private void RefreshBody(Rigidbody rb)
    {
        bool wanted = rb.IsActiveAndEnabled;
        if (wanted && rb.Link == null)
        {
            CreateBody(rb);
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
            foreach (var c in link.Colliders.ToArray())
            {
                Detach(c);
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
        var link = new BodyLink(body, rb.SceneObject, rb);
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

    private BodyLink CreateStaticBody(Collider c)
    {
        var body = world.CreateRigidBody();
        var link = new BodyLink(body, c.SceneObject, null);
        body.MotionType = MotionType.Static;
        body.Position = c.Transform.Position;
        body.Orientation = c.Transform.Rotation;
        link.RecordTransform();
        link.RecordBody();
        watch(body);
        return link;
    }

    private void RemoveBody(BodyLink link)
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
    private void WakeWithin(JBoundingBox box)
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

    private void RefreshCollider(Collider c)
    {
        if (!c.IsActiveAndEnabled)
        {
            Detach(c);
            return;
        }
        var host = FindHost(c);
        var link = c.Link;
        bool sameHost = link != null && (host == null ? link.IsStatic : link.Host == host.Link && !link.OwnsHost);
        if (link == null || link.IsTrigger != c.IsTrigger || !sameHost)
        {
            Detach(c);
            Attach(c, host?.Link);
            return;
        }
        Refit(c, link);
    }

    private void Attach(Collider c, BodyLink? host)
    {
        var scale = PoseMath.Abs(c.Transform.LossyScale);
        var link = new ColliderLink(c.IsTrigger, c.CreateShape(scale)) { Scale = scale };
        c.Link = link;
        Colliders.Add(c);
        if (c.IsTrigger)
        {
            link.Host = host;
            host?.Colliders.Add(c);
            Triggers.Add(c);
        }
        else
        {
            if (host == null)
            {
                host = CreateStaticBody(c);
                link.OwnsHost = true;
            }
            link.Host = host;
            var (offset, turn) = Placement(c, link);
            link.Offset = offset;
            link.Turn = turn;
            link.Attached = Wrap(link.Shape, offset, turn);
            host.Body.AddShape(link.Attached, MassInertiaUpdateMode.Preserve);
            byShape[link.Attached.ShapeId] = c;
            host.Colliders.Add(c);
            host.ApplyMass();
            host.ApplyMaterial();
            host.Body.SetActivationState(true);
        }
        link.Stamp = StampOf(c, link);
    }

    private void Detach(Collider c)
    {
        var link = c.Link;
        if (link == null)
        {
            return;
        }
        c.Link = null;
        Colliders.Remove(c);
        if (link.IsTrigger)
        {
            Triggers.Remove(c);
            link.Host?.Colliders.Remove(c);
            return;
        }
        var host = link.Host!;
        byShape.Remove(link.Attached.ShapeId);
        host.Colliders.Remove(c);
        if (link.OwnsHost)
        {
            RemoveBody(host);
            return;
        }
        var box = link.Attached.WorldBoundingBox;
        host.Body.RemoveShape(link.Attached, MassInertiaUpdateMode.Preserve);
        host.ApplyMass();
        host.ApplyMaterial();
        host.Body.SetActivationState(true);
        WakeWithin(box);
    }

    /// <summary>Follows a change of size, scale, placement or material of a collider that keeps its host.</summary>
    private void Refit(Collider c, ColliderLink link)
    {
        var scale = PoseMath.Abs(c.Transform.LossyScale);
        bool resized = c.FitShape(link.Shape, scale);
        link.Scale = scale;
        if (link.IsTrigger)
        {
            link.Stamp = StampOf(c, link);
            return;
        }
        var host = link.Host!;
        var body = host.Body;
        if (link.OwnsHost)
        {
            var t = c.Transform;
            if ((Vector3)body.Position != t.Position || (Quaternion)body.Orientation != t.Rotation)
            {
                body.Position = t.Position;
                body.Orientation = t.Rotation;
                host.RecordBody();
            }
            host.RecordTransform();
        }
        var (offset, turn) = Placement(c, link);
        bool moved = offset != link.Offset || turn != link.Turn;
        if (moved)
        {
            link.Offset = offset;
            link.Turn = turn;
            Replace(c, link, offset, turn);
        }
        if (resized || moved)
        {
            link.Attached.UpdateWorldBoundingBox();
            host.ApplyMass();
            body.ClearContactCache();
            body.SetActivationState(true);
            world.DynamicTree.Update(link.Attached);
            if (body.MotionType == MotionType.Static)
            {
                WakeWithin(link.Attached.WorldBoundingBox);
            }
        }
        host.ApplyMaterial();
        link.Stamp = StampOf(c, link);
    }

    /// <summary>Places the shape anew in its body: in place when it is wrapped, else by swapping in a wrapped one.</summary>
    private void Replace(Collider c, ColliderLink link, Vector3 offset, Quaternion turn)
    {
        if (link.Attached is TransformedShape wrapped)
        {
            wrapped.Translation = offset;
            wrapped.Transformation = JMatrix.CreateFromQuaternion(turn);
            return;
        }
        if (PoseMath.IsIdentity(offset, turn))
        {
            return;
        }
        var body = link.Host!.Body;
        byShape.Remove(link.Attached.ShapeId);
        body.RemoveShape(link.Attached, MassInertiaUpdateMode.Preserve);
        link.Attached = Wrap(link.Shape, offset, turn);
        body.AddShape(link.Attached, MassInertiaUpdateMode.Preserve);
        byShape[link.Attached.ShapeId] = c;
    }

    private static RigidBodyShape Wrap(RigidBodyShape shape, Vector3 offset, Quaternion turn) =>
        PoseMath.IsIdentity(offset, turn) ? shape : new TransformedShape(shape, offset, JMatrix.CreateFromQuaternion(turn));

    /// <summary>Where the collider's shape sits in its host body's frame.</summary>
    private static (Vector3 Offset, Quaternion Turn) Placement(Collider c, ColliderLink link)
    {
        var host = link.Host!;
        if (link.OwnsHost || host.SceneObject == c.SceneObject)
        {
            return (c.Center * c.Transform.LossyScale, Quaternion.Identity);
        }
        var hostT = host.SceneObject.Transform;
        var inverse = Quaternion.Conjugate(hostT.Rotation);
        var offset = Vector3.Transform(c.Transform.TransformPoint(c.Center) - hostT.Position, inverse);
        return (offset, Quaternion.Normalize(inverse * c.Transform.Rotation));
    }

    private static long StampOf(Collider c, ColliderLink link) =>
        link.IsStatic ? PoseMath.Stamp(c.Transform) : PoseMath.Stamp(c.Transform, link.Host!.SceneObject);
}
