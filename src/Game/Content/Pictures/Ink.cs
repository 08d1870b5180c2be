using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Colour arithmetic for painting: straight-alpha layering and smooth edges.</summary>
internal static class Ink
{
    /// <summary>A colour from 0xRRGGBB. Inlined with a constant argument it costs nothing, so painters
    /// can name their colours where they use them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color Rgb(uint rgb) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    /// <summary>How much of a pixel lies inside a shape, from its signed distance and the pixel size.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Cover(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Lays <paramref name="top"/> over <paramref name="under"/>. Where nothing is covered yet the
    /// colour of the top layer is kept, so filtered edges do not fringe towards black.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color Over(Color under, Color top)
    {
        float a = top.A + under.A * (1f - top.A);
        if (a <= 1e-5f)
        {
            return top with { A = 0f };
        }
        float ku = under.A * (1f - top.A) / a;
        float kt = top.A / a;
        return new Color(top.R * kt + under.R * ku, top.G * kt + under.G * ku, top.B * kt + under.B * ku, a);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color Over(Color under, Color top, float coverage) =>
        coverage <= 0f ? under : Over(under, top with { A = top.A * coverage });

    /// <summary>Blends colours keeping the under layer's alpha (for shading inside a shape).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color Tint(Color under, Color top, float amount)
    {
        var c = Color.Lerp(under, top, Math.Clamp(amount, 0f, 1f));
        return c with { A = under.A };
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color Opaque(Color c) => c with { A = 1f };
}
