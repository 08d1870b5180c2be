using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Back walls of open landscapes: sunset hills, desert dunes, a spring meadow, snowy mountains.</summary>
internal static class OutdoorWalls
{
    private static readonly Ramp SunsetSky = new(0x4B3F9E, 0x9B55A8, 0xF0709A, 0xFFA86B, 0xFFDD8F);
    private static readonly Ramp DesertSky = new(0x3FA7EE, 0x8ED6F6, 0xFFEBB8);
    private static readonly Ramp MeadowSky = new(0x4AA8F0, 0x8BD0FA, 0xD8F3FF);
    private static readonly Ramp MountainSky = new(0x6FA8F5, 0xA9C8FA, 0xE9DCF7);

    public static Texture2D Sunset() => Raster.Draw(512, 512, "Wall Sunset", (u, v) =>
    {
        var p = new Vector2(u, v);
        Color c = SunsetSky.At(v / 0.7f);
        c = Scenery.Sun(c, p, new Vector2(0.5f, 0.56f), 0.13f, Ink.Rgb(0xFFF4C9), Ink.Rgb(0xFFE08A), 0.32f);
        c = Scenery.CloudPaint(c, p, new Vector2(0.2f, 0.2f), 0.11f, Ink.Rgb(0xF49AC1), 0.8f);
        c = Scenery.CloudPaint(c, p, new Vector2(0.78f, 0.3f), 0.08f, Ink.Rgb(0xF7A38C), 0.75f);
        c = Scenery.Land(c, v, Scenery.Ridge(u, 0.6f, 0.04f, 7f, 0.3f), Ink.Rgb(0xE07BAA));
        c = Scenery.Land(c, v, Scenery.Ridge(u, 0.68f, 0.045f, 5f, 2.1f), Ink.Rgb(0xB262A8));
        c = Scenery.Land(c, v, Scenery.Ridge(u, 0.77f, 0.05f, 4f, 4.0f), Ink.Rgb(0x7D4F9E));
        c = Scenery.Land(c, v, Scenery.Ridge(u, 0.87f, 0.045f, 3f, 1.2f), Ink.Rgb(0x4E3F86));
        return Ink.Opaque(c);
    });

    public static Texture2D Desert() => Raster.Draw(512, 512, "Wall Desert", (u, v) =>
    {
        var p = new Vector2(u, v);
        Color c = DesertSky.At(v / 0.62f);
        c = Scenery.Sun(c, p, new Vector2(0.74f, 0.22f), 0.085f, Ink.Rgb(0xFFF8DC), Ink.Rgb(0xFFF2B0), 0.25f);
        c = Scenery.CloudPaint(c, p, new Vector2(0.26f, 0.18f), 0.1f, Ink.Rgb(0xBFE3F7), 0.9f);
        c = Scenery.CloudPaint(c, p, new Vector2(0.5f, 0.33f), 0.06f, Ink.Rgb(0xD3EBF6), 0.8f);
        c = Dune(c, u, v, Scenery.Ridge(u, 0.6f, 0.035f, 6f, 0.8f), Ink.Rgb(0xF7CD7A));
        c = Dune(c, u, v, Scenery.Ridge(u, 0.7f, 0.05f, 4.5f, 2.6f), Ink.Rgb(0xF0AE55));
        c = Cactus(c, p, new Vector2(0.2f, 0.74f), 0.1f);
        c = Dune(c, u, v, Scenery.Ridge(u, 0.84f, 0.05f, 3.2f, 5.1f), Ink.Rgb(0xE68E42));
        c = Cactus(c, p, new Vector2(0.8f, 0.86f), 0.14f);
        return Ink.Opaque(c);
    });

    private static Color Dune(Color c, float u, float v, float ridge, Color fill)
    {
        // Broad soft ripples across the sand.
        float shade = 0.9f + 0.1f * MathF.Sin(u * 9f + v * 14f);
        return Scenery.Land(c, v, ridge, Ink.Shade(fill, shade), 0.28f);
    }

    private static Color Cactus(Color c, Vector2 p, Vector2 foot, float size)
    {
        var q = (p - foot) / size;
        float d = Sdf.Capsule(q, new Vector2(0f, 0.2f), new Vector2(0f, -1f), 0.2f);
        d = Sdf.Union(d, Sdf.Capsule(q, new Vector2(-0.45f, -0.35f), new Vector2(-0.45f, -0.7f), 0.13f));
        d = Sdf.Union(d, Sdf.Capsule(q, new Vector2(-0.45f, -0.3f), new Vector2(0f, -0.3f), 0.13f));
        d = Sdf.Union(d, Sdf.Capsule(q, new Vector2(0.42f, -0.5f), new Vector2(0.42f, -0.85f), 0.12f));
        d = Sdf.Union(d, Sdf.Capsule(q, new Vector2(0.42f, -0.45f), new Vector2(0f, -0.45f), 0.12f));
        float aa = Scenery.Pixel / size;
        var body = Color.Lerp(Ink.Rgb(0x5CC46E), Ink.Rgb(0x2E8A4C), Ink.Smooth(-0.1f, 0.15f, q.X + 0.3f * MathF.Sin(q.Y * 3f)));
        c = Ink.Over(c, Ink.Rgb(0x1F5E36), Ink.Cover(d - 0.05f, aa));
        return Ink.Over(c, body, Ink.Cover(d, aa));
    }

    public static Texture2D Meadow() => Raster.Draw(512, 512, "Wall Meadow", (u, v) =>
    {
        var p = new Vector2(u, v);
        Color c = MeadowSky.At(v / 0.65f);
        c = Scenery.Sun(c, p, new Vector2(0.16f, 0.16f), 0.07f, Ink.Rgb(0xFFF6C2), Ink.Rgb(0xFFF3A0), 0.2f);
        c = Scenery.CloudPaint(c, p, new Vector2(0.5f, 0.2f), 0.12f, Ink.Rgb(0xC5E4F7), 0.95f);
        c = Scenery.CloudPaint(c, p, new Vector2(0.84f, 0.36f), 0.08f, Ink.Rgb(0xC5E4F7), 0.9f);
        c = Scenery.Land(c, v, Scenery.Ridge(u, 0.62f, 0.04f, 5f, 1.1f), Ink.Rgb(0x8FD77A));
        c = Scenery.Land(c, v, Scenery.Ridge(u, 0.72f, 0.05f, 4f, 3.3f), Ink.Rgb(0x5EBE5C));
        c = Flowers(c, u, v, Scenery.Ridge(u, 0.72f, 0.05f, 4f, 3.3f));
        c = Scenery.Land(c, v, Scenery.Ridge(u, 0.85f, 0.045f, 3f, 0.2f), Ink.Rgb(0x3FA24E));
        return Ink.Opaque(c);
    });

    private static Color Flowers(Color c, float u, float v, float ridge)
    {
        if (v < ridge + 0.02f)
        {
            return c;
        }
        const int cells = 28;
        float x = u * cells, y = v * cells;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        if (Noise.Random(cx, cy, 77) > 0.45f)
        {
            return c;
        }
        var centre = new Vector2(cx + 0.25f + 0.5f * Noise.Random(cx, cy, 78), cy + 0.25f + 0.5f * Noise.Random(cx, cy, 79));
        float d = (Vector2.Distance(new Vector2(x, y), centre) - 0.17f) / cells;
        var petal = (int)(Noise.Random(cx, cy, 80) * 3f) switch
        {
            0 => Ink.Rgb(0xFFFFFF),
            1 => Ink.Rgb(0xFFE45C),
            _ => Ink.Rgb(0xFF8FB8),
        };
        return Ink.Over(c, petal, Ink.Cover(d, Scenery.Pixel));
    }

    public static Texture2D Mountains() => Raster.Draw(512, 512, "Wall Mountains", (u, v) =>
    {
        var p = new Vector2(u, v);
        Color c = MountainSky.At(v / 0.7f);
        c = Scenery.CloudPaint(c, p, new Vector2(0.72f, 0.14f), 0.09f, Ink.Rgb(0xCFD9F7), 0.9f);
        c = Peaks(c, u, v, 0.36f, 0.2f, 3.2f, 0.4f, Ink.Rgb(0x8C9BD6), 0.2f);
        c = Peaks(c, u, v, 0.5f, 0.2f, 4.1f, 2.2f, Ink.Rgb(0x6A7CC4), 0.0f);
        c = Pines(c, u, v, Scenery.Ridge(u, 0.78f, 0.02f, 5f, 1f), Ink.Rgb(0x3E8A7A), 18, 5);
        c = Scenery.Land(c, v, Scenery.Ridge(u, 0.86f, 0.02f, 4f, 2f), Ink.Rgb(0xF2F6FF), 0f);
        c = Pines(c, u, v, Scenery.Ridge(u, 0.94f, 0.015f, 3f, 4f), Ink.Rgb(0x2C6E63), 11, 9);
        return Ink.Opaque(c);
    });

    private static Color Peaks(Color c, float u, float v, float baseV, float height, float freq, float phase, Color rock, float snowShift)
    {
        // Triangle waves make sharp summits; a little noise roughens the flanks.
        float t = u * freq + phase;
        float tri = 1f - 2f * MathF.Abs(t - MathF.Floor(t) - 0.5f);
        float peakT = MathF.Floor(t);
        float h = height * (0.7f + 0.3f * Noise.Random((int)peakT, 3, 11));
        float ridge = baseV + height - h * tri + (Noise.Fractal(u * 24f, 0.5f, 3, 0, 5) - 0.5f) * 0.03f;
        float cover = Ink.Cover(ridge - v, Scenery.Pixel);
        if (cover <= 0f)
        {
            return c;
        }
        // Left flank in light, right in shade.
        bool lit = t - MathF.Floor(t) < 0.5f;
        var body = lit ? Ink.Tint(rock, Color.White, 0.15f) : rock;
        float snowLine = baseV + height * (0.45f + snowShift) + (Noise.Fractal(u * 30f, 1.5f, 2, 0, 9) - 0.5f) * 0.05f;
        if (v < snowLine)
        {
            body = Color.Lerp(body, lit ? Color.White : Ink.Rgb(0xD8DEF7), Ink.Cover(v - snowLine, Scenery.Pixel * 2f));
        }
        return Ink.Over(c, body, cover);
    }

    private static Color Pines(Color c, float u, float v, float ground, Color green, int count, int seed)
    {
        c = Scenery.Land(c, v, ground + 0.02f, Ink.Shade(green, 0.85f), 0f);
        float x = u * count;
        int i = (int)MathF.Floor(x);
        for (int k = i - 1; k <= i + 1; k++)
        {
            float cx = k + 0.5f + (Noise.Random(k, 0, seed) - 0.5f) * 0.5f;
            float h = (0.9f + 0.8f * Noise.Random(k, 1, seed)) / count * 1.8f;
            float w = h * 0.32f;
            float dx = MathF.Abs(x - cx) / count;
            float top = ground - h;
            if (v < top || v > ground + 0.02f)
            {
                continue;
            }
            float along = (v - top) / h;
            // Three stacked tiers.
            float tier = along * 3f - MathF.Floor(along * 3f);
            float width = w * (0.35f + 0.65f * MathF.Min(along, 1f)) * (0.6f + 0.4f * tier);
            float d = dx - width;
            var tone = Color.Lerp(Ink.Tint(green, Color.White, 0.15f), green, Math.Clamp((x - cx) * 2f + 0.5f, 0f, 1f));
            c = Ink.Over(c, tone, Ink.Cover(d, Scenery.Pixel));
        }
        return c;
    }
}
