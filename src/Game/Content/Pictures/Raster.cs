using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Fills a new texture from a per-pixel function, rows in parallel so that making every
/// picture at start-up stays cheap.</summary>
internal static class Raster
{
    /// <summary>The shader gets normalised coordinates (u right, v down, pixel centres).</summary>
    public static Texture2D Draw(int width, int height, string name, Func<float, float, Color> shader)
    {
        var texture = new Texture2D(width, height, name);
        byte[] pixels = texture.Pixels;
        Parallel.For(0, height, y =>
        {
            float v = (y + 0.5f) / height;
            int i = y * width * 4;
            for (int x = 0; x < width; x++, i += 4)
            {
                Color c = shader((x + 0.5f) / width, v);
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
        return Draw(size, size, name, (u, v) => shader(new Vector2(u * 2f - 1f, v * 2f - 1f), aa));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
