/*
 * Draws pointers and highlights as icon textures, each from a function of the point p, whose
 * origin is the picture's middle, and mostly of the edge softness aa. Hand layers a shadow, the
 * cuff, the fist, then creases and nail, using HandSdf and CuffSdf for the outlines. Ring, Dot and
 * Glow keep white in the colour and put their whole shape into alpha.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Pictures that point things out: the hint hand, the focus ring, a dot and a glow.
/// All but the hand are white so that they can be tinted.</summary>
internal static class HintPictures
{
    private static readonly Color Outline = Ink.Rgb(0x33334D);

    /// <summary>A fist with the index finger pointing up, tilted a little, with a blue cuff.</summary>
    [MethodImpl(Raster.Hot)]
    private static float HandSdf(Vector2 p)
    {
        // The same shift and turn appear in CuffSdf and again for q in Hand. Change all three
        // together, or the cuff, creases and nail slide off the hand.
        p = Sdf.Rotate(p - new Vector2(0.05f, 0f), 0.22f);
        float finger = Sdf.Capsule(p, new Vector2(-0.12f, -0.68f), new Vector2(-0.12f, 0.05f), 0.14f);
        float fist = Sdf.Box(p - new Vector2(0.08f, 0.3f), new Vector2(0.36f, 0.3f), 0.2f);
        float thumb = Sdf.Capsule(p, new Vector2(-0.38f, 0.12f), new Vector2(-0.14f, 0.36f), 0.13f);
        float d = Sdf.SmoothUnion(finger, fist, 0.1f);
        return Sdf.SmoothUnion(d, thumb, 0.05f);
    }

    [MethodImpl(Raster.Hot)]
    private static float CuffSdf(Vector2 p)
    {
        p = Sdf.Rotate(p - new Vector2(0.05f, 0f), 0.22f);
        return Sdf.Box(p - new Vector2(0.1f, 0.7f), new Vector2(0.3f, 0.14f), 0.06f);
    }

    public static Texture2D Hand() => Raster.Icon(128, "Hand", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        Color c = Outline with { A = 0f };
        c = Shape.Shadow(c, MathF.Min(HandSdf(p - new Vector2(0.04f, 0.06f)), CuffSdf(p - new Vector2(0.04f, 0.06f))), 0.07f, 0.3f);
        // The cuff goes first, so that the hand overlaps its upper edge.
        c = Shape.Paint(c, CuffSdf, p, aa, new ShapeStyle(Ink.Rgb(0x4FA3FF), Outline, 0.05f, 0.1f, 0.5f));
        c = Shape.Paint(c, HandSdf, p, aa, new ShapeStyle(Ink.Rgb(0xFFF6EE), Outline, 0.05f, 0.14f, 0.35f, 0.12f));
        // Creases of the folded fingers.
        var q = Sdf.Rotate(p - new Vector2(0.05f, 0f), 0.22f);
        float crease = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            float y = 0.14f + i * 0.17f;
            crease = MathF.Min(crease, Sdf.Capsule(q, new Vector2(0.14f, y), new Vector2(0.4f, y), 0.018f));
        }
        crease = MathF.Min(crease, Sdf.Capsule(q, new Vector2(-0.12f, -0.16f), new Vector2(-0.04f, -0.16f), 0.014f));
        // Multiplying by the hand's own cover ends the creases at its outline.
        c = Ink.Over(c, Outline.WithAlpha(0.65f), Ink.Cover(crease, aa) * Ink.Cover(HandSdf(p), aa));
        float nail = Sdf.Box(q - new Vector2(-0.12f, -0.64f), new Vector2(0.06f, 0.055f), 0.05f);
        c = Ink.Over(c, Ink.Rgb(0xFFD6C7), Ink.Cover(nail, aa));
        return c;
    });

    public static Texture2D Ring() => Raster.Icon(256, "Ring", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        float d = Sdf.Ring(p, 0.76f, 0.12f);
        // Fades from 0.28 at the ring's edge to 0 at a distance of 0.14. Max then picks the
        // stronger of ring and halo, so alpha does not pass 1 where they overlap.
        float halo = (1f - Ink.Smooth(0f, 0.14f, d)) * 0.28f;
        float a = MathF.Max(Ink.Cover(d, aa), halo);
        return new Color(1f, 1f, 1f, a);
    });

    public static Texture2D Dot() => Raster.Icon(64, "Dot", [MethodImpl(Raster.Hot)] (p, _) =>
        new Color(1f, 1f, 1f, 1f - Ink.Smooth(0.5f, 0.94f, p.Length())));

    public static Texture2D Glow() => Raster.Icon(128, "Glow", [MethodImpl(Raster.Hot)] (p, _) =>
    {
        float r = p.Length();
        // The bell curve still has about 0.011 left at r = 1; the second factor takes it to 0
        // there, so the picture's border does not show.
        float a = MathF.Exp(-r * r * 4.5f) * (1f - Ink.Smooth(0.75f, 1f, r));
        return new Color(1f, 1f, 1f, a);
    });
}
