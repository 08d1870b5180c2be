/*
 * Paints the icon point by point: Make gives Raster.Icon a function that turns a position into a
 * colour, using shape functions that return a signed distance, negative inside. Layers are laid
 * from back to front, so the order of the calls decides what covers what. Positions run from about
 * -1 to 1 with y downwards, whatever the pixel size.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>The game's own icon for the desktop: a ball flying at a stack of blocks on a table, on a
/// rounded sky tile. Painted at any size, so each icon size is sharp.</summary>
internal static class AppIconPicture
{
    private static readonly Color SkyTop = Ink.Rgb(0x8EDBFF);
    private static readonly Color SkyBottom = Ink.Rgb(0x3F7FE6);
    private static readonly Color TileRim = Ink.Rgb(0x1D3C8C);
    private static readonly Color Wood = Ink.Rgb(0xC07E3E);
    private static readonly Color WoodDark = Ink.Rgb(0x6E4220);
    private static readonly Color BallRed = Ink.Rgb(0xFF5E4D);
    private static readonly Color BallRim = Ink.Rgb(0x8E1E1A);
    /// <summary>
    /// Shared by the ball and the end of its trail, so that both move together.
    /// </summary>
    private static readonly Vector2 BallAt = new(-0.48f, -0.46f);
    private const float BallRadius = 0.21f;

    public static Texture2D Make(int size) => Raster.Icon(size, "AppIcon", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        float tile = Tile(p);
        Color c = TileRim with { A = 0f };
        c = Shape.Shadow(c, Tile(p - new Vector2(0f, 0.03f)), 0.04f, 0.35f);
        Color sky = Color.Lerp(SkyTop, SkyBottom, Math.Clamp((p.Y + 1f) * 0.5f, 0f, 1f));
        // The sky begins 0.035 inside the tile's edge, which leaves a rim of that width.
        c = Ink.Over(c, Color.Lerp(TileRim, sky, Ink.Cover(tile + 0.035f, aa)), Ink.Cover(tile, aa));
        // Outside the tile only the shadow may show. This also clips the scene: the leg reaches y
        // = 0.94, past the tile's edge at 0.9.
        if (tile > 0f)
        {
            return c;
        }
        // Painted before the table top, which hides the leg's upper end.
        c = Shape.Paint(c, Leg, p, aa, new ShapeStyle(Ink.Shade(Wood, 0.8f), WoodDark, 0.025f, 0.03f));
        c = Shape.Paint(c, TableTop, p, aa, new ShapeStyle(Wood, WoodDark, 0.03f, 0.05f, 0.5f));
        c = Shape.Paint(c, LeftBlock, p, aa, new ShapeStyle(Ink.Rgb(0xFF9F2E), Ink.Rgb(0x8A4B0E), 0.03f, 0.07f, 0.5f));
        c = Shape.Paint(c, RightBlock, p, aa, new ShapeStyle(Ink.Rgb(0x5CD65C), Ink.Rgb(0x1F6E2A), 0.03f, 0.07f, 0.5f));
        c = Shape.Paint(c, TopBlock, p, aa, new ShapeStyle(Ink.Rgb(0xFFD83D), Ink.Rgb(0x8C6A0A), 0.03f, 0.07f, 0.5f));
        // The ball's trail, from the lower left where it was fired.
        float trail = Sdf.Capsule(p, new Vector2(-0.86f, 0.02f), BallAt, 0.1f);
        // The trail fades in from its far end to 0.45 opacity at the ball.
        c = Ink.Over(c, Color.White with { A = 0.45f * Ink.Smooth(-0.86f, BallAt.X, p.X) }, Ink.Cover(trail, aa));
        return Ball(c, p, aa);
    });

    [MethodImpl(Raster.Hot)]
    private static float Tile(Vector2 p) => Sdf.Box(p, new Vector2(0.9f), 0.34f);

    [MethodImpl(Raster.Hot)]
    private static float TableTop(Vector2 p) => Sdf.Box(p - new Vector2(0.1f, 0.5f), new Vector2(0.62f, 0.07f), 0.03f);

    [MethodImpl(Raster.Hot)]
    private static float Leg(Vector2 p) => Sdf.Box(p - new Vector2(0.1f, 0.74f), new Vector2(0.09f, 0.2f), 0.02f);

    /// <summary>
    /// The block's base, 0.27 + 0.16 = 0.43, meets the table's upper edge, 0.5 - 0.07; move them
    /// together.
    /// </summary>
    [MethodImpl(Raster.Hot)]
    private static float LeftBlock(Vector2 p) => Sdf.Box(p - new Vector2(-0.13f, 0.27f), new Vector2(0.16f), 0.04f);

    [MethodImpl(Raster.Hot)]
    private static float RightBlock(Vector2 p) => Sdf.Box(p - new Vector2(0.25f, 0.27f), new Vector2(0.16f), 0.04f);

    /// <summary>Knocked a little askew: the ball is about to hit it.</summary>
    [MethodImpl(Raster.Hot)]
    private static float TopBlock(Vector2 p) => Sdf.Box(Sdf.Rotate(p - new Vector2(0.08f, -0.06f), 0.18f), new Vector2(0.16f), 0.04f);

    /// <summary>A shaded sphere lit from the upper left, as the interface's ball icon.</summary>
    [MethodImpl(Raster.Hot)]
    private static Color Ball(Color under, Vector2 p, float aa)
    {
        float d = Sdf.Circle(p - BallAt, BallRadius);
        // The rim lies outside the ball's radius, reaching 0.21 + 0.03 = 0.24.
        float outer = Ink.Cover(d - 0.03f, aa);
        if (outer <= 0f)
        {
            return under;
        }
        var q = (p - BallAt) / BallRadius;
        // Height of a unit sphere at this point; in the rim the length passes 1, and the clamp
        // avoids the root of a negative number.
        float z = MathF.Sqrt(MathF.Max(0f, 1f - q.LengthSquared()));
        var n = new Vector3(q.X, q.Y, z);
        // Negative y points up here, so the light comes from above.
        var light = Vector3.Normalize(new Vector3(-0.5f, -0.65f, 0.75f));
        Color body = Ink.Shade(BallRed, 0.45f + 0.7f * MathF.Max(Vector3.Dot(n, light), 0f));
        float shine = MathF.Pow(MathF.Max(Vector3.Dot(Vector3.Reflect(-light, n), Vector3.UnitZ), 0f), 30f);
        body = Ink.Tint(body, Color.White, shine * 0.85f);
        return Ink.Over(under, Color.Lerp(BallRim, body, Ink.Cover(d, aa)) with { A = outer });
    }
}
