/*
 * Drops, turns, spins and raycasts colliders of several shapes to check that the simulated
 * geometry agrees with the scene transforms. The tests build a small world with helpers inherited
 * from PhysicsTestHost, run it with Host.Advance, then read transforms or cast rays. Expected
 * values come from plain geometry, such as a half height or the equation of a tilted face.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using PhysicsApi = Platform.Physics.Physics;

namespace Platform.Tests.Physics;

public class ShapeTests : PhysicsTestHost
{
    [Theory]
    [InlineData("box", 1f, 0.5f)]
    [InlineData("sphere", 1f, 0.5f)]
    [InlineData("sphere", 2f, 1f)]    // the object's scale doubles the radius
    [InlineData("capsule", 1f, 1f)]   // height 2 from end to end
    [InlineData("cylinder", 1f, 0.5f)]
    [InlineData("cylinder", 3f, 1.5f)]
    public void Each_shape_comes_to_rest_at_its_own_height(string kind, float scale, float restY)
    {
        Floor();
        var o = new SceneObject(kind);
        o.Transform.Position = new Vector3(0f, 3f, 0f);
        o.Transform.LocalScale = new Vector3(scale);
        switch (kind)
        {
            case "box": o.AddComponent<BoxCollider>(); break;
            case "sphere": o.AddComponent<SphereCollider>(); break;
            case "capsule": o.AddComponent<CapsuleCollider>(); break;
            default: o.AddComponent<CylinderCollider>(); break;
        }
        var rb = o.AddComponent<Rigidbody>();
        rb.Constraints = RigidbodyConstraints.FreezeRotation; // keeps capsules and cylinders upright
        Host.Advance(3f);
        // Precision 1 rounds both values to one decimal, so a shape resting at 0.46 still counts
        // as 0.5.
        Assert.Equal(restY, o.Transform.Position.Y, 1);
    }

    [Fact]
    public void Turned_static_box_is_hit_where_its_turned_top_is()
    {
        var plank = StaticBox("Plank", Vector3.Zero, new Vector3(2f, 0.2f, 1f));
        plank.Transform.EulerAngles = new Vector3(0f, 0f, 30f); // right end up
        // At x = 0.5 the top is at (0.1 + 0.25) / 0.866 = 0.404; a tilt the other way would put it
        // at -0.173.
        Assert.True(PhysicsApi.Raycast(new Ray(new Vector3(0.5f, 5f, 0f), -Vector3.UnitY), out var hit));
        // The top face is the line -x·sin30 + y·cos30 = 0.1.
        Assert.Equal((0.1f + 0.5f * 0.5f) / MathF.Cos(MathF.PI / 6f), hit.Point.Y, 3);
    }

    [Fact]
    public void Spin_is_written_back_to_the_transform_the_right_way_round()
    {
        var box = Box("Spinner", new Vector3(0f, 2f, 0f));
        box.UseGravity = false;
        box.AngularDrag = 0f;
        box.AngularVelocity = new Vector3(0f, 1f, 0f); // 1 rad/s, anticlockwise seen from above
        Host.Advance(1f);
        // After one radian about +Y the right axis is (cos 1, 0, -sin 1), about (0.54, 0, -0.84).
        // An inverted rotation would give +0.84.
        var right = box.Transform.Right;
        Assert.True(right.Z < -0.7f, $"the box's right axis should turn towards -Z: {right}");
    }

    [Fact]
    public void Child_colliders_off_the_body_origin_make_one_compound_body()
    {
        Floor();
        var body = new SceneObject("Dumbbell");
        body.Transform.Position = new Vector3(0f, 2f, 0f);
        foreach (float x in new[] { -1f, 1f })
        {
            var end = new SceneObject("End", body);
            end.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            end.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
            end.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        }
        // The colliders sit on the children, so the body has to gather them from below itself.
        var rb = body.AddComponent<Rigidbody>();
        rb.Mass = 2f;
        Host.Advance(3f);
        Assert.Equal(0.25f, body.Transform.Position.Y, 1);
        Assert.True(AngleBetween(Quaternion.Identity, body.Transform.Rotation) < 2f, "the dumbbell tipped over");
        Assert.Equal(2f, rb.Mass);
        Assert.True(PhysicsApi.Raycast(new Ray(new Vector3(1f, 5f, 0f), -Vector3.UnitY), out var hit));
        Assert.Same(rb, hit.Rigidbody);
        Assert.Equal("End", hit.SceneObject!.Name);
        // The ray ends at y = 0.1, short of the floor, and the ends reach inwards to about x =
        // 0.65, so a hit would mean a collider fills the gap.
        Assert.False(PhysicsApi.Raycast(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), out hit, 4.9f)); // the gap
    }
}
