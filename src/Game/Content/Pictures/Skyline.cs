/*
 * Builds a row of buildings from two seeded tables, one roof height and one margin per slot, so a
 * given seed gives the same row again. Distance finds the pixel's slot and its building, which has
 * no bottom edge. Paint turns that distance into edge cover, shading and windows, and Hides tests
 * it alone.
 */
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>A row of flat-roofed buildings across a back wall, one per slot, with lit windows if asked.</summary>
internal sealed class Skyline
{
    private readonly int count;
    private readonly int seed;
    private readonly float[] roofs;
    private readonly float[] margins;

    private Skyline(int count, float tallest, float spread, int seed)
    {
        this.count = count;
        this.seed = seed;
        roofs = new float[count];
        margins = new float[count];
        for (int i = 0; i < count; i++)
        {
            roofs[i] = tallest + spread * Noise.Random(i, 1, seed);
            margins[i] = 0.04f + 0.12f * Noise.Random(i, 0, seed);
        }
    }

    public static Skyline Roofs(int count, float tallest, float spread, int seed) => new(count, tallest, spread, seed);

    /// <summary>Signed distance (in picture units) to the building in the pixel's slot; negative inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Distance(float u, float v, out int slot, out float local)
    {
        float x = u * count;
        // With u = 0.3 and 8 slots, x is 2.4, so slot 2 and local 0.4. The clamp puts u = 1 in the
        // last slot; a count of 0 would make it throw.
        slot = Math.Clamp((int)x, 0, count - 1);
        local = x - slot;
        float margin = margins[slot];
        float side = MathF.Min(local - margin, 1f - margin * 0.5f - local) / count;
        return MathF.Max(roofs[slot] - v, -side);
    }

    /// <summary>
    /// The one-pixel margin keeps soft edges, where the colour behind can still show, from counting
    /// as hidden.
    /// </summary>
    [MethodImpl(Raster.Hot)]
    public bool Hides(float u, float v) => Distance(u, v, out _, out _) < -Scenery.Pixel;

    [MethodImpl(Raster.Hot)]
    public Color Paint(Color c, float u, float v, Color wall, bool windows)
    {
        float d = Distance(u, v, out int slot, out float local);
        float cover = Ink.Cover(d, Scenery.Pixel);
        if (cover <= 0f)
        {
            return c;
        }
        float roof = roofs[slot];
        var body = Ink.Tint(wall, Color.White, (1f - Ink.Smooth(0f, 0.02f, v - roof)) * 0.15f);
        if (windows && v > roof + 0.02f)
        {
            float wx = (local - margins[slot]) * count * 512f / 12f;
            float wy = (v - roof - 0.02f) * 512f / 16f;
            // Left of the margin wx is negative and truncates towards zero, so fx is never
            // positive there and no window appears.
            int gx = (int)wx, gy = (int)wy;
            float fx = wx - gx, fy = wy - gy;
            if (fx > 0.3f && fx < 0.85f && fy > 0.25f && fy < 0.8f)
            {
                bool lit = Noise.Random(gx + slot * 17, gy, seed + 5) < 0.45f;
                body = lit ? Ink.Rgb(0xFFD874) : Ink.Tint(wall, Color.White, 0.1f);
            }
        }
        return Ink.Over(c, body, cover);
    }
}
