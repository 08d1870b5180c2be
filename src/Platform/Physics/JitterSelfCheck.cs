using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// Tries both shortcuts of <see cref="JitterInternals"/> on a small world of its own before a real
/// world relies on them: a member that kept its name but changed its meaning shows here, not as
/// lost contacts or frozen bodies in play.
/// </summary>
internal static class JitterSelfCheck
{
    private const float Step = 0.02f;
    private const float FarX = 100f;

    /// <summary>What the shortcuts did other than expected, or null when both worked.</summary>
    public static string? Problem(JitterInternals internals)
    {
        var world = new World { SolveMode = SolveMode.Deterministic };
        try
        {
            return PairTableProblem(world, internals) ?? WakeProblem(world, internals);
        }
        finally
        {
            world.Dispose();
        }
    }

    /// <summary>A box resting on a floor makes a pair; a rehash to another size must keep it there, and a step must keep that size.</summary>
    internal static string? PairTableProblem(World world, JitterInternals internals)
    {
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(4f, 0.2f, 4f));
        floor.MotionType = MotionType.Static;
        var box = world.CreateRigidBody();
        box.AddShape(new BoxShape(1f));
        box.Position = new JVector(0f, 0.59f, 0f);
        world.Step(Step, multiThread: false);

        var tree = world.DynamicTree;
        var (slots, pairs) = tree.HashSetInfo;
        if (pairs == 0)
        {
            return "a box on a floor made no pair to check PairHashSet.Resize with";
        }
        int wanted = slots == 1024 ? 2048 : 1024;
        internals.ResizePairs(tree, wanted);
        if (tree.HashSetInfo != (wanted, pairs))
        {
            return $"PairHashSet.Resize({wanted}) left {tree.HashSetInfo} for {pairs} pairs in {slots} slots";
        }
        world.Step(Step, multiThread: false);
        if (tree.HashSetInfo != (wanted, pairs) || box.Contacts.Count == 0)
        {
            return $"after PairHashSet.Resize({wanted}) a step left {tree.HashSetInfo} and {box.Contacts.Count} contacts";
        }
        return null;
    }

    /// <summary>A still, floating body is about to sleep once its island reads as not staying awake;
    /// pushed then and marked, it must move in the next step instead.</summary>
    internal static string? WakeProblem(World world, JitterInternals internals)
    {
        var body = world.CreateRigidBody();
        body.AddShape(new BoxShape(1f));
        body.Position = new JVector(FarX, 0f, 0f);
        body.AffectedByGravity = false;
        body.DeactivationTime = TimeSpan.FromSeconds(Step * 2.5f);
        world.Step(Step, multiThread: false);
        if (!internals.StaysAwake(body.Island))
        {
            return "Island.MarkedAsActive is not set for a body whose sleep timer runs";
        }
        for (int i = 0; i < 10 && internals.StaysAwake(body.Island); i++)
        {
            world.Step(Step, multiThread: false);
        }
        if (!body.IsActive || internals.StaysAwake(body.Island))
        {
            return "Island.MarkedAsActive did not tell which island sleeps next";
        }
        body.Velocity = new JVector(1f, 0f, 0f);
        body.SetActivationState(true);
        internals.KeepAwake(body.Island);
        world.Step(Step, multiThread: false);
        if (!body.IsActive || body.Position.X - FarX < Step * 0.5f)
        {
            return "setting Island.MarkedAsActive did not keep a pushed body awake";
        }
        return null;
    }
}
