using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Something two colliders did during a step, told to both after it. For contacts, <see cref="Normal"/>
/// points from <see cref="A"/> towards <see cref="B"/> and the velocities are those of the touching points.
/// </summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind, Collider A, Collider B, Vector3 Point = default, Vector3 Normal = default,
    Vector3 VelocityA = default, Vector3 VelocityB = default);
