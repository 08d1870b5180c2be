using System.Numerics;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>
/// What a contact call is told: the other collider and where the two touched. A value, so a
/// contact costs no allocation (bodies held still on a turning table touch again and again).
/// </summary>
public readonly struct Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.SceneObject.Transform;

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>A world point where the two touched.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit contact normal, pointing from the other collider towards this object.</summary>
    public Vector3 Normal { get; }

    /// <summary>Velocity of the other collider's touching point as seen from this object's, just
    /// before the contact was resolved (for a body landing on a floor it points up).</summary>
    public Vector3 RelativeVelocity { get; }
}
