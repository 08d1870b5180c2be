using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>A closed treasure chest: wooden body and domed lid, gold bands and a lock plate. The body and
/// its fittings are shared with the open chest, so that the two pictures can be swapped in place.</summary>
internal static class ChestPicture
{
    internal static readonly Color Wood = Ink.Rgb(0xC0703A);
    internal static readonly Color WoodDark = Ink.Rgb(0x5C2C14);
    internal static readonly Color Gold = Ink.Rgb(0xFFC93C);
    internal static readonly Color GoldRim = Ink.Rgb(0x9A5A10);
    internal static readonly ShapeStyle WoodStyle = new(Wood, WoodDark, 0.05f, 0.1f, 0.4f);
    internal static readonly ShapeStyle GoldStyle = new(Gold, GoldRim, 0.035f, 0.07f, 0.6f);

    [MethodImpl(Raster.Hot)]
    internal static float Body(Vector2 p) => Sdf.Box(p - new Vector2(0f, 0.36f), new Vector2(0.8f, 0.4f), 0.08f);

    [MethodImpl(Raster.Hot)]
    private static float Lid(Vector2 p)
    {
        float box = Sdf.Box(p - new Vector2(0f, -0.17f), new Vector2(0.82f, 0.2f), 0.06f);
        float dome = MathF.Max(Sdf.Ellipse(p - new Vector2(0f, -0.3f), new Vector2(0.82f, 0.4f)), p.Y + 0.3f);
        return Sdf.Union(box, dome);
    }

    [MethodImpl(Raster.Hot)]
    private static float Whole(Vector2 p) => MathF.Min(Body(p), Lid(p));

    /// <summary>The two upright gold bands, unclipped.</summary>
    [MethodImpl(Raster.Hot)]
    internal static float Strips(Vector2 p) => Sdf.Box(new Vector2(MathF.Abs(p.X) - 0.52f, p.Y), new Vector2(0.085f, 1f), 0f);

    [MethodImpl(Raster.Hot)]
    private static float Bands(Vector2 p) => MathF.Max(Strips(p), Whole(p) + 0.01f);

    [MethodImpl(Raster.Hot)]
    private static float Seam(Vector2 p) => Sdf.Box(p - new Vector2(0f, 0.02f), new Vector2(0.84f, 0.055f), 0.04f);

    [MethodImpl(Raster.Hot)]
    private static float Plate(Vector2 p) => Sdf.Box(p - new Vector2(0f, 0.16f), new Vector2(0.16f, 0.19f), 0.07f);

    [MethodImpl(Raster.Hot)]
    private static float Keyhole(Vector2 p) => Sdf.Union(
        Sdf.Circle(p - new Vector2(0f, 0.12f), 0.055f),
        Sdf.Box(p - new Vector2(0f, 0.21f), new Vector2(0.025f, 0.08f), 0.02f));

    /// <summary>The shadow on the ground under the chest.</summary>
    [MethodImpl(Raster.Hot)]
    internal static Color GroundShadow(Color under, Vector2 p) =>
        Shape.Shadow(under, Sdf.Ellipse(p - new Vector2(0f, 0.8f), new Vector2(0.9f, 0.12f)), 0.08f, 0.35f);

    /// <summary>The wooden body with its planks.</summary>
    [MethodImpl(Raster.Hot)]
    internal static Color PaintBody(Color c, Vector2 p, float aa)
    {
        c = Shape.Paint(c, Body, p, aa, WoodStyle);
        float body = Body(p);
        float plank = MathF.Abs(MathF.IEEERemainder(p.Y - 0.36f, 0.26f)) - 0.012f;
        return Ink.Over(c, WoodDark.WithAlpha(0.5f), Ink.Cover(plank, aa) * Ink.Cover(body + 0.04f, aa));
    }

    /// <summary>The gold rim along the top of the body, the lock plate and its keyhole.</summary>
    [MethodImpl(Raster.Hot)]
    internal static Color PaintLock(Color c, Vector2 p, float aa)
    {
        c = Shape.Paint(c, Seam, p, aa, GoldStyle);
        c = Shape.Paint(c, Plate, p, aa, GoldStyle with { Fill = Ink.Rgb(0xFFD65A) });
        return Ink.Over(c, Ink.Rgb(0x3B1E0C), Ink.Cover(Keyhole(p), aa));
    }

    public static Texture2D Chest() => Raster.Icon(128, "Chest", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        Color c = GroundShadow(WoodDark with { A = 0f }, p);
        c = PaintBody(c, p, aa);
        c = Shape.Paint(c, Lid, p, aa, WoodStyle with { Fill = Ink.Shade(Wood, 1.08f) });
        c = Shape.Paint(c, Bands, p, aa, GoldStyle);
        c = PaintLock(c, p, aa);
        float sheen = Sdf.Ellipse(p - new Vector2(-0.3f, -0.5f), new Vector2(0.34f, 0.07f));
        return Shape.Sheen(c, Lid(p), sheen, aa, 0.45f);
    });
}
