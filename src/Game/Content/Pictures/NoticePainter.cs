using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>The privacy notice's pictures: a shield with a tick over the notice, and the round marks of
/// its three points (where progress is kept, what ads are for, what statistics hold).</summary>
internal static class NoticePainter
{
    private static readonly Color Edge = Ink.Rgb(0x1F3B7A);

    [MethodImpl(Raster.Hot)]
    private static float ShieldSdf(Vector2 p)
    {
        // A flat top with rounded shoulders, sides curving in to a point at the bottom.
        float top = Sdf.Box(p - new Vector2(0f, -0.3f), new Vector2(0.66f, 0.42f), 0.16f);
        float tip = Sdf.Triangle(p, new Vector2(-0.66f, -0.1f), new Vector2(0.66f, -0.1f), new Vector2(0f, 0.86f)) - 0.06f;
        return Sdf.SmoothUnion(top, tip, 0.18f);
    }

    [MethodImpl(Raster.Hot)]
    private static float Tick(Vector2 p) => MathF.Min(
        Sdf.Capsule(p, new Vector2(-0.3f, 0.02f), new Vector2(-0.08f, 0.24f), 0.09f),
        Sdf.Capsule(p, new Vector2(-0.08f, 0.24f), new Vector2(0.34f, -0.22f), 0.09f));

    public static Texture2D Shield() => Raster.Icon(128, "Shield", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        Color c = Edge with { A = 0f };
        c = Shape.Shadow(c, ShieldSdf(p - new Vector2(0f, 0.07f)), 0.08f, 0.3f);
        c = Shape.Paint(c, ShieldSdf, p, aa, new ShapeStyle(Ink.Rgb(0x4F8DFF), Edge, 0.05f, 0.16f, 0.55f));
        // A paler inner plate, so the shield reads as metal and not a blob.
        c = Shape.Paint(c, [MethodImpl(Raster.Hot)] (q) => ShieldSdf(q * 1.3f) / 1.3f, p, aa, new ShapeStyle(Ink.Rgb(0x7FB0FF), Ink.Rgb(0x3A6FD8), 0.02f, 0.08f, -0.4f));
        c = Shape.Paint(c, Tick, p, aa, new ShapeStyle(Color.White, Ink.Rgb(0x2A8A3E), 0.04f, 0.05f, 0.3f, 0f));
        return Shape.Sheen(c, ShieldSdf(p), Sdf.Ellipse(Sdf.Rotate(p - new Vector2(-0.36f, -0.45f), 0.6f), new Vector2(0.2f, 0.08f)), aa, 0.5f);
    });

    /// <summary>Three rising white bars on a green disc: counted play, nothing more.</summary>
    public static Texture2D Chart() => Raster.Icon(128, "Chart", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        Color c = Disc(p, aa, Ink.Rgb(0x3CC26A), Ink.Rgb(0x1E6E3A));
        var bar = new ShapeStyle(Color.White, Ink.Rgb(0x1E6E3A), 0.03f, 0.04f, 0.2f, 0f);
        c = Shape.Paint(c, [MethodImpl(Raster.Hot)] (q) => Sdf.Box(q - new Vector2(-0.34f, 0.22f), new Vector2(0.11f, 0.2f), 0.04f), p, aa, bar);
        c = Shape.Paint(c, [MethodImpl(Raster.Hot)] (q) => Sdf.Box(q - new Vector2(0f, 0.08f), new Vector2(0.11f, 0.34f), 0.04f), p, aa, bar);
        return Shape.Paint(c, [MethodImpl(Raster.Hot)] (q) => Sdf.Box(q - new Vector2(0.34f, -0.06f), new Vector2(0.11f, 0.48f), 0.04f), p, aa, bar);
    });

    /// <summary>A white house on a blue disc: kept at home, on this computer.</summary>
    public static Texture2D Saved() => Raster.Icon(128, "Saved", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        Color c = Disc(p, aa, Ink.Rgb(0x4F8DFF), Edge);
        var q = p * 1.55f;
        var roof = Sdf.Triangle(q, new Vector2(-0.62f, -0.06f), new Vector2(0.62f, -0.06f), new Vector2(0f, -0.6f)) - 0.07f;
        float walls = Sdf.Box(q - new Vector2(0f, 0.24f), new Vector2(0.4f, 0.36f), 0.07f);
        float door = Sdf.Box(q - new Vector2(0f, 0.42f), new Vector2(0.12f, 0.22f), 0.09f);
        float house = Sdf.Subtract(Sdf.SmoothUnion(roof, walls, 0.03f), door) / 1.55f;
        return Ink.Over(c, Color.White, Ink.Cover(house, aa));
    });

    [MethodImpl(Raster.Hot)]
    private static Color Disc(Vector2 p, float aa, Color fill, Color rim)
    {
        Color c = rim with { A = 0f };
        return Shape.Paint(c, [MethodImpl(Raster.Hot)] (q) => Sdf.Circle(q, 0.86f), p, aa, new ShapeStyle(fill, rim, 0.05f, 0.12f, 0.45f));
    }
}
