/*
 * Checks that box stacks stay put and fall asleep, and that transforms keep up with their
 * simulated bodies. Each test places boxes with the inherited helpers, advances the host and
 * compares positions with those at the start or with the body itself.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class StackingTests : PhysicsTestHost
{
    [Theory]
    [InlineData(3, 1f)]
    [InlineData(5, 1f)]
    [InlineData(5, 0.5f)]
    public void Stack_on_a_static_table_stands_still_for_ten_seconds(int height, float size)
    {
        StaticBox("Table", new Vector3(0f, 0.9f, 0f), new Vector3(8f, 0.2f, 8f)); // top at y = 1
        var boxes = new List<Rigidbody>();
        for (int i = 0; i < height; i++)
        {
            // Centres lie half a size above the surface below, so the boxes start touching: size
            // 0.5 and i = 2 give 1 + 1.25 = 2.25.
            boxes.Add(Box($"Box{i}", new Vector3(0f, 1f + size * (i + 0.5f), 0f), size));
        }
        var start = boxes.Select(b => b.Transform.Position).ToArray();

        Host.Advance(10f);

        for (int i = 0; i < height; i++)
        {
            var t = boxes[i].Transform;
            var drift = t.Position - start[i];
            // Boxes sink a little into their contacts (up to ~0.03 each) and slide hardly at all.
            Assert.True(new Vector2(drift.X, drift.Z).Length() < 0.01f, $"box {i} slid {drift}");
            // Sinking adds up through the stack, so box 4 is allowed 0.15.
            Assert.True(MathF.Abs(drift.Y) < 0.03f * (i + 1), $"box {i} sank {drift.Y}");
            Assert.True(AngleBetween(Quaternion.Identity, t.Rotation) < 1f, $"box {i} tilted");
        }
        Assert.All(boxes, b => Assert.True(b.IsSleeping, $"{b.Name} still awake"));
    }

    [Fact]
    public void Transform_follows_the_falling_body_after_each_step()
    {
        Floor();
        var box = Box("Box", new Vector3(0f, 5f, 0f));
        Host.Advance(0.05f); // two physics steps
        float afterOne = box.Transform.Position.Y;
        Assert.True(afterOne < 5f, "the transform did not move");
        Host.Advance(3f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        // Compared without tolerance: the transform must hold the body's own position, not an
        // approximation.
        Assert.Equal((Vector3)box.Link!.Body.Position, box.Transform.Position);
    }
}
