/*
 * Draws the interface icons from a function of the point p, whose origin is the picture's middle
 * with Y pointing down. Coin, Key, Heart and Star stack a shadow, one or more painted shapes and a
 * sheen; KeySlot reverses the bevel to look sunk, and BallIcon lights a sphere by hand. Outlines
 * are signed distances, so one function serves shadow, paint and sheen alike. KeySdf is used by
 * both Key and KeySlot, and must fit both.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>The small round-cornered icons of the interface: coin, key, key slot, ball, heart, star.</summary>
internal static class IconPictures
{
    private static readonly Color Gold = Ink.Rgb(0xFFC93C);
    private static readonly Color GoldDeep = Ink.Rgb(0xF2A81D);
    private static readonly Color GoldLight = Ink.Rgb(0xFFE27A);
    private static readonly Color GoldRim = Ink.Rgb(0xA8620F);

    public static Texture2D Coin() => Raster.Icon(128, "Coin", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        Color c = GoldRim with { A = 0f };
        // Subtracting the offset from p moves the shape by it, so the shadow falls 0.07 below the
        // coin.
        c = Shape.Shadow(c, Sdf.Circle(p - new Vector2(0f, 0.07f), 0.84f), 0.08f, 0.3f);
        var rim = new ShapeStyle(Gold, GoldRim, 0.055f, 0.16f, 0.55f);
        c = Shape.Paint(c, [MethodImpl(Raster.Hot)] (q) => Sdf.Circle(q, 0.84f), p, aa, rim);
        // The face sits a little lower than the rim: lit from below, darker gold.
        var face = new ShapeStyle(GoldDeep, Ink.Shade(GoldRim, 1.1f), 0.025f, 0.1f, -0.45f, 0.1f);
        // The smaller radius leaves a ring of 0.21 of the first disc showing as the rim.
        c = Shape.Paint(c, [MethodImpl(Raster.Hot)] (q) => Sdf.Circle(q, 0.63f), p, aa, face);
        var star = new ShapeStyle(GoldLight, Ink.Shade(GoldRim, 1.15f), 0.03f, 0.09f, 0.6f);
        c = Shape.Paint(c, StarEmblem, p, aa, star);
        float disc = Sdf.Circle(p, 0.84f);
        c = Shape.Sheen(c, disc, Sdf.Ellipse(Sdf.Rotate(p - new Vector2(-0.34f, -0.4f), 0.7f), new Vector2(0.3f, 0.13f)), aa, 0.55f);
        return c;
    });

    /// <summary>
    /// Taking 0.03 off the distance grows the star by that much and rounds its points.
    /// </summary>
    [MethodImpl(Raster.Hot)]
    private static float StarEmblem(Vector2 q) => Sdf.Star(q - new Vector2(0f, 0.03f), 0.38f, 0.48f) - 0.03f;

    /// <summary>The key, lying from upper left (bow) to lower right (bit).</summary>
    [MethodImpl(Raster.Hot)]
    private static float KeySdf(Vector2 p)
    {
        // Turns the point by an eighth of a turn, so that the parts below can be laid out along
        // the x axis.
        p = Sdf.Rotate(p, -MathF.PI / 4f);
        float bow = Sdf.Subtract(Sdf.Circle(p - new Vector2(-0.5f, 0f), 0.36f), Sdf.Circle(p - new Vector2(-0.5f, 0f), 0.14f));
        float shaft = Sdf.Box(p - new Vector2(0.24f, 0f), new Vector2(0.5f, 0.095f), 0.05f);
        float tooth1 = Sdf.Box(p - new Vector2(0.62f, 0.16f), new Vector2(0.075f, 0.15f), 0.035f);
        float tooth2 = Sdf.Box(p - new Vector2(0.38f, 0.14f), new Vector2(0.06f, 0.11f), 0.035f);
        // The hole is cut before the parts are joined. The shaft starts at x = -0.26 and the hole
        // ends at -0.36, so the shaft does not fill it.
        float d = Sdf.SmoothUnion(bow, shaft, 0.08f);
        d = Sdf.SmoothUnion(d, tooth1, 0.04f);
        return Sdf.SmoothUnion(d, tooth2, 0.04f);
    }

    public static Texture2D Key() => Raster.Icon(128, "Key", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        Color c = GoldRim with { A = 0f };
        c = Shape.Shadow(c, KeySdf(p - new Vector2(0.03f, 0.07f)), 0.07f, 0.3f);
        c = Shape.Paint(c, KeySdf, p, aa, new ShapeStyle(Gold, GoldRim, 0.055f, 0.13f, 0.6f));
        float sheen = Sdf.Ellipse(Sdf.Rotate(p - new Vector2(-0.52f, -0.5f), 0.8f), new Vector2(0.2f, 0.07f));
        return Shape.Sheen(c, KeySdf(p), sheen, aa, 0.6f);
    });

    public static Texture2D KeySlot() => Raster.Icon(128, "KeySlot", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        // Has to match the box painted below, since it keeps the ghost key inside the socket.
        float socket = Sdf.Box(p, new Vector2(0.8f), 0.34f);
        Color c = Ink.Rgb(0x2B2F4A) with { A = 0f };
        // Sunk in: the bevel is lit from below and the rim is pale.
        var style = new ShapeStyle(Ink.Rgb(0x3A3F63).WithAlpha(0.62f), Ink.Rgb(0xFFFFFF).WithAlpha(0.55f), 0.05f, 0.2f, -0.6f, 0.05f);
        c = Shape.Paint(c, [MethodImpl(Raster.Hot)] (q) => Sdf.Box(q, new Vector2(0.8f), 0.34f), p, aa, style);
        // Scaling p up by 1.45 shrinks the key to about 0.69 of its size; dividing the result
        // makes it a true distance again, so aa still means one edge width.
        float ghost = KeySdf(p * 1.45f) / 1.45f;
        c = Ink.Over(c, Ink.Rgb(0x161A30).WithAlpha(0.5f), Ink.Cover(ghost, aa) * Ink.Cover(socket, aa));
        return c;
    });

    public static Texture2D BallIcon() => Raster.Icon(128, "BallIcon", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        const float r = 0.82f;
        Color baseColor = Ink.Rgb(0xFF5E4D);
        Color c = Ink.Rgb(0x8E1E1A) with { A = 0f };
        c = Shape.Shadow(c, Sdf.Circle(p - new Vector2(0.02f, 0.08f), r), 0.08f, 0.3f);
        float d = Sdf.Circle(p, r);
        float outer = Ink.Cover(d - 0.05f, aa);
        // Beyond the ball and its 0.05 rim there is just the shadow, so the lighting is skipped.
        if (outer <= 0f)
        {
            return c;
        }
        var q = p / r;
        // Height of the unit sphere above this point, which gives the normal. Rim pixels lie
        // outside the unit circle, where the root would be NaN without Max; they get 0.
        float z = MathF.Sqrt(MathF.Max(0f, 1f - q.LengthSquared()));
        var n = new Vector3(q.X, q.Y, z);
        var light = Vector3.Normalize(new Vector3(-0.5f, -0.65f, 0.75f));
        float diffuse = MathF.Max(Vector3.Dot(n, light), 0f);
        // A white band round the ball, tilted, so it reads as a sphere and not a disc.
        float band = MathF.Abs(Vector3.Dot(n, Vector3.Normalize(new Vector3(0.35f, 1f, 0.2f))));
        // band is 0 along the tilted great circle: white up to 0.12, red from 0.14.
        Color body = Color.Lerp(Color.White, baseColor, Ink.Smooth(0.12f, 0.14f, band));
        // Shade runs from 0.45 on the side away from the light to 1.15 facing it.
        body = Ink.Shade(body, 0.45f + 0.7f * diffuse);
        // Mirrors the light about the normal and compares it with the view along Z. Max comes
        // before Pow, because an even power would turn a negative value into a false highlight.
        float shine = MathF.Pow(MathF.Max(Vector3.Dot(Vector3.Reflect(-light, n), Vector3.UnitZ), 0f), 30f);
        body = Ink.Tint(body, Color.White, shine * 0.85f);
        // A warm glow along the lower edge: the reversed bounds make it strongest at z = 0, and
        // q.Y limits it to the lower half.
        body = Ink.Tint(body, Ink.Rgb(0xFFB199), Ink.Smooth(0.55f, 0.0f, z) * 0.25f * MathF.Max(q.Y, 0f));
        // Inside d the lit body shows, and between d and the wider outer edge the dark red remains
        // as a rim.
        var col = Color.Lerp(Ink.Rgb(0x8E1E1A), body, Ink.Cover(d, aa)) with { A = outer };
        return Ink.Over(c, col);
    });

    /// <summary>The heart's outline, shared with its socket so that the two line up.</summary>
    [MethodImpl(Raster.Hot)]
    internal static float HeartSdf(Vector2 q) => Sdf.Heart(q / 1.3f) * 1.3f;

    /// <summary>The star's outline, shared with its socket so that the two line up.</summary>
    [MethodImpl(Raster.Hot)]
    internal static float StarSdf(Vector2 q) => Sdf.Star(q - new Vector2(0f, 0.06f), 0.84f, 0.48f) - 0.07f;

    /// <summary>How far the dark rim of the heart and the star reaches outside their outlines.</summary>
    internal const float RimWidth = 0.055f;

    public static Texture2D Heart() => Raster.Icon(128, "Heart", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        Color c = Ink.Rgb(0xA3123A) with { A = 0f };
        c = Shape.Shadow(c, HeartSdf(p - new Vector2(0f, 0.07f)), 0.08f, 0.3f);
        c = Shape.Paint(c, HeartSdf, p, aa, new ShapeStyle(Ink.Rgb(0xFF4769), Ink.Rgb(0xA3123A), RimWidth, 0.16f, 0.5f));
        // Worked out once for both highlights, from the function that drew the heart, so they
        // refer to the same outline.
        float d = HeartSdf(p);
        c = Shape.Sheen(c, d, Sdf.Ellipse(Sdf.Rotate(p - new Vector2(-0.4f, -0.3f), 0.75f), new Vector2(0.2f, 0.1f)), aa, 0.75f);
        return Shape.Sheen(c, d, Sdf.Circle(p - new Vector2(-0.17f, -0.5f), 0.055f), aa, 0.7f);
    });

    public static Texture2D Star() => Raster.Icon(128, "Star", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        Color c = Ink.Rgb(0xC9780A) with { A = 0f };
        c = Shape.Shadow(c, StarSdf(p - new Vector2(0f, 0.07f)), 0.08f, 0.3f);
        // The fill ends where StarSdf is 0 and the rim lies outside it, so a wider RimWidth makes
        // the whole star larger.
        c = Shape.Paint(c, StarSdf, p, aa, new ShapeStyle(Ink.Rgb(0xFFD23F), Ink.Rgb(0xC9780A), RimWidth, 0.17f, 0.55f));
        return Shape.Sheen(c, StarSdf(p), Sdf.Ellipse(Sdf.Rotate(p - new Vector2(-0.2f, -0.3f), 0.5f), new Vector2(0.17f, 0.08f)), aa, 0.6f);
    });
}
