/*
 * Paints ball skins as pure functions of n, the unit direction from the ball's centre, with Y
 * running from pole to pole. Most patterns are built as signed distances, negative inside the
 * shape, which Ink.Cover turns into a soft-edged blend weight. Layers are blended in order, so a
 * later one hides an earlier one. Anything based on the longitude from Atan2 must match where that
 * angle jumps from pi to -pi, or a seam shows.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Ball skins 1 to 9: plain patterns and toy balls.</summary>
internal static class ClassicSkins
{
    private const float Aa = Sphere.Texel;
    private static readonly ImmutableArray<Vector3> PolkaDots = [.. Sphere.Spread(40)];
    private static readonly Ramp GasBands = new(0xC8733E, 0xE8A86A, 0xF8E0B8, 0xD99257);


    [MethodImpl(Raster.Hot)]
    public static Color Classic(Vector3 n)
    {
        var red = Ink.Rgb(0xFF4B3E);
        // Negative within 0.16 of the equator. It is negated below, so red fills everything
        // outside the belt and the belt stays white.
        float band = MathF.Abs(n.Y) - 0.16f;
        var c = Color.Lerp(Color.White, red, Ink.Cover(-band, Aa));
        // The outer Abs makes a line of half width 0.018 around 0.21, from 0.192 to 0.228, and the
        // inner one mirrors it to the other half.
        float pin = MathF.Abs(MathF.Abs(n.Y) - 0.21f) - 0.018f;
        return Color.Lerp(c, Ink.Rgb(0xB8241C), Ink.Cover(pin, Aa));
    }

    [MethodImpl(Raster.Hot)]
    public static Color Polka(Vector3 n)
    {
        // All dots look alike, so only the angle to the nearest one matters; 0.17 is a dot's
        // angular radius.
        var (_, angle) = Sphere.Nearest(n, PolkaDots.AsSpan());
        return Color.Lerp(Ink.Rgb(0x3D8BFF), Color.White, Ink.Cover(angle - 0.17f, Aa));
    }

    [MethodImpl(Raster.Hot)]
    public static Color Checker(Vector3 n)
    {
        float phi = MathF.Atan2(n.Z, n.X), theta = MathF.Acos(Math.Clamp(n.Y, -1f, 1f));
        // The product changes sign whenever either sine does, which gives the chequers: 8 columns
        // round the ball and 4 rows from pole to pole. The quarter-pi shift keeps a column edge
        // off the longitude jump.
        float s = MathF.Sin(phi * 4f + MathF.PI / 4f) * MathF.Sin(theta * 4f);
        return Color.Lerp(Ink.Rgb(0x3CBF5A), Color.White, Ink.Smooth(-0.06f, 0.06f, s));
    }

    [MethodImpl(Raster.Hot)]
    public static Color BeachBall(Vector3 n)
    {
        float phi = MathF.Atan2(n.Z, n.X) / (2f * MathF.PI) + 0.5f;
        // Half a segment round, so that no seam between segments falls on the texture's own seam.
        float sector = phi * 6f + 0.5f;
        // Sector runs from 0.5 to 6.5, so the remainder folds 6 to 6.5 back onto segment 0, which
        // therefore spans the texture's seam.
        int i = (int)MathF.Floor(sector) % 6;
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - n.Y * n.Y));
        // Turns the fraction of a segment into a length on the sphere; sinTheta shrinks it towards
        // the poles so the dark seam keeps its width.
        float toEdge = MathF.Min(sector - MathF.Floor(sector), MathF.Ceiling(sector) - sector) * (2f * MathF.PI / 6f) * sinTheta;
        var colour = i switch
        {
            0 => Ink.Rgb(0xFF4B4B),
            1 => Color.White,
            2 => Ink.Rgb(0x3D8BFF),
            3 => Ink.Rgb(0xFFD93B),
            4 => Color.White,
            _ => Ink.Rgb(0x38C172),
        };
        var c = Color.Lerp(Ink.Shade(colour, 0.85f), colour, Ink.Smooth(0f, Aa * 2f, toEdge));
        // White reaches an angle of 0.22 from either pole; adding 0.12 leaves a red button of
        // radius 0.1 within it.
        float cap = MathF.Acos(MathF.Abs(n.Y)) - 0.22f;
        c = Color.Lerp(c, Color.White, Ink.Cover(cap, Aa));
        return Color.Lerp(c, Ink.Rgb(0xFF4B4B), Ink.Cover(cap + 0.12f, Aa));
    }

    [MethodImpl(Raster.Hot)]
    private static float Eight(Vector2 p)
    {
        // Decal space has y down, so the negative offset is the upper, smaller ring.
        float top = Sdf.Ring(p - new Vector2(0f, -0.075f), 0.06f, 0.025f);
        float bottom = Sdf.Ring(p - new Vector2(0f, 0.07f), 0.075f, 0.027f);
        return MathF.Min(top, bottom);
    }

    /// <summary>A white disc on each side, so one always shows.</summary>
    [MethodImpl(Raster.Hot)]
    private static Color Discs(Color c, Vector3 n, float radius, Func<Vector2, float>? mark, Color markColour)
    {
        // Uses whichever of the two z poles is nearer, so the same disc and mark appear on both
        // sides.
        var centre = n.Z >= 0f ? Vector3.UnitZ : -Vector3.UnitZ;
        float angle = Sphere.Angle(n, centre);
        c = Color.Lerp(c, Color.White, Ink.Cover(angle - radius, Aa));
        // Beyond the disc the mark is not evaluated, so it can't spill onto the ball.
        if (mark != null && angle < radius)
        {
            c = Color.Lerp(c, markColour, Ink.Cover(mark(Sphere.Decal(n, centre)), Aa * 0.8f));
        }
        return c;
    }

    [MethodImpl(Raster.Hot)]
    public static Color EightBall(Vector3 n)
    {
        var c = Color.Lerp(Ink.Rgb(0x15151F), Ink.Rgb(0x2B2B3A), MathF.Abs(n.Y));
        return Discs(c, n, 0.42f, Eight, Ink.Rgb(0x15151F));
    }

    [MethodImpl(Raster.Hot)]
    public static Color StripeBall(Vector3 n)
    {
        // Orange covers the wide middle up to a height of 0.55, leaving the poles white.
        var c = Color.Lerp(Color.White, Ink.Rgb(0xFF8A1F), Ink.Cover(MathF.Abs(n.Y) - 0.55f, Aa));
        return Discs(c, n, 0.36f, StarMark, Ink.Rgb(0xFF8A1F));
    }

    [MethodImpl(Raster.Hot)]
    private static float StarMark(Vector2 p) => Sdf.Star(p, 0.16f, 0.5f);

    [MethodImpl(Raster.Hot)]
    public static Color GasGiant(Vector3 n)
    {
        float warp = Noise.Fractal(n * 3f, 4, 61) - 0.5f;
        float lat = n.Y * 5f + warp * 1.6f;
        var c = GasBands.At(0.5f + 0.5f * MathF.Sin(lat * 3.1f));
        // Y is scaled 14 against 2 for the other axes, which squeezes the noise into thin streaks
        // along the bands.
        c = Ink.Tint(c, Ink.Rgb(0x8E4E2A), Ink.Smooth(0.55f, 0.75f, Noise.Fractal(new Vector3(n.X * 2f, n.Y * 14f, n.Z * 2f), 3, 62)) * 0.3f);
        // The great storm.
        var spot = new Vector2(MathF.Atan2(n.Z, n.X) - 0.8f, (n.Y + 0.3f) * 2.4f);
        // The height is stretched by 2.4 before measuring, so the spot is flatter on the ball than
        // the radii suggest. The pale ring, 0.04 wider, has to go down before the red centre.
        float d = Sdf.Ellipse(spot, new Vector2(0.42f, 0.16f));
        c = Color.Lerp(c, Ink.Rgb(0xF3D2B0), Ink.Cover(d - 0.04f, Aa));
        return Color.Lerp(c, Ink.Rgb(0xD2553A), Ink.Cover(d, Aa));
    }

    [MethodImpl(Raster.Hot)]
    public static Color Earth(Vector3 n)
    {
        // One noise field serves as height for sea depth, coast and land colour, so the shallows
        // follow the shores.
        float h = Noise.Fractal(n * 1.8f, 4, 71);
        var sea = Color.Lerp(Ink.Rgb(0x1E73D8), Ink.Rgb(0x43A6F0), Ink.Smooth(0.3f, 0.5f, h));
        var land = Color.Lerp(Ink.Rgb(0x4CBF4F), Ink.Rgb(0xC9A45C), Ink.Smooth(0.6f, 0.72f, h));
        var c = Color.Lerp(sea, land, Ink.Smooth(0.5f, 0.515f, h));
        // Skips the ice noise where it can't matter: noise from 0 to 1 adds at most 0.075, so 0.7
        // reaches 0.775, short of the 0.84 where ice begins.
        if (MathF.Abs(n.Y) < 0.7f)
        {
            return c;
        }
        float ice = MathF.Abs(n.Y) + (Noise.Fractal(n * 4f, 3, 72) - 0.5f) * 0.15f;
        return Color.Lerp(c, Ink.Rgb(0xF4FAFF), Ink.Smooth(0.84f, 0.86f, ice));
    }

    [MethodImpl(Raster.Hot)]
    public static Color Swirl(Vector3 n)
    {
        float phi = MathF.Atan2(n.Z, n.X) / (2f * MathF.PI);
        float theta = MathF.Acos(Math.Clamp(n.Y, -1f, 1f)) / MathF.PI;
        // Phi is multiplied by a whole number, so s jumps by exactly 4 at the longitude seam and
        // its fraction, which picks the stripe, is unchanged. The theta term slants the stripes.
        float s = phi * 4f + theta * 3f;
        float stripe = MathF.Abs(s - MathF.Floor(s) - 0.5f) - 0.25f;
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - n.Y * n.Y));
        // Stripes crowd at the poles, so soften them there.
        var c = Color.Lerp(Ink.Rgb(0xFF5FA2), Color.White, Ink.Cover(stripe, 0.02f + 0.2f * (1f - sinTheta)));
        return Color.Lerp(c, Ink.Rgb(0xFFB3D3), 1f - Ink.Smooth(0.15f, 0.35f, sinTheta));
    }
}
