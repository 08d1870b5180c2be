/*
 * Selects which component callback PhysicsEventQueue makes for a recorded event.
 */
namespace Platform.Physics;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}
