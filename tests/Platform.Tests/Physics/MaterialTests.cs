/*
 * Checks friction, bounce and the trigger switch on colliders. The tests set the property on the
 * collider, run the scene and judge by the body's speed, its height or the calls in a
 * PhysicsEventLog.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class MaterialTests : PhysicsTestHost
{
    [Theory]
    [InlineData(0f, 2.5f, 3.1f)]   // keeps sliding (no friction on the box; the floor's 0.6 would count, so it is 0 too)
    [InlineData(0.6f, 0f, 0.1f)]   // stops: 0.6 · 9.81 takes 3 u/s away in half a second
    public void Friction_decides_how_far_a_pushed_box_slides(float friction, float minSpeed, float maxSpeed)
    {
        var floor = Floor();
        floor.GetComponent<Collider>()!.Friction = friction;
        var box = Box("Box", new Vector3(0f, 0.5f, 0f));
        box.GetComponent<Collider>()!.Friction = friction;
        // The box settles first, so the push starts from a steady contact with the floor and the
        // friction acts from the beginning.
        Host.Advance(0.5f);
        box.Velocity = new Vector3(3f, 0f, 0f);
        Host.Advance(1f);
        Assert.InRange(box.Velocity.X, minSpeed, maxSpeed);
    }

    [Fact]
    public void Bouncy_ball_comes_back_up_and_reports_each_new_touch()
    {
        Floor();
        var ball = Ball("Ball", new Vector3(0f, 3f, 0f));
        ball.GetComponent<Collider>()!.Bounciness = 0.8f;
        // Swept contacts start before the touch and lose the bounce, so this ball is not swept.
        ball.ContinuousCollision = false;
        var log = ball.SceneObject.AddComponent<PhysicsEventLog>();
        float lowest = float.MaxValue;
        float highestAfter = 0f;
        // Four seconds. The first touch comes after about 0.75 s and the ideal bounces then last
        // about 1.2 and 0.96 s, which leaves room for the three touches asked for.
        for (int f = 0; f < 240; f++)
        {
            Host.Step();
            float y = ball.Transform.Position.Y;
            // Heights count from the first touch on; otherwise the starting height of 3 would pass
            // as a bounce.
            if (log.Collisions.Count > 0)
            {
                lowest = MathF.Min(lowest, y);
                highestAfter = MathF.Max(highestAfter, y);
            }
        }
        // The centre of a ball just touching the floor is at 0.25, so this allows it to sink in by
        // less than 0.15.
        Assert.True(lowest > 0.1f, $"sank to {lowest}");
        Assert.True(highestAfter > 1.5f, $"bounced only to {highestAfter}"); // about 0.64 of the 2.75 fallen
        Assert.True(log.Collisions.Count >= 3, $"{log.Collisions.Count} touches");
    }

    [Fact]
    public void A_collider_switched_to_trigger_lets_bodies_through_and_senses_them()
    {
        Floor();
        var slab = StaticBox("Slab", new Vector3(0f, 2f, 0f), new Vector3(4f, 0.2f, 4f));
        var slabLog = slab.AddComponent<PhysicsEventLog>();
        var box = Box("Box", new Vector3(0f, 2.6f, 0f));
        Host.Advance(1f);
        Assert.Equal(2.6f, box.Transform.Position.Y, 1);
        Assert.Single(slabLog.Collisions);

        slab.GetComponent<Collider>()!.IsTrigger = true;
        // After a second at rest the box may be asleep, and a sleeping body would not start to
        // fall when its support stops being solid.
        box.WakeUp();
        Host.Advance(2f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        // Resting on the floor, the box reaches up to 1 and the slab's underside is at 1.9, so it
        // has passed right through: one entry, one exit.
        Assert.Single(slabLog.Entered);
        Assert.Single(slabLog.Exited);
    }
}
