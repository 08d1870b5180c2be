using StbImageSharp;

namespace Desktop.Tests.Window;

/// <summary>A screenshot read back for checking: the file must be a PNG; its pixels are read as RGBA.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    private PngImage(ImageResult image)
    {
        Width = image.Width;
        Height = image.Height;
        Pixels = image.Data;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows from the top, four bytes (RGBA) a pixel.</summary>
    public byte[] Pixels { get; }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (!bytes.AsSpan().StartsWith(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }
        return new PngImage(ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha));
    }

    /// <summary>The red, green and blue of one pixel, counted from the top left.</summary>
    public (int R, int G, int B) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    /// <summary>How many different colours (alpha aside) the picture has.</summary>
    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            seen.Add(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
        }
        return seen.Count;
    }
}
