using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Building blocks of the back-wall scenes, in picture coordinates (u right, v down, 0..1).</summary>
internal static class Scenery
{
    /// <summary>Walls are painted at this size, then enlarged (see <see cref="Raster.DrawHalf"/>).</summary>
    public const int Size = 256;

    public const float Pixel = 1f / Size;

    /// <summary>A ridge line: the height (v) of hills at <paramref name="u"/>, from a few sines.</summary>
    public static float Ridge(float u, float baseV, float amplitude, float frequency, float phase) =>
        baseV
        - amplitude * MathF.Sin(u * frequency + phase)
        - amplitude * 0.45f * MathF.Sin(u * frequency * 2.3f + phase * 1.7f + 1.3f)
        - amplitude * 0.2f * MathF.Sin(u * frequency * 5.1f + phase * 0.6f + 0.4f);

    /// <summary>Evaluates a function of u once per pixel column, for ridges and skylines that do not
    /// depend on v; read back with <see cref="At"/>.</summary>
    public static float[] Columns(Func<float, float> f)
    {
        var columns = new float[Size];
        for (int x = 0; x < columns.Length; x++)
        {
            columns[x] = f((x + 0.5f) / columns.Length);
        }
        return columns;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float At(float[] columns, float u) => columns[Math.Clamp((int)(u * columns.Length), 0, columns.Length - 1)];

    /// <summary>The farthest of the land layers (listed far to near) that a pixel can see: -1 when the sky
    /// shows, otherwise the layer whose land hides everything behind it.</summary>
    [MethodImpl(Raster.Hot)]
    public static int FirstVisible(float[][] layers, float u, float v)
    {
        for (int i = layers.Length - 1; i >= 0; i--)
        {
            if (Below(v, At(layers[i], u)))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>True when a pixel lies wholly inside the land below a ridge, so layers behind it need no work.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Below(float v, float ridge) => v > ridge + Pixel;

    /// <summary>Lays a layer of land under a ridge: lighter along its top edge, with an anti-aliased rim.</summary>
    [MethodImpl(Raster.Hot)]
    public static Color Land(Color under, float v, float ridge, Color fill, float rimLight = 0.18f)
    {
        float cover = Ink.Cover(ridge - v, Pixel);
        if (cover <= 0f)
        {
            return under;
        }
        float depth = v - ridge;
        var c = Ink.Tint(fill, Color.White, rimLight * (1f - Ink.Smooth(0f, 0.035f, depth)));
        return Ink.Over(under, c, cover);
    }

    /// <summary>A scatter of twinkling stars, one candidate per grid cell.</summary>
    [MethodImpl(Raster.Hot)]
    public static Color Stars(Color under, float u, float v, int cells, float chance, float brightness, int seed)
    {
        float x = u * cells, y = v * cells;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        if (Noise.Random(cx, cy, seed) > chance)
        {
            return under;
        }
        float px = cx + 0.2f + 0.6f * Noise.Random(cx, cy, seed + 1);
        float py = cy + 0.2f + 0.6f * Noise.Random(cx, cy, seed + 2);
        float size = 0.5f + Noise.Random(cx, cy, seed + 3);
        // Distances in pixels.
        float scale = (float)Size / cells;
        float dx = (x - px) * scale, dy = (y - py) * scale;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float core = 1f - Ink.Smooth(size * 0.6f, size * 1.6f + 0.5f, r);
        float sparkle = size > 1.2f
            ? MathF.Max(0f, 1f - MathF.Abs(dx) / 0.9f) * MathF.Max(0f, 1f - MathF.Abs(dy) / (size * 5f))
              + MathF.Max(0f, 1f - MathF.Abs(dy) / 0.9f) * MathF.Max(0f, 1f - MathF.Abs(dx) / (size * 5f))
            : 0f;
        float a = Math.Clamp(core + sparkle * 0.7f, 0f, 1f) * brightness;
        return Ink.Over(under, new Color(1f, 0.97f, 0.85f), a);
    }

    /// <summary>A fluffy cloud made of overlapping discs, in uv units.</summary>
    [MethodImpl(Raster.Hot)]
    public static float Cloud(Vector2 p, Vector2 centre, float size)
    {
        var q = (p - centre) / size;
        float d = Sdf.Box(q - new Vector2(0f, 0.12f), new Vector2(1f, 0.18f), 0.18f);
        d = Sdf.SmoothUnion(d, Sdf.Circle(q - new Vector2(-0.45f, -0.05f), 0.36f), 0.1f);
        d = Sdf.SmoothUnion(d, Sdf.Circle(q - new Vector2(0.1f, -0.2f), 0.5f), 0.1f);
        d = Sdf.SmoothUnion(d, Sdf.Circle(q - new Vector2(0.62f, -0.02f), 0.32f), 0.1f);
        return d * size;
    }

    [MethodImpl(Raster.Hot)]
    public static Color CloudPaint(Color under, Vector2 p, Vector2 centre, float size, Color tint, float alpha)
    {
        if (MathF.Abs(p.X - centre.X) > size * 1.3f || MathF.Abs(p.Y - centre.Y) > size * 0.8f)
        {
            return under;
        }
        float d = Cloud(p, centre, size);
        if (d > Pixel)
        {
            return under;
        }
        // Shaded underside, bright top.
        float t = Math.Clamp((p.Y - centre.Y) / size + 0.5f, 0f, 1f);
        var c = Color.Lerp(Color.White, tint, t * 0.8f);
        return Ink.Over(under, c, Ink.Cover(d, Pixel) * alpha);
    }

    /// <summary>A sun or moon disc with a wide soft glow.</summary>
    [MethodImpl(Raster.Hot)]
    public static Color Sun(Color under, Vector2 p, Vector2 centre, float radius, Color disc, Color glow, float glowSize)
    {
        float d = Vector2.Distance(p, centre);
        if (d > radius + glowSize)
        {
            return under;
        }
        float g = MathF.Pow(1f - Ink.Smooth(radius, radius + glowSize, d), 2f) * 0.55f;
        var c = Ink.Over(under, glow, g);
        return Ink.Over(c, disc, Ink.Cover(d - radius, Pixel));
    }
}
