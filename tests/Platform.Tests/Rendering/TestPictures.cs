using System.Buffers.Binary;
using System.IO.Compression;
using StbImageWriteSharp;

namespace Platform.Tests.Rendering;

/// <summary>Picture files for the decoder, written by the image library itself or by hand rather than
/// by the platform's encoder.</summary>
internal static class TestPictures
{
    /// <summary>Red, green / blue, half-transparent white: rows from the top, RGBA.</summary>
    public static readonly byte[] FourColours =
    {
        255, 0, 0, 255, 0, 255, 0, 255,
        0, 0, 255, 255, 255, 255, 255, 128,
    };

    public static byte[] Png(byte[] pixels, int width, int height, ColorComponents components = ColorComponents.RedGreenBlueAlpha)
    {
        using var output = new MemoryStream();
        new ImageWriter().WritePng(pixels, width, height, components, output);
        return output.ToArray();
    }

    public static byte[] Jpeg(byte[] rgba, int width, int height)
    {
        using var output = new MemoryStream();
        new ImageWriter().WriteJpg(rgba, width, height, ColorComponents.RedGreenBlueAlpha, output, 100);
        return output.ToArray();
    }

    /// <summary>A complete, well-formed RGBA PNG of one colour (black, transparent): a few
    /// kilobytes on the wire however large the picture, as a hostile server would send.</summary>
    public static byte[] SolidPng(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        using var data = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Filter byte 0 and zero pixels, one row at a time.
            var row = new byte[1 + width * 4];
            for (int y = 0; y < height; y++)
            {
                z.Write(row);
            }
        }
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", data.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>A small JPEG whose frame header is changed to claim <paramref name="width"/>x<paramref name="height"/>.</summary>
    public static byte[] JpegClaiming(int width, int height)
    {
        var jpeg = Jpeg(new byte[8 * 8 * 4], 8, 8);
        int frame = jpeg.AsSpan().IndexOf([(byte)0xFF, (byte)0xC0]);
        Assert.True(frame > 0, "no baseline frame header in the test JPEG");
        // Marker, length, precision, then height and width.
        BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(frame + 5), (ushort)height);
        BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(frame + 7), (ushort)width);
        return jpeg;
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeBytes.Concat(data)));
        s.Write(word);
    }

    // Bitwise CRC-32 (reflected, 0xEDB88320): slow and short, enough for a few test chunks.
    private static uint Crc(IEnumerable<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }
        return ~crc;
    }
}
