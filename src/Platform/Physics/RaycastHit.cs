using System.Numerics;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>Where a ray cast struck a collider; the default value stands for no hit.</summary>
public struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider? Collider { get; }
    public Vector3 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>, facing the ray's origin side.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    public SceneObject? SceneObject => Collider?.SceneObject;
    public Transform? Transform => Collider?.SceneObject.Transform;
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
