/*
 * Paints two round badges pixel by pixel from signed distance functions, in coordinates running
 * from -1 to 1 with Y down. Raster.Icon calls a badge's lambda for each pixel, with rows in
 * parallel, so the shape functions depend only on their arguments. Both badges take the same
 * steps: Disc lays the shadow and the coloured disc, the symbol is painted over it, and Finish
 * adds the sheen last. PromoPictures passes Gift and MoreGames to Texture2D.Painted with the same
 * names and 128x128 size used here.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Round badges for the menu's free gift and more games buttons, in the look of the sound
/// badge beside them: a coloured disc with a white symbol; the gift's ribbon and bow are gold.</summary>
internal static class PromoGlyphs
{
    private static readonly Color GiftFill = Ink.Rgb(0xF0458F);
    private static readonly Color GiftRim = Ink.Rgb(0x9C1C57);
    private static readonly Color GamesFill = Ink.Rgb(0x3CCB6A);
    private static readonly Color GamesRim = Ink.Rgb(0x1C7A3C);
    private static readonly Color Gold = Ink.Rgb(0xFFC93C);
    private static readonly Color GoldRim = Ink.Rgb(0xA8620F);

    [MethodImpl(Raster.Hot)]
    private static float Box(Vector2 p)
    {
        float lid = Sdf.Box(p - new Vector2(0f, -0.1f), new Vector2(0.56f, 0.14f), 0.05f);
        // Y grows downwards, so the body hangs below the lid, which overhangs it by 0.1 on either
        // side (0.56 against 0.46).
        float body = Sdf.Box(p - new Vector2(0f, 0.33f), new Vector2(0.46f, 0.25f), 0.05f);
        return Sdf.Union(lid, body);
    }

    /// <summary>The band down the middle of the box.</summary>
    [MethodImpl(Raster.Hot)]
    private static float Band(Vector2 p) => MathF.Max(Box(p), MathF.Abs(p.X) - 0.1f);

    /// <summary>Two loops leaning out from a knot on the lid.</summary>
    [MethodImpl(Raster.Hot)]
    private static float Bow(Vector2 p)
    {
        // Mirroring X gives both loops from one; the knot is centred, so it uses p itself.
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        var loop = Sdf.Rotate(q - new Vector2(0.22f, -0.4f), -0.45f);
        float ring = Sdf.Subtract(Sdf.Ellipse(loop, new Vector2(0.22f, 0.13f)), Sdf.Ellipse(loop, new Vector2(0.11f, 0.05f)));
        float knot = Sdf.Circle(p - new Vector2(0f, -0.3f), 0.1f);
        return Sdf.Union(ring, knot);
    }

    /// <summary>A game pad: a wide body with two grips, a cross on the left and two buttons on the right, cut through.</summary>
    [MethodImpl(Raster.Hot)]
    private static float Pad(Vector2 p)
    {
        float body = Sdf.Box(p - new Vector2(0f, -0.04f), new Vector2(0.6f, 0.24f), 0.22f);
        // Only the grips are mirrored; the cross and buttons differ from side to side and are
        // placed with p.
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        float grip = Sdf.Capsule(q, new Vector2(0.38f, 0f), new Vector2(0.5f, 0.3f), 0.2f);
        float pad = Sdf.SmoothUnion(body, grip, 0.1f);
        var c = p - new Vector2(-0.34f, -0.04f);
        float cross = Sdf.Union(Sdf.Box(c, new Vector2(0.16f, 0.05f), 0.02f), Sdf.Box(c, new Vector2(0.05f, 0.16f), 0.02f));
        float buttons = Sdf.Union(Sdf.Circle(p - new Vector2(0.27f, 0.03f), 0.07f), Sdf.Circle(p - new Vector2(0.42f, -0.11f), 0.07f));
        return Sdf.Subtract(pad, Sdf.Union(cross, buttons));
    }

    private static Color Disc(Vector2 p, float aa, Color fill, Color rim)
    {
        Color c = rim with { A = 0f };
        // The shadow goes down before the disc, which then hides all but the part showing 0.06
        // lower.
        c = Shape.Shadow(c, Sdf.Circle(p - new Vector2(0f, 0.06f), 0.86f), 0.07f, 0.3f);
        return Shape.Paint(c, [MethodImpl(Raster.Hot)] (q) => Sdf.Circle(q, 0.86f), p, aa, new ShapeStyle(fill, rim, 0.05f, 0.14f, 0.5f));
    }

    private static Color Finish(Color c, Vector2 p, float aa) =>
        Shape.Sheen(c, Sdf.Circle(p, 0.86f), Sdf.Ellipse(p - new Vector2(0f, -0.55f), new Vector2(0.5f, 0.18f)), aa, 0.25f);

    public static Texture2D Gift() => Raster.Icon(128, "Gift", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        Color c = Disc(p, aa, GiftFill, GiftRim);
        // Dividing the point by 0.9 draws the present at 90% size; aa is divided too, so edges
        // still blend over one real pixel. The style widths shrink with it.
        var s = p / 0.9f;
        float a = aa / 0.9f;
        var white = new ShapeStyle(Color.White, GiftRim with { A = 0.6f }, 0.03f, 0.06f, 0.3f, 0.1f);
        var gold = new ShapeStyle(Gold, GoldRim, 0.03f, 0.06f, 0.5f);
        c = Shape.Paint(c, Box, s, a, white);
        c = Shape.Paint(c, Band, s, a, gold);
        c = Shape.Paint(c, Bow, s, a, gold);
        return Finish(c, p, aa);
    });

    public static Texture2D MoreGames() => Raster.Icon(128, "MoreGames", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        Color c = Disc(p, aa, GamesFill, GamesRim);
        var mark = new ShapeStyle(Color.White, GamesRim with { A = 0.6f }, 0.03f, 0.06f, 0.3f, 0.1f);
        // Unlike in Gift, the distance is scaled back by 0.84, so aa and the style's widths stay
        // in badge units and only the pad shrinks.
        c = Shape.Paint(c, [MethodImpl(Raster.Hot)] (q) => Pad(q / 0.84f) * 0.84f, p, aa, mark);
        return Finish(c, p, aa);
    });
}
