using System.Numerics;
using Jitter2.Dynamics;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>
/// A Jitter body and what it stands for: the body of a <see cref="Rigidbody"/>, or the static body of
/// one collider that has no rigid body above it. Keeps the poses last exchanged with the transform,
/// so a move made by game code can be told from the body's own motion.
/// </summary>
internal sealed class BodyLink
{
    private readonly BodyWake wake;

    public BodyLink(RigidBody body, SceneObject sceneObject, Rigidbody? owner, BodyWake wake)
    {
        this.wake = wake;
        Body = body;
        SceneObject = sceneObject;
        Owner = owner;
        body.Tag = this;
    }

    public RigidBody Body { get; }

    /// <summary>The object whose transform the body follows.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The rigid body component, or null for a static collider's body.</summary>
    public Rigidbody? Owner { get; }

    /// <summary>Colliders whose shapes live on this body, triggers included.</summary>
    public List<Collider> Colliders { get; } = new();

    public long Stamp { get; set; }

    /// <summary>The transform's world pose when it was last read or written.</summary>
    public Vector3 SeenPosition { get; set; }
    public Quaternion SeenRotation { get; set; }

    /// <summary>The body's pose when it was last written to the transform.</summary>
    public Vector3 WrittenPosition { get; set; }
    public Quaternion WrittenRotation { get; set; }

    public (float Linear, float Angular) Damping { get; set; } = (-1f, -1f);

    /// <summary>Poses around the last step, for drawing between steps.</summary>
    public PoseHistory History { get; } = new();

    public bool IsKinematic => Owner is { IsKinematic: true };

    /// <summary>Reads the transform's pose as the reference for later change checks.</summary>
    public void RecordTransform()
    {
        var t = SceneObject.Transform;
        SeenPosition = t.Position;
        SeenRotation = t.Rotation;
        Stamp = PoseMath.Stamp(t);
    }

    /// <summary>After the body's pose went to the transform: both are that pose. (Read back, the
    /// transform may differ in the last bit; that only matters once something else moves it.)</summary>
    public void RecordWritten(Vector3 position, Quaternion rotation)
    {
        WrittenPosition = position;
        WrittenRotation = rotation;
        SeenPosition = position;
        SeenRotation = rotation;
        Stamp = PoseMath.Stamp(SceneObject.Transform);
    }

    public void RecordBody()
    {
        WrittenPosition = Body.Position;
        WrittenRotation = Body.Orientation;
    }

    public void ApplyMass()
    {
        if (Owner != null)
        {
            Body.SetMassInertia(Owner.Mass);
        }
    }

    public void ApplyMotionType()
    {
        if (Owner == null)
        {
            return;
        }
        Body.MotionType = Owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Owner.IsKinematic)
        {
            Body.Velocity = Vector3.Zero;
            Body.AngularVelocity = Vector3.Zero;
        }
        Wake();
    }

    /// <summary>Wakes the body for the next step at least (see <see cref="BodyWake"/>).</summary>
    public void Wake() => wake.Wake(Body);

    public void ApplyConstraints()
    {
        if (Owner != null)
        {
            Body.AllowedMotion = Owner.AllowedMotion();
        }
    }

    /// <summary>Jitter keeps friction and bounce per body: the first solid collider sets them.</summary>
    public void ApplyMaterial()
    {
        foreach (var c in Colliders)
        {
            if (!c.IsTrigger)
            {
                Body.Friction = c.Friction;
                Body.Restitution = c.Bounciness;
                return;
            }
        }
    }
}
