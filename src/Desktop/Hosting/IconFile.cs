using System.Buffers.Binary;
using System.Text;
using Game.Content.Pictures;
using Platform.Rendering;

namespace Desktop.Hosting;

/// <summary>The game's icon as the desktops want it: a PNG for Linux, an Apple icon file (.icns) for macOS.</summary>
public static class IconFile
{
    /// <summary>The size of the PNG: what the freedesktop icon theme's largest common folder holds.</summary>
    public const int PngSize = 256;

    /// <summary>The Apple icon kinds stored as PNG, with their pixel sizes (the @2x kinds at twice their point size).</summary>
    public static readonly IReadOnlyList<(string Kind, int Size)> AppleKinds = new[]
    {
        ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    };

    /// <summary>Writes the icon to <paramref name="path"/>: an Apple icon file when it ends in .icns, else a PNG.</summary>
    public static void Write(string path)
    {
        byte[] bytes = path.EndsWith(".icns", StringComparison.OrdinalIgnoreCase)
            ? AppleIcon(AppleKinds.Select(k => (k.Kind, Png(k.Size))))
            : Png(PngSize);
        File.WriteAllBytes(path, bytes);
    }

    private static readonly Dictionary<int, byte[]> painted = new();

    private static byte[] Png(int size)
    {
        if (!painted.TryGetValue(size, out var png))
        {
            png = painted[size] = PictureEncoder.EncodePng(Pictures.AppIcon(size));
        }
        return png;
    }

    /// <summary>An .icns container: the magic and the whole length, then each entry as its kind, its length
    /// (with the 8 header bytes) and its data; lengths are big-endian.</summary>
    public static byte[] AppleIcon(IEnumerable<(string Kind, byte[] Data)> entries)
    {
        var list = entries.ToList();
        int length = 8 + list.Sum(e => 8 + e.Data.Length);
        var file = new byte[length];
        Encoding.ASCII.GetBytes("icns", file.AsSpan(0, 4));
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), length);
        int at = 8;
        foreach (var (kind, data) in list)
        {
            if (kind.Length != 4)
            {
                throw new ArgumentException($"An icon kind has four letters, not '{kind}'.", nameof(entries));
            }
            Encoding.ASCII.GetBytes(kind, file.AsSpan(at, 4));
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + data.Length);
            data.CopyTo(file, at + 8);
            at += 8 + data.Length;
        }
        return file;
    }
}
