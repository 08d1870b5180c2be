/*
 * Checks what happens to simulated bodies when scene objects are switched off and on, gain or lose
 * a rigid body, are copied, or go with their scene. The tests place objects with the builders of
 * PhysicsTestHost, let time pass through Host.Advance or single physics steps, then compare
 * transforms or the counts kept by World. The public constructor runs the cases with shortcuts on;
 * a derived class uses the protected one to run the same cases with them off.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Platform.Tests.Physics;

public class ActivationTests : PhysicsTestHost
{
    public ActivationTests()
        : this(shortcuts: true)
    {
    }

    /// <summary>
    /// A derived class inherits the facts and picks the setting here; xUnit needs the parameterless
    /// constructor to create this class itself.
    /// </summary>
    protected ActivationTests(bool shortcuts)
        : base(shortcuts)
    {
    }

    [Fact]
    public void Deactivated_table_lets_its_box_fall_and_comes_back_when_reactivated()
    {
        Floor();
        var table = StaticBox("Table", new Vector3(0f, 1.9f, 0f), new Vector3(4f, 0.2f, 4f)); // top at 2
        var box = Box("Box", new Vector3(0f, 2.5f, 0f));
        Host.Advance(3f);
        // The box has to be asleep before the table goes, so the fall below also shows that losing
        // its support wakes it.
        Assert.True(box.IsSleeping);
        Assert.Equal(2.5f, box.Transform.Position.Y, 1);

        table.SetActive(false);
        Host.Advance(2f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1); // fell through where the table was

        table.SetActive(true);
        // The box covers x from 0.7 to 1.7, within the table's -2 to 2; landing on the top at 2
        // puts its centre at 2.5.
        var second = Box("Second", new Vector3(1.2f, 4f, 0f)); // clear of the first box, over the table
        Host.Advance(3f);
        Assert.Equal(2.5f, second.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_box_pushed_at_any_moment_while_settling_into_sleep_slides()
    {
        // One box per moment around the time resting boxes fall asleep (each on a strip of floor of
        // its own, so that one sliding box keeps no other awake), each pushed one step later than
        // the one before: one of them is pushed just as the engine has decided that it sleeps.
        var boxes = new List<Rigidbody>();
        for (int i = 0; i < 30; i++)
        {
            // Strips 1.5 wide stand 2 apart, which leaves gaps of 0.5 between them, and reach from
            // z = -10 to 30, so a box sliding from z = 0 stays on its strip.
            var strip = StaticBox($"Strip {i}", new Vector3(i * 2f, -0.5f, 10f), new Vector3(1.5f, 1f, 40f));
            strip.GetComponent<Collider>()!.Friction = 0f;
            var box = Box($"Box {i}", new Vector3(i * 2f, 0.5f, 0f));
            box.GetComponent<Collider>()!.Friction = 0f;
            boxes.Add(box);
        }
        // Box i is pushed after 40 + i steps, so at 0.02 s a step the pushes run from 0.8 s to
        // about 1.4 s; the test only bites while falling asleep lies in that window.
        for (int i = 0; i < 40; i++)
        {
            Engine.Physics!.Step(Platform.Physics.Physics.FixedStep);
        }
        var start = boxes.Select(b => b.Transform.Position.Z).ToArray();
        for (int i = 0; i < boxes.Count; i++)
        {
            boxes[i].Velocity = new Vector3(0f, 0f, 2f);
            Engine.Physics!.Step(Platform.Physics.Physics.FixedStep);
        }
        // Gives the last box a second step after its push: at 2 units a second that is about 0.08
        // in all, well over the 0.01 asked for.
        Engine.Physics!.Step(Platform.Physics.Physics.FixedStep);
        for (int i = 0; i < boxes.Count; i++)
        {
            Assert.True(boxes[i].Transform.Position.Z - start[i] > 0.01f, $"{boxes[i].Name} did not move");
        }
    }

    [Fact]
    public void Deactivated_body_leaves_the_simulation_and_resumes_from_its_transform()
    {
        Floor();
        var lower = Box("Lower", new Vector3(0f, 0.5f, 0f));
        var upper = Box("Upper", new Vector3(0f, 1.5f, 0f));
        Host.Advance(2f);
        // The floor has a collider but no rigid body, so only the two boxes count.
        Assert.Equal(2, World.BodyCount);

        lower.SceneObject.SetActive(false);
        Host.Advance(2f);
        Assert.Equal(1, World.BodyCount);
        Assert.Equal(0.5f, upper.Transform.Position.Y, 1);

        // Moved while inactive: the body has to take up this new place when it returns, not the
        // one where it left the simulation.
        lower.Transform.Position = new Vector3(3f, 4f, 0f);
        lower.SceneObject.SetActive(true);
        // Read before any step, because gravity gives the body a velocity as soon as time
        // advances.
        Assert.Equal(Vector3.Zero, lower.Velocity);
        Host.Advance(2f);
        Assert.Equal(2, World.BodyCount);
        Near(new Vector3(3f, 0.5f, 0f), lower.Transform.Position, 0.02f, "reactivated box");
    }

    [Fact]
    public void A_rigid_body_added_after_its_collider_turns_the_static_collider_into_a_falling_body()
    {
        Floor();
        var o = StaticBox("Element", new Vector3(0f, 3f, 0f), Vector3.One);
        Host.Advance(0.5f);
        // Compared without rounding, since a static collider must not move at all.
        Assert.Equal(3f, o.Transform.Position.Y);

        var rb = o.AddComponent<Rigidbody>();
        Host.Advance(2f);
        Assert.Equal(0.5f, o.Transform.Position.Y, 1);
        Assert.Same(rb, o.GetComponent<Collider>()!.AttachedRigidbody);

        // No step runs between the lift and the disabling, so the height must still be exactly 3 a
        // second later.
        o.Transform.Position = new Vector3(0f, 3f, 0f);
        rb.Enabled = false; // the collider stays, static again
        Host.Advance(1f);
        Assert.Equal(3f, o.Transform.Position.Y);
        Assert.Null(o.GetComponent<Collider>()!.AttachedRigidbody);
    }

    [Fact]
    public void Unloading_the_scene_takes_its_bodies_along()
    {
        Floor();
        Box("Box", new Vector3(0f, 1f, 0f));
        Trigger("Zone", Vector3.Zero, Vector3.One);
        Host.Advance(0.5f);
        Assert.Equal(1, World.BodyCount);
        // Floor, box and trigger zone each have a collider, but only the box has a rigid body.
        Assert.Equal(3, World.ColliderCount);

        SceneManager.LoadScene("Other");
        Host.Advance(0.1f);
        Assert.Equal(0, World.BodyCount);
        Assert.Equal(0, World.ColliderCount);
    }

    [Fact]
    public void Copies_of_a_physics_object_get_bodies_of_their_own()
    {
        Floor();
        var original = Box("Ball_1", new Vector3(0f, 5f, 0f));
        // Kept inactive to the end, so the original neither falls nor counts as a body: its
        // position can be compared exactly and the final count is the copy's alone.
        original.SceneObject.SetActive(false);
        var copy = SceneObject.Instantiate(original.SceneObject);
        copy.SetActive(true);
        copy.Transform.Position = new Vector3(2f, 3f, 0f);
        var copyBody = copy.GetComponent<Rigidbody>()!;
        copyBody.AddForce(new Vector3(0f, 0f, 50f));
        Host.Advance(2f);

        Assert.NotSame(original, copyBody);
        Assert.Equal(new Vector3(0f, 5f, 0f), original.Transform.Position);
        Assert.Equal(0.5f, copy.Transform.Position.Y, 1);
        Assert.True(copy.Transform.Position.Z > 0.5f);
        Assert.Equal(1, World.BodyCount);
    }
}
