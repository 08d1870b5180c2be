using System.Numerics;
using Jitter2.Dynamics;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>
/// Makes its object a moving body. The body starts where the object's transform is, follows the
/// transform whenever game code moves it between physics steps, and writes its pose back to the
/// transform after each step. Colliders on the object and on its children (down to the next rigid
/// body) make up its shape. A kinematic body moves only when game code moves it, and then carries
/// what rests on it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private float drag;
    private float angularDrag = 0.05f;
    private RigidbodyConstraints constraints;
    private bool continuousCollision;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Kilograms; kept when the colliders change size.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = Math.Max(value, 1e-4f);
            Link?.ApplyMass();
        }
    }

    /// <summary>A kinematic body is not moved by forces or contacts, only by game code.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            Link?.ApplyMotionType();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Link != null)
            {
                Link.Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Linear damping per second (0: none).</summary>
    public float Drag
    {
        get => drag;
        set => drag = Math.Max(0f, value);
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = Math.Max(0f, value);
    }

    /// <summary>Axes of the world along which the body may not move or about which it may not turn.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            Link?.ApplyConstraints();
        }
    }

    /// <summary>Draws the body blended between its last two physics poses on frames between steps
    /// (see <see cref="DrawnPose"/>); the transform holds the stepped pose either way. Setting the
    /// transform outside the physics steps (or a dynamic body's at all) is a jump, drawn at once.</summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>Sweeps the body between steps so that a fast one cannot pass through thin shapes.
    /// A swept contact begins just before the touch and then holds the body at the surface, so a
    /// swept body does not bounce (its <see cref="Collider.Bounciness"/> is lost) when it arrives
    /// faster than <see cref="PhysicsWorld.ContinuousCollisionSpeed"/>.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Link != null)
            {
                Link.Body.EnableCcd = value;
            }
        }
    }

    /// <summary>World velocity, units per second.</summary>
    public Vector3 Velocity
    {
        get => Link != null ? (Vector3)Link.Body.Velocity : velocity;
        set
        {
            velocity = value;
            if (Link != null && !isKinematic)
            {
                Link.Body.Velocity = value;
                WakeIfMoving(value);
            }
        }
    }

    /// <summary>World angular velocity, radians per second about each axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Link != null ? (Vector3)Link.Body.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Link != null && !isKinematic)
            {
                Link.Body.AngularVelocity = value;
                WakeIfMoving(value);
            }
        }
    }

    /// <summary>The body's world position: its transform's, which the body follows between steps
    /// and which takes the body's pose after each step.</summary>
    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    /// <summary>A body at rest is put to sleep by the engine until something touches it.</summary>
    public bool IsSleeping => Link != null && !Link.Body.IsActive;

    /// <summary>Force in newtons to act during the next physics step.</summary>
    internal Vector3 PendingForce { get; set; }

    /// <summary>World velocity change waiting for the next physics step.</summary>
    internal Vector3 PendingVelocity { get; set; }

    internal Vector3 PendingAngularVelocity { get; set; }

    internal Vector3? MoveTarget { get; private set; }

    internal Quaternion? RotateTarget { get; private set; }

    internal BodyLink? Link { get; set; }

    internal bool Queued { get; set; }

    internal Vector3 StoredVelocity => velocity;

    internal Vector3 StoredAngularVelocity => angularVelocity;

    public void WakeUp() => Link?.Wake();

    public void Sleep() => Link?.Body.SetActivationState(false);

    /// <summary>
    /// Adds a world-space force. Forces and accelerations act during the next physics step
    /// (a force F changes the velocity by F·dt/m over it); impulses and velocity changes are
    /// applied at the start of that step.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force))
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                break;
            case ForceMode.Acceleration:
                PendingForce += force * mass;
                break;
            case ForceMode.Impulse:
                PendingVelocity += force / mass;
                break;
            default:
                PendingVelocity += force;
                break;
        }
        WakeUp();
    }

    /// <summary>Adds a force given in the body's own frame (its rotation at the time of the call).</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Adds a world-space torque, with the same timing as <see cref="AddForce"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(torque))
        {
            return;
        }
        bool scalesWithInertia = mode is ForceMode.Force or ForceMode.Impulse;
        var change = scalesWithInertia ? ApplyInverseInertia(torque) : torque;
        PendingAngularVelocity += mode is ForceMode.Force or ForceMode.Acceleration ? change * Physics.FixedStep : change;
        WakeUp();
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>: full <paramref name="explosionForce"/>
    /// at the centre, falling off linearly to nothing at <paramref name="explosionRadius"/> (a radius of 0
    /// reaches everywhere at full force). The direction is taken from a centre
    /// <paramref name="upwardsModifier"/> units lower, which lifts bodies more.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var position = Position;
        float distance = Vector3.Distance(position, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius)
        {
            return;
        }
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var direction = position - (explosionPosition - Vector3.UnitY * upwardsModifier);
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>Moves the body to a world position during the next physics step; a kinematic body
    /// sweeps there and carries what rests on it, a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        MoveTarget = position;
        WakeUp();
    }

    public void MoveRotation(Quaternion rotation)
    {
        RotateTarget = Quaternion.Normalize(rotation);
        WakeUp();
    }

    /// <summary>A body taken out of the world comes back at rest.</summary>
    internal void ForgetMotion()
    {
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        PendingForce = Vector3.Zero;
        PendingVelocity = Vector3.Zero;
        PendingAngularVelocity = Vector3.Zero;
        ClearMoves();
    }

    internal void ClearMoves()
    {
        MoveTarget = null;
        RotateTarget = null;
    }

    protected override void OnEnable() => Physics.World.MarkChanged(this);

    protected override void OnDisable() => PhysicsWorld.ForEngine()?.MarkChanged(this);

    protected override void OnCopied()
    {
        Link = null;
        Queued = false;
        ForgetMotion();
    }

    /// <summary>Damping factors per step for Jitter, from the per-second drags.</summary>
    internal (float Linear, float Angular) DampingPerStep(float dt) =>
        (Math.Clamp(drag * dt, 0f, 1f), Math.Clamp(angularDrag * dt, 0f, 1f));

    internal MotionAxes AllowedMotion()
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private Vector3 ApplyInverseInertia(Vector3 torque)
    {
        if (Link == null)
        {
            return torque / mass;
        }
        var inv = Link.Body.Data.InverseInertiaWorld;
        return new Vector3(
            inv.M11 * torque.X + inv.M12 * torque.Y + inv.M13 * torque.Z,
            inv.M12 * torque.X + inv.M22 * torque.Y + inv.M23 * torque.Z,
            inv.M13 * torque.X + inv.M23 * torque.Y + inv.M33 * torque.Z);
    }

    /// <summary>Jitter wakes a body given a velocity, but not always for long enough (see <see cref="BodyWake"/>).</summary>
    private void WakeIfMoving(Vector3 value)
    {
        if (value != Vector3.Zero)
        {
            WakeUp();
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
