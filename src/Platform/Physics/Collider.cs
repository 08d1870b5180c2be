using System.Numerics;
using Jitter2.Collision.Shapes;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>
/// A shape that takes part in physics: a solid collider, or a trigger volume that only senses.
/// It belongs to the nearest <see cref="Rigidbody"/> on its object or above it; without one it is
/// static. Sizes are in the object's local units and follow the object's world scale.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Shapes never shrink below this size, so a scale of zero stays a valid shape.</summary>
    internal const float MinExtent = 1e-3f;

    private bool isTrigger;
    private Vector3 center;
    private float friction = 0.6f;
    private float bounciness;

    /// <summary>A trigger has no contact response; it reports what enters, stays in and leaves it.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => Set(ref isTrigger, value);
    }

    /// <summary>The shape's centre in the object's local units.</summary>
    public Vector3 Center
    {
        get => center;
        set => Set(ref center, value);
    }

    /// <summary>Resistance to sliding, 0 (ice) upwards; of two touching colliders the larger counts.</summary>
    public float Friction
    {
        get => friction;
        set => Set(ref friction, Math.Max(0f, value));
    }

    /// <summary>0 (no bounce) to 1 (no loss); of two touching colliders the larger counts.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => Set(ref bounciness, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Link?.Host?.Owner;

    /// <summary>This collider's state inside the physics world while it takes part.</summary>
    internal ColliderLink? Link { get; set; }

    /// <summary>Set while the collider waits in the world's list of changes.</summary>
    internal bool Queued { get; set; }

    /// <summary>A shape of this collider's kind at the given world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Sets the size of a shape made by <see cref="CreateShape"/>; false when it already had it.</summary>
    internal abstract bool FitShape(RigidBodyShape shape, Vector3 scale);

    protected override void OnEnable() => Physics.World.MarkChanged(this);

    protected override void OnDisable() => PhysicsWorld.ForEngine()?.MarkChanged(this);

    protected override void OnCopied()
    {
        Link = null;
        Queued = false;
    }

    /// <summary>Stores a value and has the world pick up the change before its next step or query.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        if (Link != null || Queued)
        {
            PhysicsWorld.ForEngine()?.MarkChanged(this);
        }
    }

    internal static float Extent(float size) => Math.Max(MathF.Abs(size), MinExtent);
}
