using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Platform.Physics;

/// <summary>
/// Read-only figures of one <see cref="PhysicsWorld"/> for measuring it (the bench): the library's
/// own time per stage of the last step, its pair table and what it holds. Nothing here changes the world.
/// </summary>
public sealed class PhysicsDiagnostics
{
    private readonly World world;
    private readonly JitterInternals internals;

    internal PhysicsDiagnostics(World world, JitterInternals internals)
    {
        this.world = world;
        this.internals = internals;
        StageNames = Enum.GetNames<World.Timings>()[..(int)World.Timings.Last];
        BroadPhaseStageNames = Enum.GetNames<DynamicTree.Timings>()[..(int)DynamicTree.Timings.Last];
    }

    /// <summary>Whether the world uses the library's private shortcuts (a smaller pair table, a
    /// cheaper wake-up); false when turned off in the engine options or when they failed their check.</summary>
    public bool Shortcuts => internals.Enabled;

    /// <summary>The stages of a library step, in the order of <see cref="StageMilliseconds"/>.</summary>
    public IReadOnlyList<string> StageNames { get; }

    /// <summary>Milliseconds each stage of the last library step took.</summary>
    public ReadOnlySpan<double> StageMilliseconds => world.DebugTimings[..StageNames.Count];

    /// <summary>Milliseconds the whole last library step took (its stages added up).</summary>
    public double LastStepMilliseconds
    {
        get
        {
            double sum = 0;
            foreach (double stage in StageMilliseconds)
            {
                sum += stage;
            }
            return sum;
        }
    }

    /// <summary>The stages of the broad phase's update, in the order of <see cref="BroadPhaseStageMilliseconds"/>.</summary>
    public IReadOnlyList<string> BroadPhaseStageNames { get; }

    public ReadOnlySpan<double> BroadPhaseStageMilliseconds => world.DynamicTree.DebugTimings[..BroadPhaseStageNames.Count];

    /// <summary>Slots of the broad phase's table of candidate pairs, and the pairs in it.</summary>
    public (int Slots, int Pairs) PairTable => world.DynamicTree.HashSetInfo;

    /// <summary>Walks the candidate pairs as each step does and counts them.</summary>
    public int CountCandidatePairs()
    {
        int found = 0;
        world.DynamicTree.EnumerateOverlaps((_, _) => found++, false);
        return found;
    }

    public PhysicsCensus Census()
    {
        int bodies = 0, statics = 0, kinematic = 0, active = 0, ccd = 0, shapes = 0, staticShapes = 0;
        foreach (var b in world.RigidBodies)
        {
            bodies++;
            shapes += b.Shapes.Count;
            if (b.MotionType == MotionType.Static)
            {
                statics++;
                staticShapes += b.Shapes.Count;
            }
            if (b.MotionType == MotionType.Kinematic)
            {
                kinematic++;
            }
            if (b.IsActive)
            {
                active++;
            }
            if (b.EnableCcd)
            {
                ccd++;
            }
        }
        return new PhysicsCensus(bodies, statics, kinematic, active, ccd, shapes, staticShapes,
            world.DynamicTree.Proxies.Count, world.RawData.ActiveRigidBodies.Length, world.RawData.ActiveContacts.Length);
    }
}
