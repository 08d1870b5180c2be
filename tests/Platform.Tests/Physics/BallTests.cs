/*
 * Checks how forces change a ball's velocity and that moving balls collide with what is in their
 * way. Gravity is off in the force tests, so the velocity comes from the force alone; a step lasts
 * 0.02 seconds and the ball weighs 1 unless set otherwise. The collision tests launch balls at a
 * box and at a thin table and follow their positions.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class BallTests : PhysicsTestHost
{
    [Fact]
    public void A_force_acts_during_the_next_step_only()
    {
        var ball = Ball("Ball", new Vector3(0f, 1f, 0f));
        ball.UseGravity = false;
        Host.Advance(0.1f);
        ball.AddForce(new Vector3(500f, 0f, 0f));
        Assert.Equal(Vector3.Zero, ball.Velocity); // nothing until the step runs

        // Stepping the world directly runs exactly one step, so the effect of the first can be
        // told from that of the second.
        World.Step(0.02f);
        Assert.Equal(10f, ball.Velocity.X, 3); // 500 N · 0.02 s / 1 kg
        World.Step(0.02f);
        Assert.Equal(10f, ball.Velocity.X, 3); // no damping, no second push
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.2f)]          // 10 · 0.02 / 1
    [InlineData(ForceMode.Acceleration, 2f, 0.2f)]   // 10 · 0.02, mass left out
    [InlineData(ForceMode.Impulse, 2f, 5f)]          // 10 / 2
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    public void Force_modes_change_the_velocity_as_named(ForceMode mode, float mass, float expected)
    {
        var ball = Ball("Ball", new Vector3(0f, 1f, 0f));
        ball.UseGravity = false;
        ball.Mass = mass;
        ball.AddForce(new Vector3(0f, 0f, 10f), mode);
        // The exact number of steps does not matter as long as one runs, because the force acts
        // once and nothing slows the ball.
        Host.Advance(0.05f);
        float speed = ball.Velocity.Z;
        // The Force row gives the speed for mass 1, so it is divided by the mass here: 0.2 / 2 =
        // 0.1. The other rows already hold the final speed.
        Assert.Equal(mode == ForceMode.Force ? expected / mass : expected, speed, 3);
    }

    [Fact]
    public void A_relative_force_is_turned_by_the_bodys_rotation()
    {
        var ball = Ball("Ball", new Vector3(0f, 1f, 0f));
        ball.UseGravity = false;
        ball.Transform.EulerAngles = new Vector3(0f, 90f, 0f); // forward (-Z) now points at -X
        ball.AddRelativeForce(new Vector3(0f, 0f, -500f));
        Host.Advance(0.05f);
        Near(new Vector3(-10f, 0f, 0f), ball.Velocity, 1e-3f, "velocity");
    }

    [Fact]
    public void Launched_ball_reaches_and_moves_a_box_eight_units_away()
    {
        Floor();
        var box = Box("Target", new Vector3(8f, 0.5f, 0f));
        var ball = Ball("Ball", new Vector3(0f, 0.5f, 0f));
        Host.Advance(0.5f);
        // Taken after half a second of settling, so that settling does not count as being moved.
        var boxStart = box.Transform.Position;

        // One step of this force gives the ball a speed of 10.
        ball.AddForce(Vector3.UnitX * 500f);
        Host.Advance(2f);

        Assert.True(box.Transform.Position.X > boxStart.X + 0.05f, $"box stayed at {box.Transform.Position}");
        Assert.True(ball.Transform.Position.X < box.Transform.Position.X, "ball went through the box");
    }

    [Fact]
    public void Fast_ball_never_passes_through_a_thin_table()
    {
        StaticBox("Table", new Vector3(0f, 1.9f, 0f), new Vector3(8f, 0.2f, 8f)); // top 2.0, bottom 1.8
        for (int i = 0; i < 16; i++)
        {
            // Different heights and slants put the ball at every phase of the step when it arrives.
            var start = new Vector3(-2f + 0.25f * i, 4f + 0.037f * i, 0.1f * i - 0.8f);
            var ball = Ball($"Ball{i}", start);
            // At 40 units per second a ball covers 0.8 in a step, four times the table's
            // thickness, so testing for overlap at the end of each step could miss the table.
            ball.Velocity = Vector3.Normalize(new Vector3(0.1f * (i % 4), -1f, 0.05f * (i % 3))) * 40f;
            float lowest = float.MaxValue;
            for (int f = 0; f < 30; f++)
            {
                Host.Step();
                // The lowest point over the frames is kept, since the final position would not
                // show a brief dip below the table.
                lowest = MathF.Min(lowest, ball.Transform.Position.Y);
            }
            Assert.True(lowest > 1.8f, $"try {i}: ball reached y = {lowest}");
            // The ball is removed and a frame run before the next one starts, so that tries do not
            // collide with each other.
            ball.SceneObject.Destroy();
            Host.Step();
        }
    }
}
