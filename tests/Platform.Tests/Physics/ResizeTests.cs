/*
 * Checks that collision shapes follow changes of size, whether these come from a tween, a parent's
 * scale or the collider itself. The tests change the size, advance the host and then measure the
 * result by the height at which a body rests or by rays that only a shape of the new size would
 * meet or miss.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Tweening;
using PhysicsApi = Platform.Physics.Physics;

namespace Platform.Tests.Physics;

public class ResizeTests : PhysicsTestHost
{
    [Fact]
    public void Box_shrinking_to_nothing_gets_smaller_keeps_its_mass_and_stays_on_the_floor()
    {
        Floor();
        var box = Box("Element", new Vector3(0f, 0.5f, 0f));
        // Stands on the first box, whose top is at 1, and weighs three times as much, so the
        // shrinking box is under load the whole time.
        var onTop = Box("OnTop", new Vector3(0f, 1.5f, 0f), mass: 3f);
        Host.Advance(0.5f);

        Tween.Scale(box.SceneObject, Vector3.Zero, 2f);
        Host.Advance(1f);
        Assert.Equal(0.25f, box.Transform.Position.Y, 1); // half size, resting on the floor
        // At half scale the lower box ends at y = 0.5 and the upper one has come down to span 0.5
        // to 1.5, so the ray at 0.8 meets the upper one.
        Assert.True(PhysicsApi.Raycast(new Ray(new Vector3(0f, 0.8f, 3f), -Vector3.UnitZ), out var side));
        Assert.NotSame(box.SceneObject, side.SceneObject); // the ray at y = 0.8 no longer meets it

        Host.Advance(1.5f); // past the end of the tween: scale 0
        Assert.Equal(Vector3.Zero, box.Transform.LocalScale);
        var p = box.Transform.Position;
        // A shape without extent can lead to divisions by zero, and X and Z are covered by no
        // other check here.
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
        // Pressed by the heavier box above, the speck sinks a little into the floor but stays in it.
        Assert.InRange(p.Y, -0.05f, 0.05f);
        // A longer wait shows that the speck does not go on sinking under the load.
        Host.Advance(3f);
        Assert.InRange(box.Transform.Position.Y, -0.05f, 0.05f);
        Assert.Equal(1f, box.Mass);
        Assert.InRange(onTop.Transform.Position.Y, 0.4f, 0.55f); // came down onto the floor
    }

    [Fact]
    public void Scaling_a_parent_scales_the_colliders_under_it()
    {
        var holder = new Platform.Scenes.SceneObject("Holder");
        var wall = StaticBox("Wall", new Vector3(0f, 0f, 0f), Vector3.One, holder);
        var ray = new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY);
        Assert.True(PhysicsApi.Raycast(ray, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);

        holder.Transform.LocalScale = new Vector3(1f, 4f, 1f);
        Host.Advance(0.05f);
        Assert.True(PhysicsApi.Raycast(ray, out hit));
        // The wall's half height grows from 0.5 to 2 and its centre stays at the origin, so the
        // distance is 10 - 2 = 8.
        Assert.Equal(8f, hit.Distance, 3);
        Assert.Same(wall, hit.SceneObject);
    }

    [Fact]
    public void Scaling_a_parent_scales_the_collider_of_a_body_under_it()
    {
        Floor();
        var holder = new Platform.Scenes.SceneObject("Holder");
        var box = Box("Box", new Vector3(0f, 0.5f, 0f), parent: holder);
        Host.Advance(0.5f);
        // At y = 1.7 the ray passes over the unit box, whose top is at 1, but meets the doubled
        // one, whose top is at 2.
        var ray = new Ray(new Vector3(0f, 1.7f, 3f), -Vector3.UnitZ);
        Assert.False(PhysicsApi.Raycast(ray, out _));

        holder.Transform.LocalScale = new Vector3(2f);
        Host.Advance(1f);
        Assert.Equal(1f, box.Transform.Position.Y, 1); // twice the size, resting on the floor
        Assert.True(PhysicsApi.Raycast(ray, out var hit));
        Assert.Same(box.SceneObject, hit.SceneObject);
        // The ray starts at z = 3 and the doubled box's front face is at z = 1.
        Assert.Equal(2f, hit.Distance, 1);
    }

    [Fact]
    public void Changing_a_collider_size_refits_the_shape()
    {
        Floor();
        var ball = Ball("Ball", new Vector3(0f, 0.25f, 0f));
        Host.Advance(1f);
        // The centre is still at 0.25, so the larger ball starts 0.75 deep in the floor and has to
        // be pushed out until it rests at 1.
        ball.GetComponent<SphereCollider>()!.Radius = 1f;
        Host.Advance(1f);
        Assert.Equal(1f, ball.Transform.Position.Y, 1);
    }
}
