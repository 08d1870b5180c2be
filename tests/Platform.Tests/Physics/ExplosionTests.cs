/*
 * Checks the direction, falloff and reach of explosion forces. The first test lets four boxes
 * settle around the origin, sets off one impulse and looks at velocities shortly after and at
 * positions a second later. The second places the explosion exactly at a body's centre, where no
 * outward direction exists.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class ExplosionTests : PhysicsTestHost
{
    [Fact]
    public void Explosion_throws_nearby_bodies_up_and_outwards_but_not_those_beyond_its_radius()
    {
        Floor();
        var centre = new Vector3(0f, 0f, 0f);
        var boxes = new[]
        {
            Box("East", new Vector3(2f, 0.5f, 0f)),
            Box("West", new Vector3(-2f, 0.5f, 0f)),
            Box("North", new Vector3(0f, 0.5f, -3f)),
            Box("Far", new Vector3(6f, 0.5f, 0f)),
        };
        // The boxes need this time to come to rest and fall asleep, as the far one is later
        // expected to be sleeping still.
        Host.Advance(1f);
        var start = boxes.Select(b => b.Transform.Position).ToArray();

        foreach (var b in boxes)
        {
            b.AddExplosionForce(30f, centre, 5f, 1f, ForceMode.Impulse);
        }
        Host.Advance(0.05f);

        // Index 3 is the far box, whose nearest face is at x = 5.5, outside the radius of 5; it is
        // checked separately below.
        for (int i = 0; i < 3; i++)
        {
            var v = boxes[i].Velocity;
            // The explosion is at the origin, so a box's position with its height removed is
            // already the outward direction, for example (0, 0, -1) for North.
            var outwards = Vector3.Normalize(start[i] with { Y = 0f });
            Assert.True(v.Y > 1f, $"{boxes[i].Name} not thrown up: {v}");
            Assert.True(Vector3.Dot(v, outwards) > 1f, $"{boxes[i].Name} not thrown out: {v}");
        }
        // Nearer bodies get more: East and West at 2 units, North at 3.
        Assert.True(boxes[0].Velocity.Length() > boxes[2].Velocity.Length());
        Assert.Equal(boxes[0].Velocity.Length(), boxes[1].Velocity.Length(), 2);
        Assert.True(boxes[3].IsSleeping);
        Host.Advance(1f);
        Near(start[3], boxes[3].Transform.Position, 1e-4f, "the far box");
        Assert.True(boxes[0].Transform.Position.X > start[0].X + 0.5f);
    }

    [Fact]
    public void Force_at_the_centre_with_an_upwards_modifier_pushes_straight_up()
    {
        var box = Box("Target", new Vector3(0f, 1f, 0f));
        box.UseGravity = false;
        box.AddExplosionForce(500f, box.Transform.Position, 50f, 3f);
        Host.Advance(0.05f);
        Near(new Vector3(0f, 10f, 0f), box.Velocity, 1e-3f, "velocity"); // 500 N for one step of a 1 kg body
    }
}
