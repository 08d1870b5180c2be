/*
 * Paints 512 by 512 wall textures with a function of u and v that runs per pixel, v growing
 * downwards. Layers go on from back to front. In Night, Underwater and City the outlines of hills,
 * sand or roofs are prepared first and then only read by the pixel function, which uses them to
 * skip the background where the foreground hides it. Candy needs no preparation and works out its
 * stripes and lollipops from the pixel's position alone.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Back walls with a theme: a starry night, under the sea, a city at dusk, candy stripes.</summary>
internal static class FancyWalls
{
    private static readonly Ramp NightSky = new(0x0C1445, 0x1D2B72, 0x3D3F9A, 0x6E4FAE);
    private static readonly Ramp Sea = new(0x6BE4F2, 0x22A9D1, 0x0E6DB0, 0x0A4A8C);
    private static readonly Ramp DuskSky = new(0x2C2A72, 0x7B4CA6, 0xF0767C, 0xFFC27A);

    public static Texture2D Night()
    {
        // Ridge heights depend on u alone, so they are worked out by column before the pixels are
        // drawn. The order is far to near, and tones must match it index by index.
        var hills = new[]
        {
            Scenery.Columns(u => Scenery.Ridge(u, 0.8f, 0.035f, 5f, 0.7f)),
            Scenery.Columns(u => Scenery.Ridge(u, 0.89f, 0.03f, 3.5f, 2.9f)),
        };
        var tones = new[] { Ink.Rgb(0x2A2A6E), Ink.Rgb(0x171A4A) };
        return Raster.DrawHalf(512, 512, "Wall Night", [MethodImpl(Raster.Hot)] (u, v) =>
        {
            int first = Scenery.FirstVisible(hills, u, v);
            Color c = Color.Black;
            // A negative index means that no hill hides this pixel; otherwise the costly sky is
            // skipped.
            if (first < 0)
            {
                var p = new Vector2(u, v);
                c = NightSky.At(v / 0.85f);
                // A faint milky band across the sky.
                float band = MathF.Abs(v - 0.45f + (u - 0.5f) * 0.5f);
                // The band's middle runs from v = 0.7 at the left to 0.2 at the right. Haze has
                // faded to 0 at a distance of 0.14, so the test saves the noise without leaving an
                // edge.
                if (band < 0.14f)
                {
                    float haze = (1f - Ink.Smooth(0f, 0.14f, band)) * Noise.Fractal(u * 6f, v * 6f, 4, 0, 21);
                    c = Ink.Tint(c, Ink.Rgb(0x9C8AE0), haze * 0.35f);
                }
                c = Scenery.Stars(c, u, v, 16, 0.6f, 1f, 3);
                c = Scenery.Stars(c, u, v, 36, 0.25f, 0.7f, 9);
                float toMoon = Vector2.Distance(p, new Vector2(0.72f, 0.22f));
                if (toMoon < 0.3f)
                {
                    // A crescent: the disc of radius 0.1 loses a circle of 0.085 set to its upper
                    // right.
                    float moon = Sdf.Subtract(toMoon - 0.1f, Sdf.Circle(p - new Vector2(0.77f, 0.19f), 0.085f));
                    float glow = MathF.Pow(1f - Ink.Smooth(0.08f, 0.3f, toMoon), 2f) * 0.3f;
                    c = Ink.Over(c, Ink.Rgb(0xFFF2B8), glow);
                    c = Ink.Over(c, Ink.Rgb(0xFFF3C4), Ink.Cover(moon, Scenery.Pixel));
                }
            }
            // Sky pixels start at hill 0, so that the soft ridge edges still blend into the sky;
            // hidden ones start at the first hill that shows.
            for (int i = Math.Max(first, 0); i < hills.Length; i++)
            {
                c = Scenery.Land(c, v, Scenery.At(hills[i], u), tones[i], 0.12f);
            }
            return Ink.Opaque(c);
        });
    }

    public static Texture2D Underwater()
    {
        var sand = Scenery.Columns(u => Scenery.Ridge(u, 0.9f, 0.02f, 4f, 1.6f));
        return Raster.DrawHalf(512, 512, "Wall Underwater", [MethodImpl(Raster.Hot)] (u, v) =>
        {
            float sandTop = Scenery.At(sand, u);
            Color c = Color.Black;
            if (!Scenery.Below(v, sandTop))
            {
                c = Sea.At(v);
                // Slanted beams of light from the surface.
                float slant = u + v * 0.35f;
                float beams = Ink.Smooth(0.55f, 0.8f, Noise.Value(slant * 9f, 0.5f, 0, 4));
                c = Ink.Tint(c, Color.White, beams * MathF.Pow(1f - v, 1.6f) * 0.4f);
                // Weeds go on before the sand, which then covers their roots.
                c = Weeds(c, u, v);
            }
            c = Scenery.Land(c, v, sandTop, Ink.Rgb(0xF3D58E), 0.25f);
            c = Bubbles(c, u, v);
            return Ink.Opaque(c);
        });
    }

    [MethodImpl(Raster.Hot)]
    private static Color Weeds(Color c, float u, float v)
    {
        const int count = 9;
        float x = u * count;
        int i = (int)MathF.Floor(x);
        // Offset, sway and width can carry a weed about 0.18 past its slot, so the slots on both
        // sides are tried as well.
        for (int k = i - 1; k <= i + 1; k++)
        {
            float h = 0.22f + 0.2f * Noise.Random(k, 0, 31);
            float top = 0.93f - h;
            if (v < top)
            {
                continue;
            }
            // 0 at the tip and 1 at the root; below v = 0.93 it exceeds 1, hence the clamp on the
            // width. The sway is scaled by 1 - along, so the root stands still.
            float along = (v - top) / h;
            float cx = k + 0.5f + (Noise.Random(k, 1, 31) - 0.5f) * 0.6f + 0.25f * MathF.Sin(v * 26f + k * 2f) * (1f - along);
            float width = 0.11f * MathF.Sqrt(Math.Clamp(along, 0f, 1f)) + 0.02f;
            // x counts slots, so dividing by count returns the distance to units of u, to go with
            // Scenery.Pixel.
            float d = (MathF.Abs(x - cx) - width) / count;
            var green = Noise.Random(k, 2, 31) > 0.5f ? Ink.Rgb(0x35C27A) : Ink.Rgb(0x25A38F);
            c = Ink.Over(c, Ink.Tint(green, Color.White, (1f - along) * 0.2f), Ink.Cover(d, Scenery.Pixel));
        }
        return c;
    }

    [MethodImpl(Raster.Hot)]
    private static Color Bubbles(Color c, float u, float v)
    {
        const int cells = 9;
        float x = u * cells, y = v * cells;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        if (Noise.Random(cx, cy, 41) > 0.45f)
        {
            return c;
        }
        float r = 0.08f + 0.16f * Noise.Random(cx, cy, 42);
        // The centre keeps 0.3 from the cell walls and r is at most 0.24, so a bubble stays in its
        // cell and the neighbours need no look.
        var centre = new Vector2(cx + 0.3f + 0.4f * Noise.Random(cx, cy, 43), cy + 0.3f + 0.4f * Noise.Random(cx, cy, 44));
        var q = new Vector2(x, y) - centre;
        float d = q.Length() - r;
        float aa = Scenery.Pixel * cells;
        c = Ink.Over(c, Color.White, Ink.Cover(d, aa) * 0.12f);
        // Covers d from -0.024 to 0, a thin skin just inside the bubble's edge.
        c = Ink.Over(c, Color.White, Ink.Cover(MathF.Abs(d + 0.012f) - 0.012f, aa) * 0.7f);
        float shine = Sdf.Circle(q - new Vector2(-0.4f, -0.4f) * r, r * 0.22f);
        return Ink.Over(c, Color.White, Ink.Cover(shine, aa) * 0.85f);
    }

    public static Texture2D City()
    {
        var farRoofs = Skyline.Roofs(14, 0.42f, 0.2f, 51);
        var nearRoofs = Skyline.Roofs(9, 0.58f, 0.22f, 61);
        return Raster.DrawHalf(512, 512, "Wall City", [MethodImpl(Raster.Hot)] (u, v) =>
        {
            Color c = Color.Black;
            // Sky, sun and far roofs are left out where the ground or the near roofs will be
            // painted over them.
            bool hidden = Scenery.Below(v, 0.93f) || nearRoofs.Hides(u, v);
            if (!hidden)
            {
                var p = new Vector2(u, v);
                c = DuskSky.At(v / 0.75f);
                if (v < 0.45f)
                {
                    c = Scenery.Stars(c, u, v, 24, 0.3f, 0.55f, 17);
                }
                c = Scenery.Sun(c, p, new Vector2(0.32f, 0.6f), 0.12f, Ink.Rgb(0xFFD99E), Ink.Rgb(0xFFC98A), 0.25f);
                c = farRoofs.Paint(c, u, v, Ink.Rgb(0x8A5A9E), false);
            }
            c = nearRoofs.Paint(c, u, v, Ink.Rgb(0x3A2C66), true);
            c = Scenery.Land(c, v, 0.93f, Ink.Rgb(0x231C45), 0f);
            return Ink.Opaque(c);
        });
    }

    public static Texture2D Candy() => Raster.DrawHalf(512, 512, "Wall Candy", [MethodImpl(Raster.Hot)] (u, v) =>
    {
        float s = (u + v) * 8f;
        float stripe = MathF.Abs(s - MathF.Floor(s) - 0.5f) - 0.25f;
        // s grows by 8 along both u and v, so its slope is 8 times the root of 2; the softness is
        // scaled by that to stay one pixel wide.
        Color c = Color.Lerp(Ink.Rgb(0xFFD3E6), Ink.Rgb(0xFF9CC8), Ink.Cover(stripe, Scenery.Pixel * 8f * 1.41f));
        // Lollipops on a staggered grid.
        const float cell = 0.25f;
        float row = MathF.Floor(v / cell);
        float shift = row % 2 == 0 ? 0f : cell * 0.5f;
        float col = MathF.Floor((u + shift) / cell);
        // Takes the shift off again. For u = 0.05 and v = 0.3: row 1, shift 0.125, col 0, centre
        // (0, 0.375).
        var centre = new Vector2(col * cell + cell * 0.5f - shift, row * cell + cell * 0.5f);
        var q = new Vector2(u, v) - centre;
        float r = cell * 0.34f;
        float d = q.Length() - r;
        c = Ink.Over(c, new Color(0.55f, 0.2f, 0.4f), (1f - Ink.Smooth(-0.01f, 0.02f, Sdf.Circle(q - new Vector2(0.006f, 0.01f), r))) * 0.25f);
        int pick = ((int)col + 3 * (int)row + 16) % 4;
        var tone = pick switch
        {
            0 => Ink.Rgb(0x6FDCC2),
            1 => Ink.Rgb(0xFFDB5C),
            2 => Ink.Rgb(0xB99BFF),
            _ => Ink.Rgb(0x7FCBFF),
        };
        float angle = MathF.Atan2(q.Y, q.X) / (2f * MathF.PI);
        // Three arms, a whole number, so they meet where Atan2 jumps; from middle to rim they wind
        // by 1.6 periods.
        float swirl = angle * 3f + q.Length() / r * 1.6f;
        float arm = MathF.Abs(swirl - MathF.Floor(swirl) - 0.5f) - 0.22f;
        // The swirl's own units shrink towards the middle: scale the edge softness by its gradient.
        float around = 3f / (2f * MathF.PI * MathF.Max(q.Length(), 1e-3f)), outward = 1.6f / r;
        // Length of the gradient from its two parts at right angles. The floor of 1e-3 above keeps
        // it finite at the very middle.
        float armPixel = Scenery.Pixel * MathF.Sqrt(around * around + outward * outward);
        var sweet = Color.Lerp(Color.White, tone, Ink.Cover(arm, armPixel));
        c = Ink.Over(c, Color.White, Ink.Cover(d - 0.008f, Scenery.Pixel));
        c = Ink.Over(c, sweet, Ink.Cover(d, Scenery.Pixel));
        float shine = Sdf.Ellipse(Sdf.Rotate(q - new Vector2(-0.35f, -0.4f) * r, 0.7f), new Vector2(r * 0.35f, r * 0.15f));
        return Ink.Opaque(Ink.Over(c, Color.White, Ink.Cover(shine, Scenery.Pixel * 3f) * 0.6f));
    });
}
