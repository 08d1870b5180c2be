using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>White marks for the round buttons of the end-of-level screens: home, retry and skip. The button
/// under them is coloured where it is used, so each mark brings its own soft dark edge and shadow to stand
/// out on any colour.</summary>
internal static class ButtonGlyphs
{
    private static readonly Color Edge = Ink.Rgb(0x2A2440);

    [MethodImpl(Raster.Hot)]
    private static float House(Vector2 p)
    {
        var roof = Sdf.Triangle(p, new Vector2(-0.62f, -0.06f), new Vector2(0.62f, -0.06f), new Vector2(0f, -0.6f)) - 0.07f;
        float walls = Sdf.Box(p - new Vector2(0f, 0.24f), new Vector2(0.4f, 0.36f), 0.07f);
        float chimney = Sdf.Box(p - new Vector2(0.33f, -0.44f), new Vector2(0.075f, 0.16f), 0.03f);
        float door = Sdf.Box(p - new Vector2(0f, 0.42f), new Vector2(0.12f, 0.22f), 0.09f);
        return Sdf.Subtract(Sdf.Union(Sdf.SmoothUnion(roof, walls, 0.03f), chimney), door);
    }

    private const float ArrowRadius = 0.5f;
    private const float ArrowHalfWidth = 0.11f;
    private const float Gap = 1.15f;

    /// <summary>A ring open between the top and the upper right, turning clockwise, with the head at the
    /// top pointing into the gap.</summary>
    [MethodImpl(Raster.Hot)]
    private static float Circle(Vector2 p)
    {
        // Lower than the middle, so that the ring and the head together are centred.
        p.Y -= 0.1f;
        // Clockwise angle from the top.
        float angle = MathF.Atan2(p.X, -p.Y);
        float arc;
        if (angle < 0f || angle > Gap)
        {
            arc = Sdf.Ring(p, ArrowRadius, ArrowHalfWidth);
        }
        else
        {
            var tail = new Vector2(MathF.Sin(Gap), -MathF.Cos(Gap)) * ArrowRadius;
            var end = new Vector2(0f, -ArrowRadius);
            arc = MathF.Min((p - tail).Length(), (p - end).Length()) - ArrowHalfWidth;
        }
        var head = Sdf.Triangle(p, new Vector2(-0.07f, -0.8f), new Vector2(-0.07f, -0.2f), new Vector2(0.26f, -0.5f)) - 0.04f;
        return Sdf.SmoothUnion(arc, head, 0.02f);
    }

    [MethodImpl(Raster.Hot)]
    private static float Forward(Vector2 p)
    {
        float first = Sdf.Triangle(p, new Vector2(-0.7f, -0.4f), new Vector2(-0.7f, 0.4f), new Vector2(-0.1f, 0f)) - 0.06f;
        float second = Sdf.Triangle(p, new Vector2(-0.18f, -0.4f), new Vector2(-0.18f, 0.4f), new Vector2(0.42f, 0f)) - 0.06f;
        // Far enough from the second tip for the dark edge to show between them.
        float bar = Sdf.Box(p - new Vector2(0.69f, 0f), new Vector2(0.075f, 0.44f), 0.05f);
        return Sdf.Union(Sdf.Union(first, second), bar);
    }

    private static Texture2D Glyph(string name, Func<Vector2, float> sdf) => Raster.Icon(128, name, [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        Color c = Edge with { A = 0f };
        c = Shape.Shadow(c, sdf(p - new Vector2(0f, 0.07f)), 0.07f, 0.35f);
        return Shape.Paint(c, sdf, p, aa, new ShapeStyle(Color.White, Edge.WithAlpha(0.6f), 0.05f, 0.07f, 0.35f, 0.1f));
    });

    public static Texture2D Home() => Glyph("Home", House);

    public static Texture2D Retry() => Glyph("Retry", Circle);

    public static Texture2D Skip() => Glyph("Skip", Forward);
}
