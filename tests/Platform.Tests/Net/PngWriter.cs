/*
 * Builds a PNG in memory from unfiltered pixel bytes: it filters and compresses the rows first,
 * then writes signature, header, optional palette and alpha tables, image data and end mark.
 * Header values are written as passed, without checks, which lets tests make files that a decoder
 * must refuse.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Platform.Tests.Net;

/// <summary>Writes test PNGs of any header and row filter, independently of the game's encoder.</summary>
internal static class PngWriter
{
    /// <summary>
    /// The raw pixels must hold at least height times stride bytes, top row first. The stride
    /// counts one byte per channel whatever the bit depth, which goes into the header alone.
    /// </summary>
    public static byte[] Build(int width, int height, byte colourType, byte[] rawPixels, int filter, byte bitDepth = 8, byte interlace = 0, byte[]? palette = null, byte[]? alpha = null)
    {
        int bpp = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int stride = width * bpp;
        using var body = new MemoryStream();
        // The compressor must be disposed before the body is read, since that flushes its last
        // data; leaveOpen keeps the body usable afterwards.
        using (var z = new ZLibStream(body, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                z.WriteByte((byte)filter);
                for (int x = 0; x < stride; x++)
                {
                    // Neighbours to the left, above and above left come from the unfiltered bytes,
                    // as a decoder will have restored them, and count as 0 outside the picture.
                    int a = x >= bpp ? rawPixels[y * stride + x - bpp] : 0;
                    int b = y > 0 ? rawPixels[(y - 1) * stride + x] : 0;
                    int c = x >= bpp && y > 0 ? rawPixels[(y - 1) * stride + x - bpp] : 0;
                    int p = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, c) };
                    // The difference wraps modulo 256: 5 with prediction 10 is stored as 251, and
                    // adding 10 gives 5 again.
                    z.WriteByte((byte)(rawPixels[y * stride + x] - p));
                }
            }
        }
        using var file = new MemoryStream();
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = bitDepth;
        header[9] = colourType;
        header[12] = interlace;
        Chunk(file, "IHDR", header);
        if (palette != null)
        {
            Chunk(file, "PLTE", palette);
        }
        if (alpha != null)
        {
            Chunk(file, "tRNS", alpha);
        }
        Chunk(file, "IDAT", body.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var t = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(t);
        s.Write(data);
        // The checksum covers type and data but not the length.
        uint crc = 0xFFFFFFFFu;
        foreach (byte x in t.Concat(data))
        {
            crc ^= x;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }
        BinaryPrimitives.WriteUInt32BigEndian(len, crc ^ 0xFFFFFFFFu);
        s.Write(len);
    }
}
