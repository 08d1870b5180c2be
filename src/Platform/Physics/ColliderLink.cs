using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>A collider's shape in the physics world and the geometry it was last fitted to.</summary>
internal sealed class ColliderLink
{
    public ColliderLink(bool isTrigger, RigidBodyShape shape)
    {
        IsTrigger = isTrigger;
        Shape = shape;
        Attached = shape;
    }

    public bool IsTrigger { get; }

    /// <summary>The body the shape moves with; null for a trigger without a rigid body.</summary>
    public BodyLink? Host { get; set; }

    /// <summary>The host is a static body made for this collider alone.</summary>
    public bool OwnsHost { get; set; }

    /// <summary>The sized shape of the collider's kind.</summary>
    public RigidBodyShape Shape { get; }

    /// <summary>What is added to the host body: <see cref="Shape"/>, or a wrapper that places it off the body's origin.
    /// A trigger's shape is never added to a body; it is only tested against others.</summary>
    public RigidBodyShape Attached { get; set; }

    /// <summary>Absolute world scale of the collider's object when last fitted.</summary>
    public Vector3 Scale { get; set; }

    /// <summary>Placement of the shape in its host body's frame.</summary>
    public Vector3 Offset { get; set; }
    public Quaternion Turn { get; set; } = Quaternion.Identity;

    public long Stamp { get; set; }

    /// <summary>Whether the shape's stamp follows the whole transform chain (static shapes) or only
    /// the part below the host body's object.</summary>
    public bool IsStatic => Host == null || OwnsHost;
}
