using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// Gives colliders their shapes: a solid collider's shape goes onto its rigid body's Jitter body
/// (placed where the collider sits relative to it) or onto a static body of its own; a trigger's
/// shape stays out of the simulation. Refits shapes when sizes, scales or placements change.
/// </summary>
internal sealed class ColliderShapes
{
    private readonly World world;
    private readonly PhysicsScene scene;
    private readonly Dictionary<ulong, Collider> byShape = new();

    public ColliderShapes(World world, PhysicsScene scene)
    {
        this.world = world;
        this.scene = scene;
    }

    public Collider? ColliderOf(ulong shapeId) => byShape.GetValueOrDefault(shapeId);

    public void Attach(Collider c, BodyLink? host)
    {
        var scale = PoseMath.Abs(c.Transform.LossyScale);
        var link = new ColliderLink(c.IsTrigger, c.CreateShape(scale)) { Scale = scale };
        c.Link = link;
        scene.Colliders.Add(c);
        if (c.IsTrigger)
        {
            link.Host = host;
            host?.Colliders.Add(c);
            scene.Triggers.Add(c);
        }
        else
        {
            if (host == null)
            {
                host = scene.CreateStaticBody(c);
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
            host.Wake();
        }
        link.Stamp = StampOf(c, link);
    }

    public void Detach(Collider c)
    {
        var link = c.Link;
        if (link == null)
        {
            return;
        }
        c.Link = null;
        scene.Colliders.Remove(c);
        if (link.IsTrigger)
        {
            scene.Triggers.Remove(c);
            link.Host?.Colliders.Remove(c);
            return;
        }
        var host = link.Host!;
        byShape.Remove(link.Attached.ShapeId);
        host.Colliders.Remove(c);
        if (link.OwnsHost)
        {
            scene.RemoveBody(host);
            return;
        }
        var box = link.Attached.WorldBoundingBox;
        host.Body.RemoveShape(link.Attached, MassInertiaUpdateMode.Preserve);
        host.ApplyMass();
        host.ApplyMaterial();
        host.Wake();
        scene.WakeWithin(box);
    }

    /// <summary>Whether the collider's transform changed in a way its shape must follow. The scale
    /// is worked out from the local ones: each step's write-back leaves the world pose stale, and
    /// the transform's own lossy scale would rebuild every matrix up the chain to check it.</summary>
    public static bool NeedsRefit(Collider c, ColliderLink link) =>
        link.IsStatic
            ? PoseMath.Stamp(c.Transform) != link.Stamp
            : PoseMath.Stamp(c.Transform, link.Host!.SceneObject) != link.Stamp ||
              PoseMath.Abs(PoseMath.ChainScale(c.Transform)) != link.Scale;

    /// <summary>Follows a change of size, scale, placement or material of a collider that keeps its host.</summary>
    public void Refit(Collider c, ColliderLink link)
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
            Place(c, link, offset, turn);
        }
        if (resized || moved)
        {
            // As after any change of shape: new mass spread, no stale contact points, awake.
            link.Attached.UpdateWorldBoundingBox();
            host.ApplyMass();
            body.ClearContactCache();
            host.Wake();
            world.DynamicTree.Update(link.Attached);
            if (body.MotionType == MotionType.Static)
            {
                scene.WakeWithin(link.Attached.WorldBoundingBox);
            }
        }
        host.ApplyMaterial();
        link.Stamp = StampOf(c, link);
    }

    /// <summary>Places the shape anew in its body: in place when it is wrapped, else by swapping in a wrapped one.</summary>
    private void Place(Collider c, ColliderLink link, Vector3 offset, Quaternion turn)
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

    /// <summary>Static shapes follow the whole transform chain; a body's shapes only the part below
    /// the body's object, since the body itself moves them.</summary>
    private static long StampOf(Collider c, ColliderLink link) =>
        link.IsStatic ? PoseMath.Stamp(c.Transform) : PoseMath.Stamp(c.Transform, link.Host!.SceneObject);
}
