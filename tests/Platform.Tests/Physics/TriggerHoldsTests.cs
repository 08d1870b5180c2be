using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>The shortcut that spares the exact overlap test for a shape wholly inside a trigger: it may
/// only say "inside" where the exact test says the two overlap, and must leave edge cases to it.</summary>
public class TriggerHoldsTests
{
    public static TheoryData<string, RigidBodyShape, float, float, bool> Cases() => new()
    {
        // trigger, trigger turned about y (degrees), a unit box at this x, held?
        { "ball round a box at its centre", new SphereShape(5f), 0f, 0f, true },
        { "ball, box just inside", new SphereShape(5f), 0f, 3.9f, true },
        { "ball, box across the surface", new SphereShape(5f), 0f, 4.6f, false },
        { "ball, box outside", new SphereShape(5f), 0f, 7f, false },
        { "box round a box", new BoxShape(10f, 4f, 4f), 0f, 4f, true },
        { "box, box across a face", new BoxShape(10f, 4f, 4f), 0f, 4.8f, false },
        { "turned box: the box is now beyond its side", new BoxShape(10f, 4f, 4f), 90f, 4f, false },
        { "turned box: the box is well inside", new BoxShape(10f, 4f, 4f), 90f, 1f, true },
        { "a capsule is left to the exact test", new CapsuleShape(5f, 2f), 0f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shape_is_held_only_when_wholly_inside(string what, RigidBodyShape trigger, float degrees, float x, bool held)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        var position = new Vector3(1f, 2f, 3f);
        var other = new BoxShape(1f);
        var otherPosition = position + new Vector3(x, 0.2f, -0.3f);
        var otherTurn = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        other.CalculateBoundingBox(otherTurn, otherPosition, out JBoundingBox box);
        bool result = TriggerTracker.Holds(trigger, position, rotation, box);
        Assert.True(result == held, what);
        if (result)
        {
            Assert.True(NarrowPhase.Overlap(trigger, other, rotation, otherTurn, position, otherPosition), what);
        }
    }
}
