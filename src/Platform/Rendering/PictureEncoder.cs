using StbImageWriteSharp;

namespace Platform.Rendering;

/// <summary>Writes textures as PNG files, rows from the top as <see cref="Texture2D"/> keeps them.</summary>
public static class PictureEncoder
{
    /// <summary>An 8-bit RGBA PNG of the texture.</summary>
    public static byte[] EncodePng(Texture2D texture) => Write(texture.Pixels, texture, ColorComponents.RedGreenBlueAlpha);

    /// <summary>An 8-bit RGB PNG: the alpha channel is dropped, for pictures whose alpha means nothing (a rendered frame).</summary>
    public static byte[] EncodeOpaquePng(Texture2D texture)
    {
        var rgba = texture.Pixels;
        var rgb = new byte[texture.Width * texture.Height * 3];
        for (int s = 0, d = 0; d < rgb.Length; s += 4, d += 3)
        {
            rgb[d] = rgba[s];
            rgb[d + 1] = rgba[s + 1];
            rgb[d + 2] = rgba[s + 2];
        }
        return Write(rgb, texture, ColorComponents.RedGreenBlue);
    }

    private static byte[] Write(byte[] pixels, Texture2D texture, ColorComponents components)
    {
        using var output = new MemoryStream();
        new ImageWriter().WritePng(pixels, texture.Width, texture.Height, components, output);
        return output.ToArray();
    }
}
