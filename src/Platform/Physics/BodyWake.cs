using Jitter2;
using Jitter2.Dynamics;

namespace Platform.Physics;

/// <summary>
/// Wakes a body so that it stays awake through the next step. Jitter decides at the end of a step
/// which islands sleep at the start of the next one, and its own wake-up only resets the timer of a
/// body that is still awake: a body pushed in the step after its timer ran out would fall asleep
/// anyway, holding the pushed velocity without moving. With the shortcuts of
/// <see cref="JitterInternals"/> its island is marked active, as Jitter marks a sleeping one it
/// wakes; without them the world lets nothing fall asleep in that step, so other islands about
/// to sleep then sleep one step later.
/// </summary>
internal sealed class BodyWake
{
    private readonly JitterInternals internals;
    private bool holdSleep;

    public BodyWake(JitterInternals internals) => this.internals = internals;

    public void Wake(RigidBody body)
    {
        bool wasActive = body.IsActive;
        body.SetActivationState(true);
        if (!wasActive || body.MotionType == MotionType.Static)
        {
            return;
        }
        if (internals.Enabled)
        {
            internals.KeepAwake(body.Island);
        }
        else
        {
            holdSleep = true;
        }
    }

    /// <summary>Right before each step: holds off sleep for it if a body was woken since the last.</summary>
    public void BeforeStep(World world)
    {
        world.AllowDeactivation = !holdSleep;
        holdSleep = false;
    }
}
