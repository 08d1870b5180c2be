/*
 * Checks when trigger colliders report enter, stay and exit, and that they sense bodies without
 * pushing them. Most tests put a PhysicsEventLog on the zone, the moving object or both, advance
 * the simulation, and compare the logged colliders and counts. The geometry is chosen so that each
 * crossing happens inside a known Advance call, which makes the order and length of those calls
 * part of the test.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Platform.Tests.Physics;

public class TriggerTests : PhysicsTestHost
{
    /// <summary>
    /// Returns the collider next to the log because the other object's log records colliders, so a
    /// test needs this one to compare against.
    /// </summary>
    private static (PhysicsEventLog Zone, Collider ZoneCollider) Zone(Vector3 center, Vector3 size)
    {
        var zone = Trigger("Zone", center, size);
        return (zone.AddComponent<PhysicsEventLog>(), zone.GetComponent<Collider>()!);
    }

    [Fact]
    public void Falling_box_enters_once_and_stays_inside_while_it_sleeps()
    {
        Floor();
        var (zone, zoneCollider) = Zone(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var box = Box("Box", new Vector3(0f, 5f, 0f));
        var boxLog = box.SceneObject.AddComponent<PhysicsEventLog>();
        var boxCollider = box.GetComponent<Collider>()!;

        Host.Advance(0.5f);
        Assert.Empty(zone.Entered); // still above the zone (top at y = 2)
        Host.Advance(4f);

        Assert.True(box.IsSleeping, "the box should rest on the floor by now");
        Assert.Equal(new[] { boxCollider }, zone.Entered);
        Assert.Equal(new[] { zoneCollider }, boxLog.Entered);
        Assert.Empty(zone.Exited);
        Assert.Empty(boxLog.Exited);

        int before = zone.Stays;
        Host.Advance(1f); // 50 physics steps, asleep all along
        // One stay call per physics step of 0.02 s makes 50 in a second; a sleeping body must not
        // interrupt them.
        Assert.Equal(50, zone.Stays - before);
        Assert.Equal(zone.Stays, boxLog.Stays);
        Assert.Single(zone.Entered);
        Assert.Empty(zone.Exited);
    }

    [Fact]
    public void Leaving_and_coming_back_gives_an_exit_and_a_second_enter()
    {
        Floor();
        var (zone, _) = Zone(new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f));
        var box = Box("Box", new Vector3(0f, 3f, 0f));
        Host.Advance(2f);
        Assert.Single(zone.Entered);

        // The box rests with its bottom at 0 and must rise more than 1 to clear the zone. In 0.3 s
        // a speed of 8 covers 2.4 before gravity takes its share.
        box.Velocity = new Vector3(0f, 8f, 0f); // up and out (the zone ends at y = 1), then back
        Host.Advance(0.3f);
        Assert.Single(zone.Exited);
        Host.Advance(3f);

        Assert.Equal(2, zone.Entered.Count);
        Assert.Single(zone.Exited);
    }

    [Fact]
    public void A_trigger_has_no_contact_response()
    {
        Floor();
        // The zone spans y = 1.75 to 2.25, and the resting box reaches up to 1, so the box must
        // have both entered and left by the end.
        var (zone, _) = Zone(new Vector3(0f, 2f, 0f), new Vector3(4f, 0.5f, 4f));
        var box = Box("Box", new Vector3(0f, 4f, 0f));
        Host.Advance(3f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1); // fell through the zone onto the floor
        Assert.Single(zone.Entered);
        Assert.Single(zone.Exited);
    }

    [Fact]
    public void Trigger_sphere_around_a_flying_ball_senses_boxes_without_pushing_them()
    {
        Floor();
        // The ball flies along y = 3, z = 0. The near box's centre is about 3.9 from that line,
        // inside the sensing radius of 5, while the far box's nearest side is 8.5 away.
        var near = Box("Near", new Vector3(3f, 0.5f, 3f));
        var far = Box("Far", new Vector3(3f, 0.5f, 9f));
        var nearLog = near.SceneObject.AddComponent<PhysicsEventLog>();
        var farLog = far.SceneObject.AddComponent<PhysicsEventLog>();
        var ball = Ball("Ball", new Vector3(-10f, 3f, 0f));
        // Without gravity the ball keeps its height, so the distances to the boxes depend on x
        // alone.
        ball.UseGravity = false;
        ball.SceneObject.Layer = 9;
        // Added and configured afterwards, as the game's ball does on its first frame.
        var sense = ball.SceneObject.AddComponent<SphereCollider>();
        sense.Radius = 5f;
        sense.IsTrigger = true;
        var ballLog = ball.SceneObject.AddComponent<PhysicsEventLog>();
        // Lets the boxes settle before their place is recorded. The ball still waits at x = -10,
        // too far off to sense either.
        Host.Advance(1f);
        var nearStart = near.Transform.Position;

        ball.Velocity = new Vector3(10f, 0f, 0f);
        // Takes the ball from x = -10 to 15, which is 12 past the near box, so the exit falls
        // within this call too.
        Host.Advance(2.5f);

        Assert.Equal(new Collider[] { sense }, nearLog.Entered);
        Assert.Equal(sense, Assert.Single(nearLog.Exited));
        Assert.Empty(farLog.Entered); // 9 units off the ball's path
        Assert.True(nearLog.StaysWith(sense) > 0);
        Near(nearStart, near.Transform.Position, 1e-3f, "the sensed box");
        Assert.Contains(near.GetComponent<Collider>()!, ballLog.Entered);
        Assert.DoesNotContain(ball.GetComponent<Collider>()!, ballLog.Entered); // not its own ball
        Assert.Equal(9, Assert.Single(nearLog.Entered).SceneObject.Layer);
        // The sensing sphere must not slow the ball that carries it either.
        Assert.Equal(10f, ball.Velocity.X, 3);
    }

    [Fact]
    public void Static_colliders_inside_a_static_trigger_raise_nothing()
    {
        // The wall lies wholly inside the zone, so the silence comes from both being static and
        // not from a lack of overlap.
        var (zone, _) = Zone(Vector3.Zero, new Vector3(4f, 4f, 4f));
        var wall = StaticBox("Wall", Vector3.Zero, Vector3.One);
        var wallLog = wall.AddComponent<PhysicsEventLog>();
        Host.Advance(0.5f);
        Assert.Empty(zone.Entered);
        Assert.Empty(wallLog.Entered);
    }

    [Fact]
    public void A_deactivated_body_leaves_no_exit_and_enters_anew_when_back()
    {
        Floor();
        var (zone, _) = Zone(new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f));
        var box = Box("Box", new Vector3(0f, 0.5f, 0f));
        Host.Advance(0.5f);
        Assert.Single(zone.Entered);

        box.SceneObject.SetActive(false);
        Host.Advance(0.5f);
        Assert.Empty(zone.Exited);
        // Counted after the box has gone, so an equal count half a second later shows that the
        // stay calls have stopped.
        int stays = zone.Stays;
        Host.Advance(0.5f);
        Assert.Equal(stays, zone.Stays);

        box.SceneObject.SetActive(true);
        Host.Advance(0.5f);
        // The box comes back where it was, already inside the zone, and this counts as a new enter
        // although no exit was raised.
        Assert.Equal(2, zone.Entered.Count);
    }

    [Fact]
    public void Switching_an_object_off_in_an_enter_call_stops_the_calls_to_the_other_side()
    {
        Floor();
        var zoneObject = Trigger("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f));
        var box = Box("Box", new Vector3(0f, 0.5f, 0f));
        // Sits on the zone, whose side of the event is called first; the box's log shows whether
        // the second call was still made.
        var killer = zoneObject.AddComponent<DeactivateOnEnter>();
        var boxLog = box.SceneObject.AddComponent<PhysicsEventLog>();
        Host.Advance(0.1f);
        Assert.Equal(1, killer.Calls);
        // The zone switched itself off before the box's turn in the same event.
        Assert.Empty(boxLog.Entered);
    }

    private sealed class DeactivateOnEnter : Component
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Switches off its own object from inside the callback, while the event is still being
        /// handed out.
        /// </summary>
        protected override void OnTriggerEnter(Collider other)
        {
            Calls++;
            SceneObject.SetActive(false);
        }
    }
}
