using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Fills a new texture from a per-pixel function, rows in parallel so that a picture painted
/// while a frame waits for it is ready soon.</summary>
internal static class Raster
{
    /// <summary>Painters run once per process, so the runtime would otherwise start them unoptimised and
    /// only speed them up after the picture is done. Per-pixel code asks for optimised code at once.</summary>
    public const MethodImplOptions Hot = MethodImplOptions.AggressiveOptimization;

    /// <summary>The shader gets normalised coordinates (u right, v down, pixel centres).</summary>
    public static Texture2D Draw(int width, int height, string name, Func<float, float, Color> shader)
    {
        float iw = 1f / width, ih = 1f / height;
        return DrawPixels(width, height, name, [MethodImpl(Raster.Hot)] (x, y) => shader((x + 0.5f) * iw, (y + 0.5f) * ih));
    }

    /// <summary>The shader gets the pixel's column and row.</summary>
    public static Texture2D DrawPixels(int width, int height, string name, Func<int, int, Color> shader)
    {
        var texture = new Texture2D(width, height, name);
        byte[] pixels = texture.Pixels;
        Workers.For(height, [MethodImpl(Raster.Hot)] (y) =>
        {
            int i = y * width * 4;
            for (int x = 0; x < width; x++, i += 4)
            {
                Color c = shader(x, y);
                pixels[i] = ToByte(c.R);
                pixels[i + 1] = ToByte(c.G);
                pixels[i + 2] = ToByte(c.B);
                pixels[i + 3] = ToByte(c.A);
            }
        });
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A square icon: the shader gets a point from (-1, -1) top left to (1, 1) bottom right
    /// and the size of one pixel in those units, for anti-aliased edges.</summary>
    public static Texture2D Icon(int size, string name, Func<Vector2, float, Color> shader)
    {
        float aa = 2f / size;
        return Draw(size, size, name, [MethodImpl(Raster.Hot)] (u, v) => shader(new Vector2(u * 2f - 1f, v * 2f - 1f), aa));
    }

    /// <summary>Paints at half size and enlarges smoothly: for back walls, which are seen through fog, where
    /// bold shapes matter and a quarter of the work keeps start-up quick.</summary>
    public static Texture2D DrawHalf(int width, int height, string name, Func<float, float, Color> shader)
    {
        var small = Draw(width / 2, height / 2, name, shader);
        return Enlarge(small, width, height);
    }

    /// <summary>Bilinear enlargement with edge pixels clamped, in fixed point (weights in sixteenths).</summary>
    public static Texture2D Enlarge(Texture2D source, int width, int height)
    {
        var texture = new Texture2D(width, height, source.Name);
        byte[] src = source.Pixels, dst = texture.Pixels;
        int sw = source.Width, sh = source.Height;
        var (x0s, x1s, wxs) = Taps(width, sw);
        var (y0s, y1s, wys) = Taps(height, sh);
        Workers.For(height, [MethodImpl(Raster.Hot)] (y) =>
        {
            int row0 = y0s[y] * sw * 4, row1 = y1s[y] * sw * 4, wy = wys[y];
            int o = y * width * 4;
            for (int x = 0; x < width; x++, o += 4)
            {
                int a = row0 + x0s[x] * 4, b = row0 + x1s[x] * 4, c = row1 + x0s[x] * 4, d = row1 + x1s[x] * 4;
                int wx = wxs[x];
                for (int k = 0; k < 4; k++)
                {
                    int top = src[a + k] * (16 - wx) + src[b + k] * wx;
                    int bottom = src[c + k] * (16 - wx) + src[d + k] * wx;
                    dst[o + k] = (byte)((top * (16 - wy) + bottom * wy + 128) >> 8);
                }
            }
        });
        texture.MarkChanged();
        return texture;
    }

    /// <summary>For each output position, the two source positions to blend and the weight of the second.</summary>
    private static (int[] First, int[] Second, int[] Weight) Taps(int size, int sourceSize)
    {
        var first = new int[size];
        var second = new int[size];
        var weight = new int[size];
        float k = (float)sourceSize / size;
        for (int i = 0; i < size; i++)
        {
            float f = Math.Clamp((i + 0.5f) * k - 0.5f, 0f, sourceSize - 1f);
            first[i] = (int)f;
            second[i] = Math.Min(first[i] + 1, sourceSize - 1);
            weight[i] = (int)MathF.Round((f - first[i]) * 16f);
        }
        return (first, second, weight);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
