using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Tileable 256x256 surfaces for blocks, tables and floors. They are light and nearly neutral:
/// materials tint them, so the pictures bring the grain and the tint brings the colour.</summary>
internal static class SurfacePictures
{
    private const int Size = 256;

    public static Texture2D Wood() => Raster.Draw(Size, Size, "Wood", [MethodImpl(Raster.Hot)] (u, v) =>
    {
        // Four planks, each with its own shade and one butt joint.
        const int planks = 4;
        float pv = v * planks;
        int plank = (int)MathF.Floor(pv);
        float across = pv - plank;
        float joint = 0.15f + 0.7f * Noise.Random(plank, 0, 201);
        float alongU = u - joint;
        alongU -= MathF.Floor(alongU);
        // Long streaks along the plank, and thin darker grain lines that wander a little.
        float warp = Noise.Fractal(u * 4f, v * 4f, 3, 4, 4, 202);
        float grain = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * (v * 20f + warp * 1.1f + plank * 0.37f));
        float line = Ink.Smooth(0.8f, 1f, grain);
        float streak = Noise.Fractal(u * 2f, v * 64f, 3, 2, 64, 203);
        var light = new Color(0.97f, 0.92f, 0.84f);
        var dark = new Color(0.78f, 0.67f, 0.55f);
        var c = Color.Lerp(light, dark, Math.Clamp(streak * 0.55f + line * 0.45f + grain * 0.1f, 0f, 1f));
        c = Ink.Shade(c, 0.92f + 0.12f * Noise.Random(plank, 1, 201));
        float seam = MathF.Min(across, 1f - across) * Size / planks;
        float end = MathF.Min(alongU, 1f - alongU) * Size;
        float gap = MathF.Min(seam, end);
        c = Ink.Shade(c, 0.62f + 0.38f * Ink.Smooth(0.5f, 2.2f, gap));
        return Ink.Opaque(c);
    });

    public static Texture2D Stone() => Raster.Draw(Size, Size, "Stone", [MethodImpl(Raster.Hot)] (u, v) =>
    {
        const int cells = 5;
        var (f1, f2, id) = Noise.Cells(u * cells, v * cells, cells, 211);
        float edge = f2 - f1;
        float grit = Noise.Fractal(u * 16f, v * 16f, 3, 16, 212);
        float tone = 0.8f + 0.12f * id + 0.08f * (grit - 0.5f);
        // Rounded stones: shaded towards their edges, brighter in the middle.
        tone *= 0.84f + 0.16f * Ink.Smooth(0.05f, 0.3f, edge);
        float warm = (Noise.Random((int)(id * 255f), 0, 213) - 0.5f) * 0.04f;
        var c = new Color(tone + warm, tone, tone - warm);
        float mortar = Ink.Smooth(0.05f, 0.1f, edge);
        c = Color.Lerp(new Color(0.6f, 0.58f, 0.57f), c, mortar);
        return Ink.Opaque(c);
    });

    public static Texture2D Metal() => Raster.Draw(Size, Size, "Metal", [MethodImpl(Raster.Hot)] (u, v) =>
    {
        float brush = Noise.Fractal(u * 4f, v * 96f, 3, 4, 96, 221);
        float tone = 0.82f + 0.12f * brush + 0.05f * (1f - v);
        var c = new Color(tone, tone, tone * 1.02f);
        // A plate with a bevelled border and a rivet in each corner.
        var p = new Vector2(u, v) * Size;
        float toEdge = MathF.Min(MathF.Min(p.X, Size - p.X), MathF.Min(p.Y, Size - p.Y));
        if (toEdge < 6f)
        {
            bool lit = p.X + p.Y < Size && MathF.Min(p.X, p.Y) <= MathF.Min(Size - p.X, Size - p.Y);
            c = Ink.Shade(c, lit ? 1.12f : 0.78f);
        }
        c = Ink.Shade(c, 0.7f + 0.3f * Ink.Smooth(0f, 1.5f, toEdge));
        var corner = new Vector2(p.X < Size / 2f ? 20f : Size - 20f, p.Y < Size / 2f ? 20f : Size - 20f);
        var q = p - corner;
        float rivet = q.Length() - 7f;
        float shade = 1.05f - 0.35f * Math.Clamp((q.X + q.Y) / 10f, -1f, 1f);
        c = Color.Lerp(c, Ink.Shade(c, 0.65f), Ink.Cover(rivet - 1.5f, 1f));
        c = Color.Lerp(c, Ink.Shade(new Color(0.9f, 0.9f, 0.92f), shade), Ink.Cover(rivet, 1f));
        return Ink.Opaque(c);
    });

    public static Texture2D Glass() => Raster.Draw(Size, Size, "Glass", [MethodImpl(Raster.Hot)] (u, v) =>
    {
        var c = new Color(0.86f, 0.95f, 1f, 0.68f);
        float s = (u + v) * 2f;
        float f = s - MathF.Floor(s);
        float streak = MathF.Max(1f - MathF.Abs(f - 0.3f) / 0.06f, 0f) + 0.6f * MathF.Max(1f - MathF.Abs(f - 0.42f) / 0.025f, 0f);
        c = Color.Lerp(c, new Color(1f, 1f, 1f, 0.85f), Math.Clamp(streak, 0f, 1f));
        float toEdge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v)) * Size;
        c = Color.Lerp(new Color(0.95f, 1f, 1f, 0.9f), c, Ink.Smooth(2f, 7f, toEdge));
        return c;
    });

    public static Texture2D Checker() => Raster.Draw(Size, Size, "Checker", [MethodImpl(Raster.Hot)] (u, v) =>
    {
        const int cells = 8;
        float x = u * cells, y = v * cells;
        // sin changes sign at each cell border: their product picks the colour, smoothed over a pixel or so.
        // Cells are shifted by half so the tile's own border runs through the middle of a row of cells.
        float sx = MathF.Sin((x + 0.5f) * MathF.PI), sy = MathF.Sin((y + 0.5f) * MathF.PI);
        float k = Ink.Smooth(-0.04f, 0.04f, sx * sy);
        float grain = Noise.Fractal(u * 8f, v * 8f, 3, 8, 231);
        float tone = 0.8f + 0.16f * k + 0.04f * (grain - 0.5f);
        return new Color(tone, tone, tone);
    });

    public static Texture2D Grid() => Raster.Draw(Size, Size, "Grid", [MethodImpl(Raster.Hot)] (u, v) =>
    {
        var p = new Vector2(u, v) * Size;
        float grain = Noise.Fractal(u * 8f, v * 8f, 3, 8, 241);
        float tone = 0.94f + 0.04f * (grain - 0.5f);
        float minorX = MathF.Abs(MathF.IEEERemainder(p.X, 32f)), minorY = MathF.Abs(MathF.IEEERemainder(p.Y, 32f));
        float minor = MathF.Min(minorX, minorY);
        float major = MathF.Min(MathF.Min(p.X, Size - p.X), MathF.Min(p.Y, Size - p.Y));
        tone = MathF.Min(tone, 0.76f + 0.2f * Ink.Smooth(0.4f, 1.4f, minor));
        tone = MathF.Min(tone, 0.62f + 0.34f * Ink.Smooth(1f, 2.2f, major));
        return new Color(tone, tone, tone * 1.01f);
    });

    /// <summary>White haze across the middle row, clear at the top and bottom edges, so it tiles without a seam.</summary>
    public static Texture2D Haze() => Raster.Draw(16, 64, "Haze", [MethodImpl(Raster.Hot)] (_, v) =>
        new Color(1f, 1f, 1f, MathF.Pow(1f - Ink.Smooth(0f, 0.5f, MathF.Abs(v - 0.5f)), 1.5f)));
}
