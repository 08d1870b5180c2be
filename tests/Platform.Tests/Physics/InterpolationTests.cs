/*
 * Compares the pose a body is drawn at with the pose the simulation holds. Moving builds a body at
 * constant speed in one of three ways; the tests then step the host frame by frame and ask
 * DrawnPose for the pose at the clock's current step fraction. That fraction changes with the
 * frame, so it has to be read again after each Host.Step.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Platform.Tests.Physics;

/// <summary>Frames at 60 Hz fall between 50 Hz steps: drawn poses blend, simulated ones do not.</summary>
public class InterpolationTests : PhysicsTestHost
{
    /// <summary>
    /// In units a second: 0.05 for a drawn frame and 0.06 for a physics step.
    /// </summary>
    private const float Speed = 3f;

    public enum Mover { DynamicVelocity, KinematicTransform, KinematicMovePosition }

    [Theory]
    [InlineData(Mover.DynamicVelocity)]
    [InlineData(Mover.KinematicTransform)]
    [InlineData(Mover.KinematicMovePosition)]
    public void A_body_at_constant_speed_is_drawn_evenly_spaced(Mover mover)
    {
        var body = Moving(mover);
        // Ten frames cover about eight physics steps, so the motion is under way before the first
        // sample.
        Host.Step(10);
        // Thirteen samples give twelve gaps, two full rounds of the pattern of six frames to five
        // steps.
        var drawn = new float[13];
        var stepped = new float[13];
        for (int i = 0; i < drawn.Length; i++)
        {
            Host.Step();
            drawn[i] = DrawnPose.Of(body, Engine.Clock.FixedStepFraction).Position.X;
            stepped[i] = body.Position.X;
        }
        for (int i = 1; i < drawn.Length; i++)
        {
            Assert.Equal(Speed / 60f, drawn[i] - drawn[i - 1], 3);
        }
        // Without blending some frames show no motion at all (five steps to six frames).
        Assert.Contains(stepped.Zip(stepped.Skip(1), (a, b) => b - a), d => MathF.Abs(d) < 1e-5f);
    }

    [Fact]
    public void A_child_mesh_is_drawn_with_its_body()
    {
        var body = Moving(Mover.DynamicVelocity);
        var child = new SceneObject("Mesh", body.SceneObject);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Host.Step(10);
        // NaN marks that there is no earlier frame to compare with, so the first pass only stores
        // its value.
        float last = float.NaN;
        for (int i = 0; i < 12; i++)
        {
            Host.Step();
            var (position, _) = DrawnPose.Of(body, Engine.Clock.FixedStepFraction);
            var world = DrawnPose.WorldMatrix(child.Transform, Engine.Clock.FixedStepFraction);
            // The body does not turn, so the child must stay exactly one unit above the drawn
            // body, not above the stepped one.
            Near(position + Vector3.UnitY, world.Translation, 1e-4f, "child");
            if (!float.IsNaN(last))
            {
                Assert.Equal(Speed / 60f, world.Translation.X - last, 3);
            }
            last = world.Translation.X;
        }
    }

    [Theory]
    [InlineData(Mover.DynamicVelocity)]
    [InlineData(Mover.KinematicTransform)]
    public void A_teleport_is_drawn_at_once_not_smeared(Mover mover)
    {
        var body = Moving(mover);
        Host.Step(10);
        body.Transform.Position = new Vector3(20f, 1f, 0f);
        // Checked before another frame runs: the jump must show at once, with no step needed to
        // take it over.
        Assert.Equal(20f, DrawnPose.Of(body, Engine.Clock.FixedStepFraction).Position.X);
        for (int i = 0; i < 4; i++)
        {
            Host.Step();
            float x = DrawnPose.Of(body, Engine.Clock.FixedStepFraction).Position.X;
            // Four frames add at most about 0.2 units of normal motion. A blend from the old place
            // near x = 0.5 would fall far below 20.
            Assert.InRange(x, 20f, 20f + Speed * 0.1f);
        }
    }

    [Fact]
    public void Game_code_reads_the_stepped_pose()
    {
        var body = Moving(Mover.DynamicVelocity);
        Host.Step(10);
        double start = Engine.Clock.FixedTime;
        float x0 = body.Position.X;
        bool differed = false;
        for (int i = 0; i < 12; i++)
        {
            Host.Step();
            // The expected place follows from the physics time that has passed, not from the frame
            // count, because some frames run no step.
            float expected = x0 + Speed * (float)(Engine.Clock.FixedTime - start);
            Assert.Equal(expected, body.Position.X, 4);
            Assert.Equal(expected, body.Transform.Position.X, 4);
            // One clear difference in the twelve frames is enough, since a drawn pose may coincide
            // with the stepped one on some of them.
            differed |= MathF.Abs(DrawnPose.Of(body, Engine.Clock.FixedStepFraction).Position.X - expected) > 1e-3f;
        }
        Assert.True(differed);
    }

    [Fact]
    public void A_body_without_interpolation_is_drawn_where_it_is()
    {
        var body = Moving(Mover.DynamicVelocity);
        body.Interpolate = false;
        for (int i = 0; i < 12; i++)
        {
            Host.Step();
            Assert.Equal(body.Position, DrawnPose.Of(body, Engine.Clock.FixedStepFraction).Position);
        }
    }

    /// <summary>
    /// Gravity and drag are off and there is no floor, so nothing changes the speed. The dynamic
    /// body keeps the velocity it is given; a kinematic one is driven by a TableMover, either
    /// through its transform or through MovePosition.
    /// </summary>
    private static Rigidbody Moving(Mover mover)
    {
        var body = Box("Body", new Vector3(0f, 1f, 0f));
        body.UseGravity = false;
        body.Drag = 0f;
        if (mover == Mover.DynamicVelocity)
        {
            body.Velocity = new Vector3(Speed, 0f, 0f);
            return body;
        }
        body.IsKinematic = true;
        var table = body.SceneObject.AddComponent<TableMover>();
        table.Velocity = new Vector3(Speed, 0f, 0f);
        table.UseMovePosition = mover == Mover.KinematicMovePosition;
        return body;
    }
}
