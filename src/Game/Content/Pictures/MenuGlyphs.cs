using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Marks for the menu's buttons: play, the level grid and the padlock of a level not reached yet.
/// Like the end screens' marks, the white ones bring their own dark edge and shadow.</summary>
internal static class MenuGlyphs
{
    private static readonly Color Edge = Ink.Rgb(0x2A2440);
    private static readonly Color Steel = Ink.Rgb(0xC9CEDD);
    private static readonly Color SteelRim = Ink.Rgb(0x4A4F66);
    private static readonly Color Gold = Ink.Rgb(0xFFC93C);
    private static readonly Color GoldRim = Ink.Rgb(0xA8620F);

    [MethodImpl(Raster.Hot)]
    private static float Triangle(Vector2 p) =>
        Sdf.Triangle(p, new Vector2(-0.38f, -0.56f), new Vector2(-0.38f, 0.56f), new Vector2(0.58f, 0f)) - 0.08f;

    [MethodImpl(Raster.Hot)]
    private static float Grid(Vector2 p)
    {
        // Four tiles: fold the point into one quadrant.
        var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y)) - new Vector2(0.32f, 0.32f);
        return Sdf.Box(q, new Vector2(0.25f, 0.25f), 0.08f);
    }

    [MethodImpl(Raster.Hot)]
    private static float Shackle(Vector2 p)
    {
        // The upper half of a ring, its legs running down into the body.
        var c = p - new Vector2(0f, -0.2f);
        float arc = c.Y < 0f ? Sdf.Ring(c, 0.34f, 0.09f) : Sdf.Box(new Vector2(MathF.Abs(c.X) - 0.34f, c.Y - 0.2f), new Vector2(0.09f, 0.2f), 0f);
        return arc;
    }

    [MethodImpl(Raster.Hot)]
    private static float Body(Vector2 p) => Sdf.Box(p - new Vector2(0f, 0.3f), new Vector2(0.56f, 0.42f), 0.12f);

    [MethodImpl(Raster.Hot)]
    private static float Keyhole(Vector2 p) =>
        Sdf.Union(Sdf.Circle(p - new Vector2(0f, 0.22f), 0.11f), Sdf.Box(p - new Vector2(0f, 0.38f), new Vector2(0.045f, 0.14f), 0.02f));

    private static Texture2D Glyph(string name, Func<Vector2, float> sdf) => Raster.Icon(128, name, [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        Color c = Edge with { A = 0f };
        c = Shape.Shadow(c, sdf(p - new Vector2(0f, 0.07f)), 0.07f, 0.35f);
        return Shape.Paint(c, sdf, p, aa, new ShapeStyle(Color.White, Edge.WithAlpha(0.6f), 0.05f, 0.07f, 0.35f, 0.1f));
    });

    public static Texture2D Play() => Glyph("Play", Triangle);

    public static Texture2D Levels() => Glyph("Levels", Grid);

    public static Texture2D Padlock() => Raster.Icon(128, "Padlock", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        Color c = Edge with { A = 0f };
        c = Shape.Shadow(c, Sdf.Union(Body(p - new Vector2(0f, 0.06f)), Shackle(p - new Vector2(0f, 0.06f))), 0.08f, 0.4f);
        c = Shape.Paint(c, Shackle, p, aa, new ShapeStyle(Steel, SteelRim, 0.05f, 0.05f));
        c = Shape.Paint(c, Body, p, aa, new ShapeStyle(Gold, GoldRim, 0.06f, 0.1f));
        return Shape.Paint(c, Keyhole, p, aa, new ShapeStyle(Edge, Edge, 0f, 0.02f, -0.3f, 0f));
    });
}
