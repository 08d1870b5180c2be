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

    /// <summary>How many pixels (alpha aside) differ between two pictures and where the first one is;
    /// null when they are the same.</summary>
    public static string? Difference(PngImage a, PngImage b)
    {
        if ((a.Width, a.Height) != (b.Width, b.Height))
        {
            return $"the sizes differ: {a.Width}x{a.Height} and {b.Width}x{b.Height}";
        }
        int count = 0;
        int first = -1;
        for (int i = 0; i < a.Pixels.Length; i += 4)
        {
            if (a.Pixels[i] != b.Pixels[i] || a.Pixels[i + 1] != b.Pixels[i + 1] || a.Pixels[i + 2] != b.Pixels[i + 2])
            {
                first = first < 0 ? i / 4 : first;
                count++;
            }
        }
        if (count == 0)
        {
            return null;
        }
        var (x, y) = (first % a.Width, first / a.Width);
        return $"{count} pixels differ, the first at {x},{y}: {a.Pixel(x, y)} and {b.Pixel(x, y)}";
    }
}
