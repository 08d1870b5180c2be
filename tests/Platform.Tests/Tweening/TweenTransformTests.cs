/*
 * Checks which transform or colour property a tween writes, in which space, and by which route it
 * gets there. Tests place an object, start a tween, step the inherited host and compare positions,
 * directions or scales part-way and at the end. With 0.25 s frames, four steps finish a 1 s tween.
 * Intermediate checks matter most for rotations, where different routes can share the same end
 * pose.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.Tweening;
using Platform.UI;

namespace Platform.Tests.Tweening;

public class TweenTransformTests : TweenTestHost
{
    /// <summary>
    /// Compares by distance because rotations and conversions between spaces leave rounding errors
    /// that exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Move_is_local_unless_set_to_world()
    {
        var parent = Make("Parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var local = Make("Local", parent);
        var world = Make("World", parent);
        Tween.Move(local, new Vector3(1f, 2f, 0f), 1f);
        Tween.Move(world, new Vector3(12f, 2f, 0f), 1f).SetWorld();
        Host.Step(4);
        Assert.Equal(new Vector3(1f, 2f, 0f), local.Transform.LocalPosition);
        Near(new Vector3(12f, 2f, 0f), world.Transform.Position);
        // The parent stands at x = 10, so world x = 12 must be stored as local x = 2.
        Near(new Vector3(2f, 2f, 0f), world.Transform.LocalPosition);
    }

    [Fact]
    public void Single_axis_move_leaves_the_other_coordinates_free()
    {
        var popup = Make("Popup", ui: true);
        popup.Transform.LocalPosition = new Vector3(5f, -300f, 0f);
        Tween.MoveY(popup, 0f, 1f);
        Host.Step(2);
        Assert.Equal(-150f, popup.Transform.LocalPosition.Y, 3);
        // Writes x while the y tween is running. A tween that stored the whole start vector and
        // wrote it back would return x to 5.
        popup.Transform.LocalPosition = popup.Transform.LocalPosition with { X = 7f };
        Host.Step(2);
        Assert.Equal(new Vector3(7f, 0f, 0f), popup.Transform.LocalPosition);
    }

    [Fact]
    public void Rotate_by_keeps_every_turn_beyond_half_a_turn()
    {
        var key = Make("Key");
        // Two full turns end where they began, so blending from start to end rotation would show
        // no movement. Each frame must add 720 / 4 = 180°, which flips Forward between -Z and +Z.
        Tween.RotateBy(key, Vector3.UnitY, 720f, 1f).SetWorld();
        Host.Step(); // 180°
        Near(Vector3.UnitZ, key.Transform.Forward);
        Host.Step(); // 360°
        Near(-Vector3.UnitZ, key.Transform.Forward);
        Host.Step(); // 540°
        Near(Vector3.UnitZ, key.Transform.Forward);
        Host.Step();
        Near(-Vector3.UnitZ, key.Transform.Forward);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rotate_by_turns_about_the_objects_own_axis_or_the_worlds(bool world)
    {
        var obj = Make();
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f); // own up now points along world -X
        var upBefore = obj.Transform.Up;
        // SetWorld comes after creation, so the axis is given its meaning by the later call, not
        // when RotateBy runs.
        var tween = Tween.RotateBy(obj, Vector3.UnitY, 90f, 1f);
        if (world)
        {
            tween.SetWorld();
        }
        Host.Step(4);
        if (world)
        {
            // A quarter turn about world Y carries world -X to world +Z.
            Near(Vector3.UnitZ, obj.Transform.Up);
        }
        else
        {
            // Turning about its own up axis leaves Up unchanged, which an object that never moved
            // would satisfy too. The Forward check rules that out: a quarter turn moves its tip by
            // about 1.41.
            Near(upBefore, obj.Transform.Up);
            Assert.True(Vector3.Distance(-Vector3.UnitZ, obj.Transform.Forward) > 0.5f);
        }
    }

    [Fact]
    public void Rotate_reaches_the_euler_angles_the_short_way()
    {
        var obj = Make();
        Tween.Rotate(obj, new Vector3(0f, 270f, 0f), 1f);
        Host.Step(2);
        // 270° to the left is 90° to the right: half way is 45° to the right.
        Near(Vector3.Normalize(new Vector3(0.7071f, 0f, -0.7071f)), obj.Transform.Forward);
        Host.Step(2);
        // The angle reads back as 270, not -90, even though the turn went the short way. The
        // tolerance is wider because these are degrees, not unit vectors.
        Near(new Vector3(0f, 270f, 0f), obj.Transform.LocalEulerAngles, 0.01f);
    }

    [Fact]
    public void Scale_from_jumps_at_once_holds_through_the_delay_and_returns()
    {
        var button = Make("Button");
        button.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        bool done = false;
        Tween.ScaleFrom(button, new Vector3(0f, 0f, 1f), 1f).SetDelay(0.5f).SetOnComplete(() => done = true);
        Host.Step();
        // Only 0.25 s of the 0.5 s delay has passed, yet the from-scale already shows.
        Assert.Equal(new Vector3(0f, 0f, 1f), button.Transform.LocalScale);
        Host.Step(3); // 1.0 s: half a second into the tween
        // Half-way from (0, 0, 1) back to the original (2, 2, 1); z is 1 at both ends and so never
        // changes.
        Assert.Equal(new Vector3(1f, 1f, 1f), button.Transform.LocalScale);
        Host.Step(2);
        Assert.True(done);
        Assert.Equal(new Vector3(2f, 2f, 1f), button.Transform.LocalScale);
    }

    [Fact]
    public void Move_from_in_world_space_returns_to_the_world_position()
    {
        var parent = Make("Parent");
        parent.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        var child = Make("Child", parent);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Tween.MoveFrom(child, Vector3.Zero, 1f).SetWorld();
        Host.Step();
        // The child's world position was (1, 5, 0), and a quarter of the way there from the world
        // origin is (0.25, 1.25, 0). Treating the vector as local would start it at the parent,
        // with world y at 5.
        Near(new Vector3(0.25f, 1.25f, 0f), child.Transform.Position);
        Host.Step(3);
        Near(new Vector3(1f, 5f, 0f), child.Transform.Position);
    }

    [Fact]
    public void Alpha_fades_a_canvas_group_or_else_a_graphic()
    {
        var panel = Make("Panel", ui: true);
        var group = panel.AddComponent<CanvasGroup>();
        var label = Make("Label", ui: true);
        var image = label.AddComponent<Image>();
        Tween.Alpha(panel, 0f, 1f);
        var seen = new List<float>();
        Tween.Alpha(label, 0f, 0.5f).SetUnscaled().SetOnUpdate(seen.Add);
        // Stopping scaled time separates the two tweens: the panel's group stays at alpha 1 while
        // the unscaled label fade finishes its 0.5 s in two frames.
        Engine.Clock.TimeScale = 0f;
        Host.Step(2);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(new[] { 0.5f, 0f }, seen);
        // Only alpha may change; the fade must leave the colour channels alone.
        Assert.Equal(1f, image.Color.R);
    }
}
