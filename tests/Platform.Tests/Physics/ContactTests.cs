/*
 * Checks when contact and trigger calls are raised, what they carry and which objects receive
 * them, and that a simulation repeats exactly. Most tests attach a PhysicsEventLog, drop a box on
 * the floor, advance the host past the landing and then read the recorded lists. Logs have to be
 * attached before the host advances, since they record only the calls made while they are present.
 * The last test instead compares final positions from separate hosts.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;
using Tests.Shared;

namespace Platform.Tests.Physics;

public class ContactTests : PhysicsTestHost
{
    [Fact]
    public void Landing_box_raises_one_contact_on_each_object_with_point_normal_and_speed()
    {
        var floor = Floor();
        var floorLog = floor.AddComponent<PhysicsEventLog>();
        var box = Box("Box", new Vector3(0f, 3f, 0f));
        var boxLog = box.SceneObject.AddComponent<PhysicsEventLog>();

        Host.Advance(3f);

        // The box lands well before the 3 s are over and then rests, so a single entry also shows
        // that a lasting contact does not raise further calls.
        var hit = Assert.Single(boxLog.Collisions);
        var felt = Assert.Single(floorLog.Collisions);
        Assert.Same(floor.GetComponent<Collider>(), hit.Collider);
        Assert.Same(floor, hit.SceneObject);
        Assert.Same(box.GetComponent<Collider>(), felt.Collider);
        Near(Vector3.UnitY, hit.Normal, 1e-3f, "normal told to the box");
        Near(-Vector3.UnitY, felt.Normal, 1e-3f, "normal told to the floor");
        // The touch lies on the floor's top at y = 0 and within the box's half width of 0.5, with
        // a small margin.
        Assert.InRange(hit.Point.Y, -0.1f, 0.1f);
        Assert.InRange(MathF.Abs(hit.Point.X), 0f, 0.55f);
        // Fallen 2.5 units: about 7 units a second, the floor coming up at the box.
        Assert.InRange(hit.RelativeVelocity.Y, 5f, 8f);
        Assert.Equal(-hit.RelativeVelocity, felt.RelativeVelocity);
    }

    [Fact]
    public void A_new_contact_after_leaving_raises_another()
    {
        Floor();
        var box = Box("Box", new Vector3(0f, 0.6f, 0f));
        var log = box.SceneObject.AddComponent<PhysicsEventLog>();
        Host.Advance(2f);
        Assert.Single(log.Collisions);

        // At 4 units a second the box rises about 0.8 and is back after about 0.8 s, so the 2 s
        // hold one full hop and one landing.
        box.Velocity = new Vector3(0f, 4f, 0f);
        Host.Advance(2f);
        Assert.Equal(2, log.Collisions.Count);
    }

    [Fact]
    public void Calls_for_a_child_collider_reach_the_rigid_body_object_too()
    {
        Floor();
        // The zone spans y = 0 to 1, where the child's box comes to rest. It is therefore entered
        // once and not left, and as a trigger it adds nothing to the collision lists.
        Trigger("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f));
        var parent = new SceneObject("Body");
        parent.Transform.Position = new Vector3(0f, 3f, 0f);
        var child = new SceneObject("Shape", parent);
        child.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        child.AddComponent<BoxCollider>();
        // The body sits on the parent while the collider sits on the child, so the two logs cover
        // both ends of that link. At rest the child's centre is at 0.5 and the parent 0.5 above
        // it, at 1.
        var rb = parent.AddComponent<Rigidbody>();
        var parentLog = parent.AddComponent<PhysicsEventLog>();
        var childLog = child.AddComponent<PhysicsEventLog>();

        Host.Advance(3f);

        Assert.Single(parentLog.Collisions);
        Assert.Single(childLog.Collisions);
        Assert.Single(parentLog.Entered);
        Assert.Single(childLog.Entered);
        Assert.Same(rb, child.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Equal(1f, parent.Transform.Position.Y, 1); // the child's box rests on the floor
    }

    [Fact]
    public void Disabled_components_and_inactive_objects_get_no_calls()
    {
        Floor();
        var box = Box("Box", new Vector3(0f, 1f, 0f));
        var log = box.SceneObject.AddComponent<PhysicsEventLog>();
        log.Enabled = false;
        var other = Box("Other", new Vector3(3f, 1f, 0f));
        var otherLog = other.SceneObject.AddComponent<PhysicsEventLog>();
        // The log stores the collision before it runs this callback, so the one contact that
        // switches the object off is still counted. Deactivating from inside a physics call must
        // not break the step.
        otherLog.OnContact = _ => other.SceneObject.SetActive(false);
        Host.Advance(1f);
        Assert.Empty(log.Collisions);
        Assert.Single(otherLog.Collisions);
        Assert.False(other.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other()
    {
        Floor().Layer = 3;
        var box = Box("Box", new Vector3(0f, 1f, 0f));
        box.SceneObject.Layer = 4;
        var log = box.SceneObject.AddComponent<PhysicsEventLog>();
        Platform.Physics.Physics.IgnoreLayerCollision(3, 4);
        // The pair was set as (3, 4) and is read as (4, 3): the order of the layers must not
        // matter.
        Assert.True(Platform.Physics.Physics.GetIgnoreLayerCollision(4, 3));
        Host.Advance(1f);
        // A free fall of 1 s covers about 4.9 units, so the box is far below the floor's underside
        // at -1.
        Assert.True(box.Transform.Position.Y < -1f);
        Assert.Empty(log.Collisions);
    }

    [Fact]
    public void The_same_run_gives_the_same_result_whatever_ran_before()
    {
        static Vector3[] Run(int shapesBefore)
        {
            // Shapes made before (by earlier scenes of the process) shift the engine's shape ids.
            for (int i = 0; i < shapesBefore; i++)
            {
                _ = new Jitter2.Collision.Shapes.SphereShape(1f);
            }
            // Each run has a host of its own, started before the builders, which take no host
            // argument and so rely on the current one.
            using var host = HeadlessTestHost.Start();
            Floor();
            var bodies = Enumerable.Range(0, 12)
                .Select(i => Box($"B{i}", new Vector3(i % 3 * 0.6f, 0.5f + i, i % 2 * 0.3f), 0.8f)).ToList();
            var ball = Ball("Ball", new Vector3(-6f, 2f, 0f));
            ball.AddForce(new Vector3(400f, 20f, 0f));
            host.Advance(3f);
            // Positions are copied into an array before the world is disposed, so the result
            // outlives the run.
            var result = bodies.Select(b => b.Transform.Position).Append(ball.Transform.Position).ToArray();
            Platform.Physics.Physics.World.Dispose();
            return result;
        }

        // The arrays are compared without a tolerance, so a difference in the last bit of one
        // coordinate fails. The first line repeats an identical run; the second shifts the shape
        // ids by 1237, which catches an order of solving that depends on them.
        Assert.Equal(Run(0), Run(0));
        Assert.Equal(Run(0), Run(1237));
    }
}
