using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>A closed treasure chest: wooden body and domed lid, gold bands and a lock plate.</summary>
internal static class ChestPicture
{
    private static readonly Color Wood = Ink.Rgb(0xC0703A);
    private static readonly Color WoodDark = Ink.Rgb(0x5C2C14);
    private static readonly Color Gold = Ink.Rgb(0xFFC93C);
    private static readonly Color GoldRim = Ink.Rgb(0x9A5A10);

    [MethodImpl(Raster.Hot)]
    private static float Body(Vector2 p) => Sdf.Box(p - new Vector2(0f, 0.36f), new Vector2(0.8f, 0.4f), 0.08f);

    [MethodImpl(Raster.Hot)]
    private static float Lid(Vector2 p)
    {
        float box = Sdf.Box(p - new Vector2(0f, -0.17f), new Vector2(0.82f, 0.2f), 0.06f);
        float dome = MathF.Max(Sdf.Ellipse(p - new Vector2(0f, -0.3f), new Vector2(0.82f, 0.4f)), p.Y + 0.3f);
        return Sdf.Union(box, dome);
    }

    [MethodImpl(Raster.Hot)]
    private static float Whole(Vector2 p) => MathF.Min(Body(p), Lid(p));

    [MethodImpl(Raster.Hot)]
    private static float Bands(Vector2 p)
    {
        float strips = Sdf.Box(new Vector2(MathF.Abs(p.X) - 0.52f, p.Y), new Vector2(0.085f, 1f), 0f);
        return MathF.Max(strips, Whole(p) + 0.01f);
    }

    [MethodImpl(Raster.Hot)]
    private static float Seam(Vector2 p) => Sdf.Box(p - new Vector2(0f, 0.02f), new Vector2(0.84f, 0.055f), 0.04f);

    [MethodImpl(Raster.Hot)]
    private static float Plate(Vector2 p) => Sdf.Box(p - new Vector2(0f, 0.16f), new Vector2(0.16f, 0.19f), 0.07f);

    [MethodImpl(Raster.Hot)]
    private static float Keyhole(Vector2 p) => Sdf.Union(
        Sdf.Circle(p - new Vector2(0f, 0.12f), 0.055f),
        Sdf.Box(p - new Vector2(0f, 0.21f), new Vector2(0.025f, 0.08f), 0.02f));

    public static Texture2D Chest() => Raster.Icon(128, "Chest", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        Color c = WoodDark with { A = 0f };
        c = Shape.Shadow(c, Sdf.Ellipse(p - new Vector2(0f, 0.8f), new Vector2(0.9f, 0.12f)), 0.08f, 0.35f);
        var wood = new ShapeStyle(Wood, WoodDark, 0.05f, 0.1f, 0.4f);
        c = Shape.Paint(c, Body, p, aa, wood);
        c = Shape.Paint(c, Lid, p, aa, wood with { Fill = Ink.Shade(Wood, 1.08f) });
        // Planks: dark grain lines on the body.
        float body = Body(p);
        float plank = MathF.Abs(MathF.IEEERemainder(p.Y - 0.36f, 0.26f)) - 0.012f;
        c = Ink.Over(c, WoodDark.WithAlpha(0.5f), Ink.Cover(plank, aa) * Ink.Cover(body + 0.04f, aa));
        var gold = new ShapeStyle(Gold, GoldRim, 0.035f, 0.07f, 0.6f);
        c = Shape.Paint(c, Bands, p, aa, gold);
        c = Shape.Paint(c, Seam, p, aa, gold);
        c = Shape.Paint(c, Plate, p, aa, gold with { Fill = Ink.Rgb(0xFFD65A) });
        c = Ink.Over(c, Ink.Rgb(0x3B1E0C), Ink.Cover(Keyhole(p), aa));
        float sheen = Sdf.Ellipse(p - new Vector2(-0.3f, -0.5f), new Vector2(0.34f, 0.07f));
        return Shape.Sheen(c, Lid(p), sheen, aa, 0.45f);
    });
}
