/*
 * Paints ball skins as functions of the unit direction n alone, so the same direction gives the
 * same colour on each call. Stone, fire, ice and the galaxy come from noise sampled in 3D, which
 * has no seam or pinched poles; hearts and the face are flat shapes laid on the ball through
 * Sphere.Decal. Colours build up from base to detail, and the order of the blends decides what
 * stays on top.
 */
using System.Collections.Immutable;
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Ball skins 18 to 25: stone, fire, ice, gold, hearts, a smiling face, zigzags and a galaxy.</summary>
internal static class FancySkins
{
    private const float Aa = Sphere.Texel;
    private static readonly ImmutableArray<Vector3> HeartPoints = [.. Sphere.Spread(20)];

    [MethodImpl(Raster.Hot)]
    public static Color Marble(Vector3 n)
    {
        float warp = Noise.Fractal(n * 2.5f, 4, 111);
        // The sine crosses zero along curved sheets that warp bends, and Abs makes those crossings
        // the veins: a wide soft halo below 0.35, then a dark core below 0.09 drawn over it.
        float vein = MathF.Abs(MathF.Sin((n.X * 2f + n.Y * 3f + warp * 7f) * 2.2f));
        var c = Color.Lerp(Ink.Rgb(0xF6F1FF), Ink.Rgb(0xCDB8F2), Ink.Smooth(0.3f, 0.7f, warp));
        c = Color.Lerp(c, Ink.Rgb(0xA98BE6), (1f - Ink.Smooth(0.05f, 0.35f, vein)) * 0.6f);
        return Color.Lerp(Ink.Rgb(0x6B48C0), c, Ink.Smooth(0.02f, 0.09f, vein));
    }

    [MethodImpl(Raster.Hot)]
    public static Color Lava(Vector3 n)
    {
        var (f1, f2, id) = Noise.Cells(n * 3.2f + new Vector3(10f), 121);
        // The gap between the two cell distances falls to zero on the border between cells, so
        // small values trace the cracks.
        float crack = f2 - f1;
        var rock = Color.Lerp(Ink.Rgb(0x2A1414), Ink.Rgb(0x4A2420), id);
        rock = Ink.Shade(rock, 0.8f + 0.4f * Noise.Fractal(n * 8f, 3, 122));
        var glow = Color.Lerp(Ink.Rgb(0xFFE35C), Ink.Rgb(0xFF5A1F), Ink.Smooth(0f, 0.12f, crack));
        // Rock takes over from 0.06 to 0.16; at 0.11 the two are mixed evenly. The glow must
        // redden within that span to show as a hot edge.
        return Color.Lerp(glow, rock, Ink.Smooth(0.06f, 0.16f, crack));
    }

    [MethodImpl(Raster.Hot)]
    public static Color Ice(Vector3 n)
    {
        var (f1, f2, id) = Noise.Cells(n * 2.6f + new Vector3(20f), 131);
        var face = Color.Lerp(Ink.Rgb(0x9FDCFF), Ink.Rgb(0xE8F8FF), id);
        face = Ink.Tint(face, Ink.Rgb(0x5FB8F0), Ink.Smooth(0.5f, 0f, f1) * 0.3f);
        // The same border measure as in Lava, here with a narrower range for thin white lines
        // between the facets.
        return Color.Lerp(Color.White, face, Ink.Smooth(0.02f, 0.06f, f2 - f1));
    }

    [MethodImpl(Raster.Hot)]
    public static Color Gold(Vector3 n)
    {
        // Cosine and Abs both ignore the sign of n.Y, so the bands and the groove mirror across
        // the equator.
        float bands = 0.5f + 0.5f * MathF.Cos(n.Y * 14f);
        var c = Color.Lerp(Ink.Rgb(0xE0A21E), Ink.Rgb(0xFFE07A), bands);
        float groove = MathF.Abs(MathF.Abs(n.Y) - 0.45f) - 0.025f;
        c = Color.Lerp(c, Ink.Rgb(0x9A6410), Ink.Cover(groove, Aa));
        // Stretching Y by 80 against 3 turns the noise into fine lines round the ball, like
        // brushed metal.
        float brush = Noise.Value(new Vector3(n.X * 3f, n.Y * 80f, n.Z * 3f), 141);
        return Ink.Shade(c, 0.92f + 0.12f * brush);
    }

    [MethodImpl(Raster.Hot)]
    public static Color Hearts(Vector3 n)
    {
        var (i, angle) = Sphere.Nearest(n, HeartPoints.AsSpan());
        var c = Ink.Rgb(0xFFB3CF);
        // Further out than a heart and its outline reach, so the decal work is skipped.
        if (angle > 0.4f)
        {
            return c;
        }
        // Dividing the point by 0.34 scales the heart down to size, and multiplying the result
        // restores ball units. Without that the outline and soft edge would have the wrong width.
        float d = Sdf.Heart(Sphere.Decal(n, HeartPoints[i]) / 0.34f) * 0.34f;
        // Indexes 0, 3, 6 and so on up to 18 get the deeper colour, 7 hearts of the 20.
        var heart = i % 3 == 0 ? Ink.Rgb(0xFF3D6E) : Ink.Rgb(0xFF6F96);
        c = Color.Lerp(c, Color.White, Ink.Cover(d - 0.03f, Aa));
        return Color.Lerp(c, heart, Ink.Cover(d, Aa));
    }

    [MethodImpl(Raster.Hot)]
    public static Color Smiley(Vector3 n)
    {
        var c = Color.Lerp(Ink.Rgb(0xFFC21F), Ink.Rgb(0xFFDD4A), 0.5f + 0.5f * n.Y);
        // The face is drawn round both z poles, so one shows from either side; the test below
        // leaves a plain strip between them.
        var centre = n.Z >= 0f ? Vector3.UnitZ : -Vector3.UnitZ;
        if (Vector3.Dot(n, centre) < 0.2f)
        {
            return c;
        }
        var p = Sphere.Decal(n, centre);
        var dark = Ink.Rgb(0x4A2A10);
        float eyes = MathF.Min(
            Sdf.Ellipse(p - new Vector2(-0.22f, -0.2f), new Vector2(0.07f, 0.12f)),
            Sdf.Ellipse(p - new Vector2(0.22f, -0.2f), new Vector2(0.07f, 0.12f)));
        // Max keeps only what lies in both shapes: the ring, and the region where p.Y is above
        // 0.12. With y down that is the lower arc, a smile.
        float smile = MathF.Max(Sdf.Ring(p - new Vector2(0f, -0.05f), 0.38f, 0.045f), 0.12f - p.Y);
        float cheeks = MathF.Min(Sdf.Circle(p - new Vector2(-0.42f, 0.12f), 0.09f), Sdf.Circle(p - new Vector2(0.42f, 0.12f), 0.09f));
        c = Color.Lerp(c, Ink.Rgb(0xFF8A6A), Ink.Cover(cheeks, Aa) * 0.6f);
        return Color.Lerp(c, dark, Ink.Cover(MathF.Min(eyes, smile), Aa));
    }

    [MethodImpl(Raster.Hot)]
    public static Color Zigzag(Vector3 n)
    {
        // Twelve whole teeth go round the ball, so the fraction used for tri matches on both sides
        // of the longitude seam.
        float phi = MathF.Atan2(n.Z, n.X) / (2f * MathF.PI) * 12f;
        float tri = MathF.Abs(phi - MathF.Floor(phi) - 0.5f);
        float theta = MathF.Acos(Math.Clamp(n.Y, -1f, 1f)) / MathF.PI;
        // Eight bands run from pole to pole, and tri, from 0 to 0.5, shifts them by up to 0.4 of a
        // band. Halfway down with tri 0.5, s is 4.4, so band 4 takes the colour of case 0.
        float s = theta * 8f + tri * 0.8f;
        int band = (int)MathF.Floor(s);
        float edge = MathF.Min(s - band, band + 1 - s);
        var c = (band % 4) switch
        {
            0 => Ink.Rgb(0x2EC4B6),
            2 => Ink.Rgb(0xFF7A6B),
            _ => Color.White,
        };
        return Ink.Shade(c, 0.92f + 0.08f * Ink.Smooth(0f, 0.12f, edge));
    }

    [MethodImpl(Raster.Hot)]
    public static Color Galaxy(Vector3 n)
    {
        float cloud = Noise.Fractal(n * 2.2f, 4, 151);
        float tint = Noise.Value(n * 1.6f + new Vector3(5f), 152);
        var nebula = Color.Lerp(Ink.Rgb(0x7A3CE0), Ink.Rgb(0x2F8CF0), tint);
        nebula = Color.Lerp(nebula, Ink.Rgb(0xFF6FC4), Ink.Smooth(0.62f, 0.8f, tint));
        var c = Color.Lerp(Ink.Rgb(0x160C3A), nebula, Ink.Smooth(0.35f, 0.7f, cloud));
        // Stars: at most one per cell of a grid, kept clear of the cell walls so no neighbours are needed.
        var p = n * 11f + new Vector3(40f);
        int cx = (int)MathF.Floor(p.X), cy = (int)MathF.Floor(p.Y), cz = (int)MathF.Floor(p.Z);
        uint h = Noise.Hash(cx, cy, cz, 153);
        // The low byte decides whether a cell has a star, in 150 of 256 cases; the next byte sets
        // its size.
        if ((h & 0xFF) < 150)
        {
            uint h2 = Noise.Mix(h);
            // Each coordinate lies from 0.3 to 0.7 within the cell, and the glow reaches at most
            // 0.14 + 0.1 = 0.24, less than the 0.3 to the nearest wall. A larger glow would be cut
            // off at the cell's edge.
            var star = new Vector3(cx + 0.3f + 0.4f * Noise.Unit(h), cy + 0.3f + 0.4f * Noise.Unit(h2), cz + 0.3f + 0.4f * Noise.Unit(Noise.Mix(h2)));
            float d = Vector3.Distance(p, star);
            c = Ink.Tint(c, Color.White, 1f - Ink.Smooth(0.04f, 0.14f + 0.1f * ((h >> 8) & 0xFF) / 255f, d));
        }
        return c;
    }
}
