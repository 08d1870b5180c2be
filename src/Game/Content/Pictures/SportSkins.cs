/*
 * Colours a ball point by point: each painter takes a unit direction from the ball's centre, with
 * y towards the top pole, and returns the colour there, the signature that Sphere.Draw accepts. A
 * painter starts from a base coat and blends markings over it, mostly by turning a signed
 * distance, negative inside the marking, into coverage. Working from the direction rather than
 * from texture coordinates lets patterns meet at the seam. The marking centres are tables built
 * once when the type initialises and only read afterwards, so painters keep no state between
 * calls.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Ball skins 10 to 17: stars, sports balls, fruit and animals.</summary>
internal static class SportSkins
{
    private const float Aa = Sphere.Texel;
    private static readonly ImmutableArray<Vector3> StarPoints = [.. Sphere.Spread(22)];
    private static readonly ImmutableArray<Vector3> LadybugSpots = [.. Sphere.Spread(14)];
    private static readonly ImmutableArray<Vector3> Pentagons = [.. Normalised(IcosahedronCorners())];
    private static readonly ImmutableArray<Vector3> Hexagons = [.. Normalised(DodecahedronCorners())];

    [MethodImpl(Raster.Hot)]
    public static Color Stars(Vector3 n)
    {
        var (i, angle) = Sphere.Nearest(n, StarPoints.AsSpan());
        var c = Color.Lerp(Ink.Rgb(0x1F2A6B), Ink.Rgb(0x34459A), 0.5f + 0.5f * n.Y);
        // An early out that must stay wider than the star: its tips reach 0.28 + 0.02 = 0.30 on
        // the decal, and the cut at 0.35 radians falls at tan 0.35, about 0.365, leaving room for
        // the soft edge.
        if (angle > 0.35f)
        {
            return c;
        }
        float d = Sdf.Star(Sphere.Decal(n, StarPoints[i]), 0.28f, 0.45f) - 0.02f;
        return Color.Lerp(c, Ink.Rgb(0xFFD93B), Ink.Cover(d, Aa));
    }

    [MethodImpl(Raster.Hot)]
    public static Color Tennis(Vector3 n)
    {
        float fuzz = Noise.Fractal(n * 18f, 2, 81) - 0.5f;
        var c = Ink.Shade(Ink.Rgb(0xD7EE3A), 1f + fuzz * 0.12f);
        // The seam winds round the ball like a latitude that rises and falls twice: the zero set of
        // y - k (x^2 - z^2), with its distance estimated from the gradient.
        const float k = 1.6f;
        float g = n.Y - k * (n.X * n.X - n.Z * n.Z);
        // Length of the gradient along the surface: the squared full gradient, 1 + 4k²(x² + z²),
        // less the square of its part along n. Dividing by it makes the seam about equally wide
        // all round; the floor of 0.3 below limits the division.
        float grad = MathF.Sqrt(1f + 4f * k * k * (n.X * n.X + n.Z * n.Z) - MathF.Pow(n.Y - 2f * k * (n.X * n.X - n.Z * n.Z), 2f));
        float d = MathF.Abs(g) / MathF.Max(grad, 0.3f) - 0.045f;
        return Color.Lerp(c, Ink.Rgb(0xFBFBF2), Ink.Cover(d, Aa));
    }

    [MethodImpl(Raster.Hot)]
    public static Color Basket(Vector3 n)
    {
        float fine = Noise.Value(n * 60f, 83);
        var c = Ink.Shade(Ink.Rgb(0xF5822A), 0.95f + fine * 0.1f);
        // Two great circles, y = 0 and z = 0, and a pair of smaller circles at x = ±0.7. Distances
        // are in coordinates, not radians, so the pair comes out slightly wider: 0.025 / 0.714 is
        // about 0.035.
        float line = MathF.Min(MathF.Min(MathF.Abs(n.Y), MathF.Abs(n.Z)), MathF.Abs(MathF.Abs(n.X) - 0.7f)) - 0.025f;
        return Color.Lerp(c, Ink.Rgb(0x2A1A12), Ink.Cover(line, Aa));
    }

    [MethodImpl(Raster.Hot)]
    public static Color Football(Vector3 n)
    {
        // Pentagons are smaller than hexagons, so they bid a little less for each point.
        float best = -2f, second = -2f;
        bool pentagon = false;
        foreach (var p in Pentagons)
        {
            float d = Vector3.Dot(n, p) - 0.024f;
            if (d > best) { second = best; best = d; pentagon = true; }
            else if (d > second) { second = d; }
        }
        foreach (var h in Hexagons)
        {
            float d = Vector3.Dot(n, h);
            if (d > best) { second = best; best = d; pentagon = false; }
            else if (d > second) { second = d; }
        }
        var c = pentagon ? Ink.Rgb(0x1C1C28) : Color.White;
        // The two highest bids are equal on a border between panels, so their difference serves as
        // the distance from the seam: grey up to 0.004, full panel colour from 0.014.
        return Color.Lerp(Ink.Rgb(0x7A7A8A), c, Ink.Smooth(0.004f, 0.014f, best - second));
    }

    [MethodImpl(Raster.Hot)]
    public static Color Melon(Vector3 n)
    {
        float phi = MathF.Atan2(n.Z, n.X);
        float wobble = MathF.Sin(n.Y * 9f + phi * 3f) * 0.12f + (Noise.Fractal(n * 5f, 3, 91) - 0.5f) * 0.5f;
        // The stripe count must be whole, as must the 3 in the wobble, or the pattern would jump
        // where phi wraps from π to -π.
        float s = phi / (2f * MathF.PI) * 10f + wobble;
        float stripe = MathF.Abs(s - MathF.Floor(s) - 0.5f) - 0.2f;
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - n.Y * n.Y));
        // Stripes narrow towards the poles, so the blend widens from 0.04 to 0.34 of a stripe; the
        // next step then covers the poles in plain green.
        var c = Color.Lerp(Ink.Rgb(0x8BD66A), Ink.Rgb(0x2E8B3A), Ink.Cover(stripe, 0.04f + 0.3f * (1f - sinTheta)));
        return Color.Lerp(c, Ink.Rgb(0x5DB44F), 1f - Ink.Smooth(0.1f, 0.3f, sinTheta));
    }

    [MethodImpl(Raster.Hot)]
    public static Color Rainbow(Vector3 n)
    {
        float t = (1f - n.Y) * 0.5f * 7f;
        // The clamp matters at the bottom pole, where n.Y = -1 gives t = 7, one past the last
        // band. At the equator t = 3.5 picks band 3.
        int i = Math.Clamp((int)t, 0, 6);
        var c = i switch
        {
            0 => Ink.Rgb(0xFF4B4B),
            1 => Ink.Rgb(0xFF9A2E),
            2 => Ink.Rgb(0xFFD93B),
            3 => Ink.Rgb(0x4CD45F),
            4 => Ink.Rgb(0x38B6FF),
            5 => Ink.Rgb(0x5A6CFF),
            _ => Ink.Rgb(0xB45CFF),
        };
        float edge = MathF.Min(t - i, i + 1 - t);
        return Ink.Shade(c, 0.9f + 0.1f * Ink.Smooth(0f, 0.15f, edge));
    }

    [MethodImpl(Raster.Hot)]
    public static Color Ladybug(Vector3 n)
    {
        var c = Ink.Rgb(0xF0332E);
        var (_, angle) = Sphere.Nearest(n, LadybugSpots.AsSpan());
        c = Color.Lerp(c, Ink.Rgb(0x1A1418), Ink.Cover(angle - 0.24f, Aa));
        float line = MathF.Abs(n.X) - 0.03f;
        return Color.Lerp(c, Ink.Rgb(0x1A1418), Ink.Cover(line, Aa));
    }

    [MethodImpl(Raster.Hot)]
    public static Color Tiger(Vector3 n)
    {
        float phi = MathF.Atan2(n.Z, n.X);
        float warp = (Noise.Fractal(n * 3f, 4, 101) - 0.5f) * 2.2f;
        // The n.Y term slants the stripes, shifting them by 1.2 stripe widths from pole to pole.
        float s = phi / (2f * MathF.PI) * 9f + warp + n.Y * 0.6f;
        float width = 0.1f + 0.12f * Noise.Fractal(n * 2f, 2, 102);
        float stripe = MathF.Abs(s - MathF.Floor(s) - 0.5f) - width;
        var coat = Color.Lerp(Ink.Rgb(0xFFB347), Ink.Rgb(0xFF8A1F), 0.5f + 0.5f * n.Y);
        coat = Color.Lerp(coat, Ink.Rgb(0xFFF1DC), Ink.Smooth(-0.6f, -0.85f, n.Y));
        return Color.Lerp(coat, Ink.Rgb(0x2A1A12), Ink.Cover(stripe, 0.05f));
    }

    private static Vector3[] IcosahedronCorners()
    {
        float g = (1f + MathF.Sqrt(5f)) / 2f;
        var list = new List<Vector3>();
        foreach (float s1 in new[] { -1f, 1f })
        {
            foreach (float s2 in new[] { -1f, 1f })
            {
                list.Add(new Vector3(0f, s1, s2 * g));
                list.Add(new Vector3(s1, s2 * g, 0f));
                list.Add(new Vector3(s2 * g, 0f, s1));
            }
        }
        return list.ToArray();
    }

    private static Vector3[] DodecahedronCorners()
    {
        float g = (1f + MathF.Sqrt(5f)) / 2f, ig = 1f / g;
        var list = new List<Vector3>();
        foreach (float x in new[] { -1f, 1f })
        {
            foreach (float y in new[] { -1f, 1f })
            {
                foreach (float z in new[] { -1f, 1f })
                {
                    list.Add(new Vector3(x, y, z));
                }
                list.Add(new Vector3(0f, x * ig, y * g));
                list.Add(new Vector3(x * ig, y * g, 0f));
                list.Add(new Vector3(x * g, 0f, y * ig));
            }
        }
        return list.ToArray();
    }

    /// <summary>
    /// The painter compares dot products, which is fair only between unit vectors: the raw corners
    /// have lengths of about 1.90 and 1.73.
    /// </summary>
    private static Vector3[] Normalised(Vector3[] points) => points.Select(Vector3.Normalize).ToArray();
}
