/*
 * Checks ray casts and sphere overlaps against colliders placed by hand. No test here advances the
 * host, so the queries must see objects as they were just made, moved or switched off, without a
 * physics step in between. Expected distances follow from the ray's start and the near face of the
 * box it meets.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using PhysicsApi = Platform.Physics.Physics;

namespace Platform.Tests.Physics;

public class RaycastTests : PhysicsTestHost
{
    /// <summary>
    /// Starts at y = 10 on the vertical axis, so the distance to a box below is 10 minus the height
    /// of its top.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0f, 10f, 0f), -Vector3.UnitY);

    [Fact]
    public void Hits_the_nearest_collider_with_point_normal_and_distance()
    {
        var low = StaticBox("Low", new Vector3(0f, 0f, 0f), Vector3.One);
        var high = Box("High", new Vector3(0f, 3f, 0f));
        high.UseGravity = false;

        Assert.True(PhysicsApi.Raycast(Down, out var hit));

        Assert.Same(high.GetComponent<Collider>(), hit.Collider);
        Assert.Same(high.SceneObject, hit.SceneObject);
        Assert.Same(high, hit.Rigidbody);
        // The upper box is centred at 3 and its top is at 3.5, so 10 - 3.5 = 6.5.
        Assert.Equal(6.5f, hit.Distance, 3);
        Near(new Vector3(0f, 3.5f, 0f), hit.Point, 1e-3f, "point");
        Near(Vector3.UnitY, hit.Normal, 1e-3f, "normal");

        // This ray starts between the boxes, under the upper one's bottom at 2.5, so it can only
        // reach the lower one. That one has no rigid body, hence the null below.
        Assert.True(PhysicsApi.Raycast(new Ray(new Vector3(0f, 2f, 0f), -Vector3.UnitY), out hit));
        Assert.Same(low, hit.SceneObject);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void Layer_mask_leaves_out_the_masked_layers()
    {
        var helper = StaticBox("Helper", new Vector3(0f, 3f, 0f), new Vector3(5f, 1f, 5f));
        helper.Layer = 8;
        var floor = StaticBox("Floor", Vector3.Zero, new Vector3(5f, 1f, 5f));

        Assert.True(PhysicsApi.Raycast(Down, out var all));
        Assert.Same(helper, all.SceneObject);
        // Bit n of the mask stands for layer n. The complement of bit 8 lets through every layer
        // but the helper's; bit 3 alone, further down, matches neither box.
        Assert.True(PhysicsApi.Raycast(Down, out var masked, float.PositiveInfinity, ~(1 << 8)));
        Assert.Same(floor, masked.SceneObject);
        Assert.False(PhysicsApi.Raycast(Down, out _, float.PositiveInfinity, 1 << 3));
    }

    [Fact]
    public void Misses_report_false_and_no_collider()
    {
        StaticBox("Box", Vector3.Zero, Vector3.One);
        Assert.False(PhysicsApi.Raycast(new Ray(new Vector3(0f, 10f, 0f), Vector3.UnitY), out var hit));
        // A miss still fills the out value, and its references are null, so callers must look at
        // the returned flag first.
        Assert.Null(hit.Collider);
        Assert.Null(hit.SceneObject);
        Assert.False(PhysicsApi.Raycast(Down, out _, 9f)); // the top is 9.5 away
        Assert.True(PhysicsApi.Raycast(Down, out _, 9.6f));
    }

    [Fact]
    public void Triggers_and_shapes_around_the_origin_are_not_hit()
    {
        Trigger("Zone", new Vector3(0f, 5f, 0f), new Vector3(4f, 4f, 4f));
        // This box spans y = 9 to 11 and so encloses the ray's start, while the zone spans 3 to 7.
        // Both lie before the floor, yet the floor must be the hit.
        StaticBox("Around", new Vector3(0f, 10f, 0f), new Vector3(2f, 2f, 2f));
        var floor = StaticBox("Floor", Vector3.Zero, Vector3.One);
        Assert.True(PhysicsApi.Raycast(Down, out var hit));
        Assert.Same(floor, hit.SceneObject);
    }

    [Fact]
    public void Ray_sees_objects_made_and_moved_in_the_same_frame()
    {
        var box = StaticBox("Box", Vector3.Zero, Vector3.One);
        // This first hit makes sure the box is known to the queries, so the miss after the move
        // shows that its old place was given up.
        Assert.True(PhysicsApi.Raycast(Down, out _));
        box.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.False(PhysicsApi.Raycast(Down, out _));
        box.SetActive(false);
        // Aimed at the box's new place, so only its being inactive can explain the miss.
        Assert.False(PhysicsApi.Raycast(new Ray(new Vector3(5f, 10f, 0f), -Vector3.UnitY), out _));
    }

    [Fact]
    public void Overlap_sphere_finds_colliders_and_triggers_that_touch_it()
    {
        var touching = StaticBox("Touching", new Vector3(1.2f, 0f, 0f), Vector3.One);
        StaticBox("Apart", new Vector3(3f, 0f, 0f), Vector3.One);
        var zone = Trigger("Zone", new Vector3(0f, -1.4f, 0f), Vector3.One);
        var hidden = StaticBox("Hidden", new Vector3(0f, 1.2f, 0f), Vector3.One);
        hidden.Layer = 8;

        // The near faces are 0.7 away for Touching, 0.9 for the zone and 2.5 for Apart, against a
        // radius of 1. Hidden, at 0.7, would touch too but its layer is masked out. Unlike a ray,
        // the overlap does report triggers.
        var found = PhysicsApi.OverlapSphere(Vector3.Zero, 1f, ~(1 << 8)).Select(c => c.SceneObject).ToList();

        Assert.Equal(2, found.Count);
        Assert.Contains(touching, found);
        Assert.Contains(zone, found);
    }
}
