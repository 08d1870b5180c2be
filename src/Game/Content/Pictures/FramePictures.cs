using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>White interface frames that are tinted where used: the panel and the button face.</summary>
internal static class FramePictures
{
    /// <summary>Corners of 28 pixels: slice the panel 32 pixels from every edge. Everything varies only
    /// with the distance to the nearest edge, so the stretched middle parts stay clean.</summary>
    public static Texture2D Panel() => Raster.Draw(128, 128, "Panel", [MethodImpl(Raster.Hot)] (u, v) =>
    {
        var p = new Vector2(u * 128f - 64f, v * 128f - 64f);
        float d = Sdf.Box(p, new Vector2(62f), 28f);
        float outer = Ink.Cover(d, 1f);
        float rim = Ink.Smooth(-4f, -2.5f, d);
        float bottom = Ink.Smooth(52f, 60f, p.Y);
        float g = 1f - 0.1f * bottom;
        var body = new Color(g, g, g);
        body = Color.Lerp(body, new Color(0.8f, 0.8f, 0.84f), rim);
        return body with { A = outer };
    });

    public static Texture2D ButtonFace() => Raster.Draw(256, 96, "ButtonFace", [MethodImpl(Raster.Hot)] (u, v) =>
    {
        var p = new Vector2(u * 256f - 128f, v * 96f - 48f);
        var half = new Vector2(124f, 40f);
        float face = Sdf.Box(p - new Vector2(0f, -4f), half, 38f);
        float lip = Sdf.Box(p - new Vector2(0f, 3f), half, 38f);
        float outline = MathF.Min(face, lip) - 2.5f;
        Color c = new Color(0.45f, 0.45f, 0.5f, 0f);
        c = Ink.Over(c, new Color(0.45f, 0.45f, 0.5f), Ink.Cover(outline, 1f));
        c = Ink.Over(c, new Color(0.68f, 0.68f, 0.72f), Ink.Cover(lip, 1f));
        float t = Math.Clamp((p.Y + 44f) / 80f, 0f, 1f);
        var body = Color.Lerp(Color.White, new Color(0.84f, 0.84f, 0.87f), t);
        // Brighter just inside the top edge.
        body = Ink.Tint(body, Color.White, (1f - Ink.Smooth(0f, 6f, -face)) * MathF.Max(0f, -p.Y / 44f));
        c = Ink.Over(c, body, Ink.Cover(face, 1f));
        float gloss = Sdf.Box(p - new Vector2(0f, -24f), new Vector2(104f, 12f), 12f);
        float glossAlpha = Ink.Cover(gloss, 2f) * (0.55f - 0.35f * Math.Clamp((p.Y + 36f) / 24f, 0f, 1f));
        return Ink.Tint(c, Color.White, glossAlpha * Ink.Cover(face, 1f));
    });
}
