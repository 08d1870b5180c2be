/*
 * Checks that frozen axes hold, that a body frozen whole stays put until released, and that bodies
 * move along with a table. The tests build a small scene with the base class builders, let it
 * settle, record or apply a change, then advance the host and compare poses. HitFromTheSide
 * supplies the disturbance for the two freeze tests, while TableMover drives the table in the
 * other two.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class ConstraintTests : PhysicsTestHost
{
    /// <summary>
    /// The ball starts 3 units to the left, a little above and beside the target's centre, so an
    /// unfrozen target would be pushed in X and Z and also tipped. Without gravity or drag it flies
    /// straight and closes the 2.25 unit gap to a unit box in about 0.11 s.
    /// </summary>
    private Rigidbody HitFromTheSide(Rigidbody target)
    {
        var ball = Ball("Ball", target.Transform.Position + new Vector3(-3f, 0.2f, 0.3f));
        ball.UseGravity = false;
        ball.Mass = 5f;
        ball.Velocity = new Vector3(20f, 0f, 0f);
        return ball;
    }

    [Fact]
    public void Frozen_position_and_tilt_hold_under_a_hit()
    {
        Floor();
        var box = Box("Element", new Vector3(0f, 0.5f, 0f));
        box.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ |
            RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        Host.Advance(0.5f);
        var start = box.Transform.Position;
        var ball = HitFromTheSide(box);

        Host.Advance(1f);

        // Nothing but a contact slows the ball from 20, so this rules out a pass that merely means
        // a miss.
        Assert.True(ball.Velocity.X < 15f, "the ball never hit the box");
        var p = box.Transform.Position;
        Assert.Equal(start.X, p.X, 4);
        Assert.Equal(start.Z, p.Z, 4);
        // Turning about Y is left free and does not change this vector; a tilt does. A Y of 0.9999
        // allows about 0.8 degrees.
        var up = Vector3.Transform(Vector3.UnitY, box.Transform.Rotation);
        Assert.True(up.Y > 0.9999f, $"the box tilted: up = {up}");
    }

    [Fact]
    public void Freeze_all_keeps_a_body_in_place_even_in_the_air_until_released()
    {
        var box = Box("Element", new Vector3(0f, 3f, 0f));
        box.Constraints = RigidbodyConstraints.FreezeAll;
        Host.Advance(0.2f);
        HitFromTheSide(box);
        Host.Advance(1f);
        Near(new Vector3(0f, 3f, 0f), box.Transform.Position, 1e-4f, "frozen box");
        Assert.True(AngleBetween(Quaternion.Identity, box.Transform.Rotation) < 0.01f);

        box.Constraints = RigidbodyConstraints.None;
        // Half a second of free fall is about 1.2 units, which takes the box from 3 to roughly
        // 1.8, well under the limit.
        Host.Advance(0.5f);
        Assert.True(box.Transform.Position.Y < 2.5f, "released box did not fall");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kinematic_table_carries_a_resting_box(bool useMovePosition)
    {
        // The table's top is at 0.9 + 0.1 = 1, so a unit box centred at 1.5 rests on it.
        var table = Box("Table", new Vector3(0f, 0.9f, 0f));
        table.IsKinematic = true;
        table.GetComponent<BoxCollider>()!.Size = new Vector3(6f, 0.2f, 6f);
        var box = Box("Box", new Vector3(1f, 1.5f, 0f));
        Host.Advance(1f);
        var mover = table.SceneObject.AddComponent<TableMover>();
        mover.Velocity = new Vector3(0.5f, 0f, 0f);
        mover.TurnRate = 45f;
        mover.UseMovePosition = useMovePosition;

        // Four seconds at 0.5 units and 45 degrees a second give the expected 2 units and 180
        // degrees.
        Host.Advance(4f);

        var tableT = table.Transform;
        Near(new Vector3(2f, 0.9f, 0f), tableT.Position, 0.02f, "table");
        Assert.Equal(180f, AngleBetween(Quaternion.Identity, tableT.Rotation), 0);
        // Where the box should be if it rode along without slipping: (1, 0.6, 0) in the table's frame.
        var riding = tableT.TransformPoint(new Vector3(1f, 0.6f, 0f));
        Near(riding, box.Transform.Position, 0.05f, "box on the table");
    }

    [Fact]
    public void Frozen_children_ride_with_a_table_moved_through_its_transform()
    {
        var table = StaticBox("Table", new Vector3(0f, 0.9f, 0f), new Vector3(6f, 0.2f, 6f));
        var element = Box("Element", new Vector3(1f, 1.5f, 0f), parent: table);
        Host.Advance(1f);
        element.Constraints = RigidbodyConstraints.FreezeAll;
        // Taken after settling and before the table moves, so it is the offset the element must
        // keep in the table's frame.
        var local = element.Transform.LocalPosition;
        var start = element.Transform.Position;
        var mover = table.AddComponent<TableMover>();
        mover.Velocity = new Vector3(0f, 0f, 0.5f);
        mover.TurnRate = 45f;

        Host.Advance(2f);

        Near(table.Transform.TransformPoint(local), element.Transform.Position, 1e-3f, "element");
        // The check above would also pass if neither object had moved; this one proves that the
        // ride took place.
        Assert.True(Vector3.Distance(start, element.Transform.Position) > 1f, "the element stayed behind");
    }
}
