/*
 * Paints four landscape walls, each built back to front. A public method works out its ridge lines
 * per column first, then hands a per-pixel painter to Raster.DrawHalf, which reads those arrays
 * through Scenery.At. Both u and v are fractions of the wall, and v grows downward, so land lies
 * where v is greater than its ridge. Sunset, Desert and Meadow ask Scenery.FirstVisible which
 * layer to start from, while Mountains makes its own test against the snow ridge. Cactus, Flowers
 * and Pines take the colour so far and return it with their shape laid over, so the order of calls
 * decides what hides what.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Back walls of open landscapes: sunset hills, desert dunes, a spring meadow, snowy mountains.
/// Ridges are worked out once per column, and a pixel deep inside the nearest land skips the layers behind.</summary>
internal static class OutdoorWalls
{
    private static readonly Ramp SunsetSky = new(0x4B3F9E, 0x9B55A8, 0xF0709A, 0xFFA86B, 0xFFDD8F);
    private static readonly Ramp DesertSky = new(0x3FA7EE, 0x8ED6F6, 0xFFEBB8);
    private static readonly Ramp MeadowSky = new(0x4AA8F0, 0x8BD0FA, 0xD8F3FF);
    private static readonly Ramp MountainSky = new(0x6FA8F5, 0xA9C8FA, 0xE9DCF7);

    public static Texture2D Sunset()
    {
        // Ordered from the farthest hill to the nearest, because the painter lays them in index
        // order and each one covers those before it. The tones below are matched by index, so a
        // hill added here needs a tone at the same place.
        var hills = new[]
        {
            Scenery.Columns(u => Scenery.Ridge(u, 0.6f, 0.04f, 7f, 0.3f)),
            Scenery.Columns(u => Scenery.Ridge(u, 0.68f, 0.045f, 5f, 2.1f)),
            Scenery.Columns(u => Scenery.Ridge(u, 0.77f, 0.05f, 4f, 4.0f)),
            Scenery.Columns(u => Scenery.Ridge(u, 0.87f, 0.045f, 3f, 1.2f)),
        };
        var tones = new[] { Ink.Rgb(0xE07BAA), Ink.Rgb(0xB262A8), Ink.Rgb(0x7D4F9E), Ink.Rgb(0x4E3F86) };
        return Raster.DrawHalf(512, 512, "Wall Sunset", [MethodImpl(Raster.Hot)] (u, v) =>
        {
            int first = Scenery.FirstVisible(hills, u, v);
            // Black is only a starting value. With a start index of 0 or more the sky is skipped,
            // and the land at that index has to cover the black completely.
            Color c = Color.Black;
            if (first < 0)
            {
                var p = new Vector2(u, v);
                // The ramp is read at 1 when v is 0.7, so v = 0.35 reads it halfway.
                c = SunsetSky.At(v / 0.7f);
                c = Scenery.Sun(c, p, new Vector2(0.5f, 0.56f), 0.13f, Ink.Rgb(0xFFF4C9), Ink.Rgb(0xFFE08A), 0.32f);
                c = Scenery.CloudPaint(c, p, new Vector2(0.2f, 0.2f), 0.11f, Ink.Rgb(0xF49AC1), 0.8f);
                c = Scenery.CloudPaint(c, p, new Vector2(0.78f, 0.3f), 0.08f, Ink.Rgb(0xF7A38C), 0.75f);
            }
            // A negative index becomes 0, so all the hills go over the sky. An index of 2 paints
            // only hills 2 and 3.
            for (int i = Math.Max(first, 0); i < hills.Length; i++)
            {
                c = Scenery.Land(c, v, Scenery.At(hills[i], u), tones[i]);
            }
            return Ink.Opaque(c);
        });
    }

    public static Texture2D Desert()
    {
        var dunes = new[]
        {
            Scenery.Columns(u => Scenery.Ridge(u, 0.6f, 0.035f, 6f, 0.8f)),
            Scenery.Columns(u => Scenery.Ridge(u, 0.7f, 0.05f, 4.5f, 2.6f)),
            Scenery.Columns(u => Scenery.Ridge(u, 0.84f, 0.05f, 3.2f, 5.1f)),
        };
        var tones = new[] { Ink.Rgb(0xF7CD7A), Ink.Rgb(0xF0AE55), Ink.Rgb(0xE68E42) };
        return Raster.DrawHalf(512, 512, "Wall Desert", [MethodImpl(Raster.Hot)] (u, v) =>
        {
            var p = new Vector2(u, v);
            int first = Scenery.FirstVisible(dunes, u, v);
            Color c = Color.Black;
            if (first < 0)
            {
                c = DesertSky.At(v / 0.62f);
                c = Scenery.Sun(c, p, new Vector2(0.74f, 0.22f), 0.085f, Ink.Rgb(0xFFF8DC), Ink.Rgb(0xFFF2B0), 0.25f);
                c = Scenery.CloudPaint(c, p, new Vector2(0.26f, 0.18f), 0.1f, Ink.Rgb(0xBFE3F7), 0.9f);
                c = Scenery.CloudPaint(c, p, new Vector2(0.5f, 0.33f), 0.06f, Ink.Rgb(0xD3EBF6), 0.8f);
            }
            for (int i = Math.Max(first, 0); i < dunes.Length; i++)
            {
                // Broad soft ripples across the sand.
                float shade = 0.9f + 0.1f * MathF.Sin(u * 9f + v * 14f);
                // The ripple factor runs from 0.8 to 1, so it only ever darkens the dune's tone.
                c = Scenery.Land(c, v, Scenery.At(dunes[i], u), Ink.Shade(tones[i], shade), 0.28f);
                // Drawn between dunes 1 and 2, so the nearest dune can cover this cactus. Pixels
                // that start at dune 2 skip it altogether.
                if (i == 1)
                {
                    c = Cactus(c, p, new Vector2(0.39f, 0.745f), 0.045f);
                }
            }
            // Both cacti stand in the middle of the wall, the part the play camera sees (about 0.28 to
            // 0.72 across), so neither is cut by the screen's edge.
            c = Cactus(c, p, new Vector2(0.62f, 0.845f), 0.06f);
            return Ink.Opaque(c);
        });
    }

    /// <summary>
    /// Works in units of size with the foot as origin and up as negative Y. The trunk with its
    /// round ends spans -1.2 to 0.4, so a size of 0.06 at v = 0.845 reaches from about 0.773 to
    /// 0.869.
    /// </summary>
    [MethodImpl(Raster.Hot)]
    private static Color Cactus(Color c, Vector2 p, Vector2 foot, float size)
    {
        var q = (p - foot) / size;
        // Skips pixels far from the plant. The box must hold every limb plus the 0.05 outline, so
        // a longer arm needs a wider box or it is cut off straight.
        if (q.X < -0.8f || q.X > 0.8f || q.Y < -1.4f || q.Y > 0.5f)
        {
            return c;
        }
        float d = Sdf.Capsule(q, new Vector2(0f, 0.2f), new Vector2(0f, -1f), 0.2f);
        d = Sdf.Union(d, Sdf.Capsule(q, new Vector2(-0.45f, -0.35f), new Vector2(-0.45f, -0.7f), 0.13f));
        d = Sdf.Union(d, Sdf.Capsule(q, new Vector2(-0.45f, -0.3f), new Vector2(0f, -0.3f), 0.13f));
        d = Sdf.Union(d, Sdf.Capsule(q, new Vector2(0.42f, -0.5f), new Vector2(0.42f, -0.85f), 0.12f));
        d = Sdf.Union(d, Sdf.Capsule(q, new Vector2(0.42f, -0.45f), new Vector2(0f, -0.45f), 0.12f));
        // Distances here are in units of size, so the pixel width is converted to match.
        float aa = Scenery.Pixel / size;
        var body = Color.Lerp(Ink.Rgb(0x5CC46E), Ink.Rgb(0x2E8A4C), Ink.Smooth(-0.1f, 0.15f, q.X + 0.3f * MathF.Sin(q.Y * 3f)));
        // The dark shape is 0.05 larger and goes first; the body laid over it leaves a rim
        // showing.
        c = Ink.Over(c, Ink.Rgb(0x1F5E36), Ink.Cover(d - 0.05f, aa));
        return Ink.Over(c, body, Ink.Cover(d, aa));
    }

    public static Texture2D Meadow()
    {
        var hills = new[]
        {
            Scenery.Columns(u => Scenery.Ridge(u, 0.62f, 0.04f, 5f, 1.1f)),
            Scenery.Columns(u => Scenery.Ridge(u, 0.72f, 0.05f, 4f, 3.3f)),
            Scenery.Columns(u => Scenery.Ridge(u, 0.85f, 0.045f, 3f, 0.2f)),
        };
        var tones = new[] { Ink.Rgb(0x8FD77A), Ink.Rgb(0x5EBE5C), Ink.Rgb(0x3FA24E) };
        return Raster.DrawHalf(512, 512, "Wall Meadow", [MethodImpl(Raster.Hot)] (u, v) =>
        {
            int first = Scenery.FirstVisible(hills, u, v);
            Color c = Color.Black;
            if (first < 0)
            {
                var p = new Vector2(u, v);
                c = MeadowSky.At(v / 0.65f);
                c = Scenery.Sun(c, p, new Vector2(0.16f, 0.16f), 0.07f, Ink.Rgb(0xFFF6C2), Ink.Rgb(0xFFF3A0), 0.2f);
                c = Scenery.CloudPaint(c, p, new Vector2(0.5f, 0.2f), 0.12f, Ink.Rgb(0xC5E4F7), 0.95f);
                c = Scenery.CloudPaint(c, p, new Vector2(0.84f, 0.36f), 0.08f, Ink.Rgb(0xC5E4F7), 0.9f);
            }
            for (int i = Math.Max(first, 0); i < hills.Length; i++)
            {
                float ridge = Scenery.At(hills[i], u);
                c = Scenery.Land(c, v, ridge, tones[i]);
                if (i > 0)
                {
                    // Fewer cells make larger flowers: the radius is 0.17 / 28, about 0.006, on
                    // the middle hill and 0.17 / 18, about 0.009, on the nearest.
                    c = i == 1 ? Flowers(c, u, v, ridge, 28, 77) : Flowers(c, u, v, ridge, 18, 91);
                }
            }
            return Ink.Opaque(c);
        });
    }

    /// <summary>
    /// Splits the wall into square cells with at most one flower each. Everything about a flower
    /// comes from its cell and the seed, so all pixels of a cell agree on it.
    /// </summary>
    [MethodImpl(Raster.Hot)]
    private static Color Flowers(Color c, float u, float v, float ridge, int cells, int seed)
    {
        if (v < ridge + 0.02f)
        {
            return c;
        }
        float x = u * cells, y = v * cells;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        if (Noise.Random(cx, cy, seed) > 0.45f)
        {
            return c;
        }
        // With random values from 0 to 1 the centre stays 0.25 or more from the cell's sides. The
        // radius is 0.17, so no flower reaches a neighbouring cell and checking one cell is
        // enough.
        var centre = new Vector2(cx + 0.25f + 0.5f * Noise.Random(cx, cy, seed + 1), cy + 0.25f + 0.5f * Noise.Random(cx, cy, seed + 2));
        float d = (Vector2.Distance(new Vector2(x, y), centre) - 0.17f) / cells;
        var petal = (int)(Noise.Random(cx, cy, seed + 3) * 3f) switch
        {
            0 => Ink.Rgb(0xFFFFFF),
            1 => Ink.Rgb(0xFFE45C),
            _ => Ink.Rgb(0xFF8FB8),
        };
        return Ink.Over(c, petal, Ink.Cover(d, Scenery.Pixel));
    }

    public static Texture2D Mountains()
    {
        var far = new MountainRange(0.36f, 0.2f, 3.2f, 0.4f, 0.2f, 5);
        var near = new MountainRange(0.5f, 0.2f, 4.1f, 2.2f, 0f, 9);
        var forest = Scenery.Columns(u => Scenery.Ridge(u, 0.78f, 0.02f, 5f, 1f));
        var snow = Scenery.Columns(u => Scenery.Ridge(u, 0.86f, 0.02f, 4f, 2f));
        var front = Scenery.Columns(u => Scenery.Ridge(u, 0.94f, 0.015f, 3f, 4f));
        return Raster.DrawHalf(512, 512, "Wall Mountains", [MethodImpl(Raster.Hot)] (u, v) =>
        {
            float snowRidge = Scenery.At(snow, u), frontRidge = Scenery.At(front, u);
            Color c = Color.Black;
            // Sky, summits and far pines are skipped where the snow field will cover them.
            if (!Scenery.Below(v, snowRidge))
            {
                c = MountainSky.At(v / 0.7f);
                c = Scenery.CloudPaint(c, new Vector2(u, v), new Vector2(0.72f, 0.14f), 0.09f, Ink.Rgb(0xCFD9F7), 0.9f);
                c = far.Paint(c, u, v, Ink.Rgb(0x8C9BD6));
                c = near.Paint(c, u, v, Ink.Rgb(0x6A7CC4));
                c = Pines(c, u, v, Scenery.At(forest, u), Ink.Rgb(0x3E8A7A), 18, 5);
            }
            c = Scenery.Land(c, v, snowRidge, Ink.Rgb(0xF2F6FF), 0f);
            // Outside the test above, since these pines stand in front of the snow.
            c = Pines(c, u, v, frontRidge, Ink.Rgb(0x2C6E63), 11, 9);
            return Ink.Opaque(c);
        });
    }

    [MethodImpl(Raster.Hot)]
    private static Color Pines(Color c, float u, float v, float ground, Color green, int count, int seed)
    {
        c = Scenery.Land(c, v, ground + 0.02f, Ink.Shade(green, 0.85f), 0f);
        // The tallest tree is 1.7 * 1.8 = 3.06 / count high, so 3.4 / count clears every tip.
        // Raise this limit if the heights grow.
        if (v < ground - 3.4f / count || v > ground + 0.02f)
        {
            return c;
        }
        float x = u * count;
        int i = (int)MathF.Floor(x);
        // A tree's centre lies 0.25 to 0.75 into its cell and its half width stays under 0.98
        // cells, so only the pixel's own cell and the two beside it can reach it.
        for (int k = i - 1; k <= i + 1; k++)
        {
            float cx = k + 0.5f + (Noise.Random(k, 0, seed) - 0.5f) * 0.5f;
            float h = (0.9f + 0.8f * Noise.Random(k, 1, seed)) / count * 1.8f;
            float w = h * 0.32f;
            float dx = MathF.Abs(x - cx) / count;
            float top = ground - h;
            if (v < top)
            {
                continue;
            }
            float along = (v - top) / h;
            // Three stacked tiers.
            float tier = along * 3f - MathF.Floor(along * 3f);
            // Each tier widens downward and then snaps back. Just above a third of the height the
            // half width is about 0.57 w, just below it 0.34 w. The cap on along holds the width
            // steady in the strip under the ground line.
            float width = w * (0.35f + 0.65f * MathF.Min(along, 1f)) * (0.6f + 0.4f * tier);
            float d = dx - width;
            var tone = Color.Lerp(Ink.Tint(green, Color.White, 0.15f), green, Math.Clamp((x - cx) * 2f + 0.5f, 0f, 1f));
            c = Ink.Over(c, tone, Ink.Cover(d, Scenery.Pixel));
        }
        return c;
    }
}
