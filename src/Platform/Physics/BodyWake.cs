using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Platform.Physics;

/// <summary>
/// Wakes a body so that it stays awake through the next step. Jitter decides at the end of a step
/// which islands sleep at the start of the next one, and its own wake-up only resets the timer of a
/// body that is still awake: a body pushed in the step after its timer ran out would fall asleep
/// anyway, holding the pushed velocity without moving. Marking its island active closes that gap.
/// </summary>
internal static class BodyWake
{
    public static void Wake(RigidBody body)
    {
        bool wasActive = body.IsActive;
        body.SetActivationState(true);
        if (wasActive && body.MotionType != MotionType.Static)
        {
            MarkedAsActive(body.Island) = true;
        }
    }

    // Not public in Jitter 2.13; the field is what its own wake-up of a sleeping island sets.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "MarkedAsActive")]
    private static extern ref bool MarkedAsActive(Island island);
}
