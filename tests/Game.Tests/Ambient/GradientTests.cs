/*
 * Checks the vertex colours Gradient writes, by handing ModifyMesh a few points and a colour array
 * that it changes in place. One test compares blends by direction and offset, the other shows that
 * a disabled component writes nothing.
 */
using System.Numerics;
using Game.Ambient;
using Platform.Rendering;
using Platform.Scenes;
using static Game.Tests.Ambient.AmbientFixture;

namespace Game.Tests.Ambient;

public class GradientTests
{
    private static readonly Color Half = new(0.5f, 0.5f, 0.5f);

    [Theory]
    // Vertical, no offset: black at the bottom, white at the top.
    [InlineData(Gradient.Type.Vertical, 0f, new[] { 0f, 0.5f, 1f })]
    // Offset 0.5: the lower half stays at the end colour, the top edge shows the half-way colour.
    [InlineData(Gradient.Type.Vertical, 0.5f, new[] { 0f, 0f, 0.5f })]
    [InlineData(Gradient.Type.Horizontal, 0f, new[] { 1f, 0.5f, 0f })]
    public void Vertices_blend_from_the_end_colour_to_the_start_colour(Gradient.Type type, float offset, float[] grey)
    {
        Color[] colors = new Color[3];
        using var host = Start(() =>
        {
            var g = new SceneObject("Element").AddComponent<Gradient>();
            g.GradientType = type;
            g.Offset = offset;
            // Bottom-right, middle, top-left.
            g.ModifyMesh([new Vector2(100f, 0f), new Vector2(50f, 50f), new Vector2(0f, 100f)], colors);
        });
        host.Step();
        // The expected greys are each vertex's place along the axis less the offset, held at 0: at
        // offset 0.5 the places 0, 0.5 and 1 give 0, 0 and 0.5.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(grey[i], colors[i].R, 3);
            Assert.Equal(grey[i], colors[i].B, 3);
        }
        Assert.Equal(Half, new Gradient().ColorAt(0.5f));
    }

    [Fact]
    public void A_switched_off_gradient_leaves_the_colours_alone()
    {
        var colors = new[] { Color.White, Color.White };
        using var host = Start(() =>
        {
            var g = new SceneObject("Element").AddComponent<Gradient>();
            // Switched off before the call, since an enabled gradient would turn the first vertex,
            // at the bottom edge, black.
            g.Enabled = false;
            g.ModifyMesh([new Vector2(0f, 0f), new Vector2(0f, 10f)], colors);
        });
        host.Step();
        Assert.All(colors, c => Assert.Equal(Color.White, c));
    }
}
