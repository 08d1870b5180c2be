/*
 * Checks scene object transforms and the Euler conversions of MathUtil against hand-worked poses,
 * in a right-handed frame with +y up and -z forward. Tests that build scene objects keep a
 * headless host open until they return; the pure conversion tests call MathUtil without one.
 * Comparisons end in Near, which measures distance between points, and SameRotation reduces two
 * quaternions to three such comparisons. Angles are in degrees throughout.
 */
using System.Numerics;
using Platform.Scenes;

namespace Platform.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// The tolerance bounds the length of the difference, not each component. A NaN in either
    /// vector makes the distance NaN, the comparison false and the test fail.
    /// </summary>
    internal static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>Two rotations are the same when they move the three axes to the same places.</summary>
    internal static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-3f)
    {
        // A quaternion and its negation describe one rotation, so comparing components could
        // reject equal results. Three independent axes landing in the same places pin the rotation
        // down.
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            Near(Vector3.Transform(axis, expected), Vector3.Transform(axis, actual), tolerance);
        }
    }

    [Fact]
    public void WorldPoseComposesThroughParents()
    {
        using var host = TestHost.Create(_ => { });
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0, 90, 0));
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(90, 0, 0));
        var grandchild = new SceneObject("grandchild", child);
        grandchild.Transform.LocalPosition = new Vector3(0, 0, -1);

        // The local offset (1, 0, 0) is scaled to (2, 0, 0), yawed by 90 degrees to (0, 0, -2) and
        // added to (1, 2, 3), which gives (1, 2, 1).
        Near(new Vector3(1, 2, 1), child.Transform.Position);
        // The child's local rotation applies first, then the parent's.
        SameRotation(parent.Transform.Rotation * child.Transform.LocalRotation, child.Transform.Rotation);
        // Child forward: -z pitched up 90 degrees is +y; the parent's yaw leaves +y alone.
        Near(Vector3.UnitY, child.Transform.Forward);
        // The child's pitch turns (0, 0, -1) into (0, 1, 0), and its own offset makes that (1, 1,
        // 0) in parent space. Scale gives (2, 2, 0), yaw (0, 2, -2), and the parent's position (1,
        // 4, 1).
        Near(new Vector3(1, 4, 1), grandchild.Transform.Position);
        Near(new Vector3(2, 2, 2), grandchild.Transform.LossyScale);

        // Setting a world position has to be turned back into a local one through both ancestors.
        // The lines below check that local value with the child's point conversions in both
        // directions.
        grandchild.Transform.Position = new Vector3(5, 5, 5);
        Near(new Vector3(5, 5, 5), grandchild.Transform.Position);
        Near(grandchild.Transform.LocalPosition, child.Transform.InverseTransformPoint(new Vector3(5, 5, 5)));
        Near(new Vector3(5, 5, 5), child.Transform.TransformPoint(grandchild.Transform.LocalPosition));

        var world = MathUtil.FromEuler(new Vector3(0, 0, 45));
        grandchild.Transform.Rotation = world;
        SameRotation(world, grandchild.Transform.Rotation);
    }

    /// <summary>
    /// The first three numbers are the Euler angles, the last three the expected forward direction.
    /// A yaw of 90 turns -z to -x, and a pitch of 90 turns it to +y.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, -1)]
    [InlineData(0, 90, 0, -1, 0, 0)]
    [InlineData(0, -90, 0, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, 1, 0)]
    [InlineData(-90, 0, 0, 0, -1, 0)]
    [InlineData(0, 180, 0, 0, 0, 1)]
    public void EulerAnglesTurnForwardAsARightHandedYUpFrame(float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = TestHost.Create(_ => { });
        var o = new SceneObject("o");
        o.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), o.Transform.Forward);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(-30, 200, 10)]
    [InlineData(10, -170, 350)]
    [InlineData(120, 30, 40)]
    [InlineData(89.5f, 30, 20)]
    [InlineData(89.9f, 30, 20)]
    [InlineData(90, 30, 20)]
    [InlineData(90.1f, -60, 45)]
    [InlineData(-89.9f, 10, 50)]
    [InlineData(-90, 10, 50)]
    [InlineData(270, 0, 0)]
    [InlineData(180, 0, 0)]
    [InlineData(0, 180, 180)]
    [InlineData(45, 0, 179.9f)]
    public void EulerRoundTripGivesTheSameRotation(float x, float y, float z)
    {
        var q = MathUtil.FromEuler(new Vector3(x, y, z));
        var e = MathUtil.ToEuler(q);
        foreach (var a in new[] { e.X, e.Y, e.Z })
        {
            // InRange accepts both ends, so the next assertion is what shuts out 360 itself and
            // leaves the range from 0 up to but not including 360.
            Assert.InRange(a, 0f, 360f);
            Assert.True(a < 360f);
        }
        // The angles may differ from those given, because several triples name one rotation: (120,
        // 30, 40) and (60, 210, 220) are equal. At a pitch of 90 or -90, yaw and roll also merge
        // into one turn. So the rotations are compared, with a tighter tolerance than the default.
        SameRotation(q, MathUtil.FromEuler(e), 2e-4f);
    }

    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(-30, 10, 0)]
    [InlineData(0, -90, 0)]
    [InlineData(10, 370, -5)]
    public void EulerAnglesAwayFromGimbalLockComeBackAsGiven(float x, float y, float z)
    {
        var e = MathUtil.ToEuler(MathUtil.FromEuler(new Vector3(x, y, z)));
        // The C# remainder keeps the sign of its left operand, so a full turn is added and the
        // remainder taken again: -30 becomes 330 and 370 becomes 10. Near does not wrap, so an
        // angle returned as 359.99 where 0 is expected would fail.
        static float Wrap(float a) => ((a % 360f) + 360f) % 360f;
        Near(new Vector3(Wrap(x), Wrap(y), Wrap(z)), e, 1e-2f);
    }

    [Fact]
    public void EulerAnglesApplyZThenXThenY()
    {
        // In a quaternion product the right factor acts first, so this rolls about z, then pitches
        // about x, then yaws about y.
        var composed = MathUtil.FromEuler(new Vector3(0, 30, 0)) * MathUtil.FromEuler(new Vector3(20, 0, 0)) * MathUtil.FromEuler(new Vector3(0, 0, 10));
        SameRotation(composed, MathUtil.FromEuler(new Vector3(20, 30, 10)));
    }

    /// <summary>
    /// The first three numbers are the position, the last three the target. The third and fourth
    /// rows look straight up and straight down.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, -5)]
    [InlineData(0, 0, 0, 3, 1, 2)]
    [InlineData(1, 2, 3, 1, 10, 3)]
    [InlineData(1, 2, 3, 1, -10, 3)]
    [InlineData(0, 5, 10, 0, 0, 0)]
    [InlineData(2, 0, 0, -4, 0, 0)]
    public void LookAtPointsForwardAtTheTarget(float px, float py, float pz, float tx, float ty, float tz)
    {
        using var host = TestHost.Create(_ => { });
        var parent = new SceneObject("parent");
        parent.Transform.Rotation = MathUtil.FromEuler(new Vector3(15, 40, -20));
        // The second object hangs under a tilted parent, so LookAt passes there only if it
        // accounts for the parent's rotation.
        foreach (var o in new[] { new SceneObject("root"), new SceneObject("child", parent) })
        {
            o.Transform.Position = new Vector3(px, py, pz);
            var target = new Vector3(tx, ty, tz);
            o.Transform.LookAt(target);
            Near(Vector3.Normalize(target - o.Transform.Position), o.Transform.Forward);
            // Up stays on the side of world up unless looking straight up or down.
            var flat = new Vector2(tx - px, tz - pz);
            if (flat.Length() > 1e-3f)
            {
                Assert.True(o.Transform.Up.Y > 0f);
                // A level right axis means that the object looks at the target without rolling.
                Assert.True(MathF.Abs(o.Transform.Right.Y) < 1e-3f);
            }
        }
    }

    [Fact]
    public void RotateTurnsAboutLocalAxes()
    {
        using var host = TestHost.Create(_ => { });
        var o = new SceneObject("o");
        o.Transform.EulerAngles = new Vector3(0, 90, 0);
        o.Transform.Rotate(new Vector3(90, 0, 0));
        // Pitching up about the turned x axis: forward goes from -x to +y.
        Near(Vector3.UnitY, o.Transform.Forward);
        var before = o.Transform.Version;
        // The step follows the parent's axes, which are the world's here. Along the object's own
        // turned x axis it would have ended at (0, 0, -1).
        o.Transform.Translate(new Vector3(1, 0, 0));
        Assert.NotEqual(before, o.Transform.Version);
        Near(new Vector3(1, 0, 0), o.Transform.Position);
    }
}
