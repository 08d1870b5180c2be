/*
 * Paints two 128x128 tile icons pixel by pixel from signed distance functions, with Y running down
 * from -1 to 1. Both painters follow one path: Tile gives the gradient background, the scene is
 * painted over it from back to front, and Clip trims the result to the tile and restores its rim.
 * Scene shapes may therefore run past the tile's edge. Raster.Icon runs the lambdas on parallel
 * rows, so the arrays they capture are filled beforehand and only read while painting.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>The store icons of the maker's two other games, as the menu's cross-promotion shows them:
/// a rounded tile with the game's one idea on it, a tower of blocks and marbles on a run.</summary>
internal static class PromoIconPainter
{
    private static readonly ShapeStyle Ground = new(Ink.Rgb(0x63C850), Ink.Rgb(0x2E6E28), 0.03f, 0.06f, 0.45f);

    /// <summary>
    /// Each rim colour goes to both Tile and Clip of its icon; the two calls must agree, since Clip
    /// repaints the rim that Tile drew.
    /// </summary>
    private static readonly Color TowerRim = Ink.Rgb(0x8C2F4E);
    private static readonly Color MarbleRim = Ink.Rgb(0x1A1050);

    /// <summary>
    /// Block centres sit 0.28 apart, twice the half height of 0.14, so the blocks touch; the top
    /// one has a half height of 0.13 and sits 0.27 up.
    /// </summary>
    public static Texture2D TowerGame()
    {
        // Made for the one painting of the picture, so they hold no state beyond it.
        (Vector2 At, Vector2 Half, float Turn, uint Fill, uint Rim)[] blocks =
        [
            (new(0.02f, 0.47f), new(0.42f, 0.14f), 0f, 0x3D8BFF, 0x18408C),
            (new(-0.05f, 0.19f), new(0.34f, 0.14f), 0.03f, 0xFF9F2E, 0x8A4B0E),
            (new(0.06f, -0.09f), new(0.27f, 0.14f), -0.05f, 0xFF4769, 0x8E1E3A),
            (new(-0.03f, -0.37f), new(0.21f, 0.14f), 0.07f, 0xFFD83D, 0x8C6A0A),
            (new(0.07f, -0.64f), new(0.15f, 0.13f), -0.12f, 0x9B6CFF, 0x46288C),
        ];
        // Shapes and styles share the index of blocks, which runs from the bottom block upwards.
        var shapes = blocks
            .Select(b => (Func<Vector2, float>)(q => Sdf.Box(Sdf.Rotate(q - b.At, b.Turn), b.Half, 0.04f))).ToArray();
        var styles = blocks
            .Select(b => new ShapeStyle(Ink.Rgb(b.Fill), Ink.Rgb(b.Rim), 0.03f, 0.07f, 0.5f)).ToArray();
        return Raster.Icon(128, "TowerGame", [MethodImpl(Raster.Hot)] (p, aa) =>
        {
            var c = Tile(p, aa, Ink.Rgb(0xFFC46B), Ink.Rgb(0xFF6F91), TowerRim);
            // Clip would give zero alpha here as well, so leaving early only saves painting the
            // scene.
            if (c.A <= 0f)
            {
                return c;
            }
            float tile = TileSdf(p);
            c = Ink.Over(c, Color.White.WithAlpha(0.75f), Ink.Cover(Cloud(p - new Vector2(-0.58f, -0.58f)), aa));
            // Multiplying the point by 1.4 makes this cloud about 0.71 times the size of the
            // first; dividing the distance by 1.4 keeps its edge one pixel soft.
            c = Ink.Over(c, Color.White.WithAlpha(0.6f), Ink.Cover(Cloud((p - new Vector2(0.62f, -0.3f)) * 1.4f) / 1.4f, aa));
            // The ground's top is at 0.84 - 0.28 = 0.56 and the lowest block reaches 0.61, so the
            // tower, painted afterwards, stands slightly in front of it.
            c = Shape.Paint(c, [MethodImpl(Raster.Hot)] (q) => Sdf.Box(q - new Vector2(0f, 0.84f), new Vector2(1.2f, 0.28f), 0.12f), p, aa, Ground);
            for (int i = 0; i < shapes.Length; i++)
            {
                c = Shape.Paint(c, shapes[i], p, aa, styles[i]);
            }
            return Clip(c, tile, aa, TowerRim);
        });
    }

    public static Texture2D MarbleGame()
    {
        (Vector2 At, uint Fill)[] marbles =
        [
            (new(-0.42f, -0.4f), 0x5CD65C), (new(0.18f, 0.05f), 0x3DC8FF), (new(-0.3f, 0.5f), 0xFFD83D),
        ];
        return Raster.Icon(128, "MarbleGame", [MethodImpl(Raster.Hot)] (p, aa) =>
        {
            var c = Tile(p, aa, Ink.Rgb(0x7A5CFF), Ink.Rgb(0x2D1E78), MarbleRim);
            if (c.A <= 0f)
            {
                return c;
            }
            float tile = TileSdf(p);
            // Three rails zig-zagging down the tile, each tipping the marble on to the next.
            var rail = new ShapeStyle(Ink.Rgb(0xD9954A), Ink.Rgb(0x6E4220), 0.03f, 0.05f, 0.5f);
            c = Shape.Paint(c, Rails, p, aa, rail);
            foreach (var m in marbles)
            {
                // Subtracting the centre puts the marble at the origin, as Marble expects; coming
                // after the rails, it covers them.
                c = Marble(c, p - m.At, aa, Ink.Rgb(m.Fill));
            }
            return Clip(c, tile, aa, MarbleRim);
        });
    }

    [MethodImpl(Raster.Hot)]
    private static float Rails(Vector2 p)
    {
        // A larger Y is lower, so the rails fall right, left, then right again. The first ends at
        // X 0.55, above the second, which starts further out at 0.72.
        float a = Sdf.Capsule(p, new Vector2(-0.75f, -0.3f), new Vector2(0.55f, -0.12f), 0.05f);
        float b = Sdf.Capsule(p, new Vector2(0.72f, 0.1f), new Vector2(-0.55f, 0.3f), 0.05f);
        float d = Sdf.Capsule(p, new Vector2(-0.72f, 0.62f), new Vector2(0.72f, 0.78f), 0.05f);
        return MathF.Min(a, MathF.Min(b, d));
    }

    /// <summary>A glass marble lit from the upper left, with a pale swirl through it.</summary>
    [MethodImpl(Raster.Hot)]
    private static Color Marble(Color under, Vector2 q, float aa, Color fill)
    {
        const float r = 0.17f;
        // Offset to the lower right, away from the light, and drawn before the early return
        // because it also falls on pixels outside the marble.
        under = Shape.Shadow(under, Sdf.Circle(q - new Vector2(0.02f, 0.04f), r), 0.04f, 0.35f);
        float d = Sdf.Circle(q, r);
        // Reaches 0.025 past the radius, which leaves room for a dark ring around the body.
        float outer = Ink.Cover(d - 0.025f, aa);
        if (outer <= 0f)
        {
            return under;
        }
        var n2 = q / r;
        // Treats the disc as a sphere facing the viewer to get its normal. In the ring the point
        // lies beyond the radius, and the inner Max keeps the square root from giving NaN.
        float z = MathF.Sqrt(MathF.Max(0f, 1f - n2.LengthSquared()));
        var n = new Vector3(n2.X, n2.Y, z);
        var light = Vector3.Normalize(new Vector3(-0.5f, -0.65f, 0.75f));
        // Brightness runs from 0.55 on the side away from the light to 1.15 where the surface
        // faces it.
        Color body = Ink.Shade(fill, 0.55f + 0.6f * MathF.Max(Vector3.Dot(n, light), 0f));
        // Pale stripes lie where the sine nears zero; one passes through the centre, where both
        // terms are 0.
        float swirl = MathF.Abs(MathF.Sin(n2.X * 4f + n2.Y * 2.5f));
        body = Ink.Tint(body, Color.White, (1f - Ink.Smooth(0.1f, 0.3f, swirl)) * 0.45f);
        // The high power keeps the highlight to a small spot where light reflects straight at the
        // viewer.
        float shine = MathF.Pow(MathF.Max(Vector3.Dot(Vector3.Reflect(-light, n), Vector3.UnitZ), 0f), 24f);
        body = Ink.Tint(body, Color.White, shine * 0.9f);
        return Ink.Over(under, Color.Lerp(Ink.Shade(fill, 0.35f), body, Ink.Cover(d, aa)) with { A = outer });
    }

    [MethodImpl(Raster.Hot)]
    private static float TileSdf(Vector2 p) => Sdf.Box(p, new Vector2(0.94f), 0.3f);

    /// <summary>The tile: a gradient from <paramref name="top"/> to <paramref name="bottom"/> inside a darker rim.</summary>
    [MethodImpl(Raster.Hot)]
    private static Color Tile(Vector2 p, float aa, Color top, Color bottom, Color rim)
    {
        float tile = TileSdf(p);
        float cover = Ink.Cover(tile, aa);
        if (cover <= 0f)
        {
            return rim with { A = 0f };
        }
        // Maps Y from -1..1 to 0..1, so the middle of the tile is an even mix of both colours.
        Color sky = Color.Lerp(top, bottom, Math.Clamp((p.Y + 1f) * 0.5f, 0f, 1f));
        return Color.Lerp(rim, sky, Ink.Cover(tile + 0.04f, aa)) with { A = cover };
    }

    /// <summary>Whatever was painted past the tile's rounded edge is cut back to it.</summary>
    [MethodImpl(Raster.Hot)]
    private static Color Clip(Color c, float tile, float aa, Color rim)
    {
        // Adding 0.04 to the distance pulls the edge inwards, so a rim about 2.6 pixels wide at
        // size 128 covers the scene. Alpha is then set from the tile alone, whatever the painting
        // left in it.
        var rimmed = Color.Lerp(rim, c, Ink.Cover(tile + 0.04f, aa));
        return rimmed with { A = Ink.Cover(tile, aa) };
    }

    [MethodImpl(Raster.Hot)]
    private static float Cloud(Vector2 p) => MathF.Min(
        Sdf.Circle(p, 0.14f),
        MathF.Min(Sdf.Circle(p - new Vector2(0.15f, 0.04f), 0.1f), Sdf.Circle(p - new Vector2(-0.15f, 0.05f), 0.09f)));
}
