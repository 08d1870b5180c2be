using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Paints a shape given by a distance function with the house look: a darker outline, a body
/// that is lighter at the top, and a bevel lit from the upper left.</summary>
internal static class Shape
{
    private static readonly Vector2 Light = Vector2.Normalize(new Vector2(-0.5f, -0.87f));

    [MethodImpl(Raster.Hot)]
    public static Color Paint(Color under, Func<Vector2, float> sdf, Vector2 p, float aa, in ShapeStyle style)
    {
        float d = sdf(p);
        float outer = Ink.Cover(d - style.OutlineWidth, aa);
        if (outer <= 0f)
        {
            return under;
        }
        float inner = Ink.Cover(d, aa);
        Color body = Ink.Shade(style.Fill, 1f - style.TopLight * p.Y);
        if (style.Bevel > 0f && -d < style.Bevel + aa)
        {
            float e = aa * 0.5f;
            var g = new Vector2(
                sdf(p + new Vector2(e, 0f)) - sdf(p - new Vector2(e, 0f)),
                sdf(p + new Vector2(0f, e)) - sdf(p - new Vector2(0f, e)));
            if (g.LengthSquared() > 1e-12f)
            {
                g = Vector2.Normalize(g);
            }
            float edge = 1f - Ink.Smooth(0f, style.Bevel, -d);
            float lit = Vector2.Dot(g, Light) * edge * style.BevelStrength;
            body = lit > 0f ? Ink.Tint(body, Color.White, lit) : Ink.Tint(body, Color.Black, -lit * 0.7f);
        }
        var c = Color.Lerp(style.Outline, body, inner) with { A = (style.Outline.A + (style.Fill.A - style.Outline.A) * inner) * outer };
        return Ink.Over(under, c);
    }

    /// <summary>A soft shadow of a shape, for icons that sit on busy backgrounds.</summary>
    [MethodImpl(Raster.Hot)]
    public static Color Shadow(Color under, float distance, float softness, float alpha)
    {
        float a = (1f - Ink.Smooth(-softness, softness, distance)) * alpha;
        return Ink.Over(under, new Color(0.1f, 0.05f, 0.15f, a));
    }

    /// <summary>A white sheen clipped to the inside of a shape.</summary>
    [MethodImpl(Raster.Hot)]
    public static Color Sheen(Color under, float shapeDistance, float sheenDistance, float aa, float alpha)
    {
        float k = Ink.Cover(shapeDistance, aa) * Ink.Cover(sheenDistance, aa * 3f) * alpha;
        return Ink.Tint(under, Color.White, k);
    }
}
