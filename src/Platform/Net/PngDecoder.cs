/*
 * Turns PNG bytes into an RGBA texture. Decode walks the chunks, checking each one and gathering
 * header, palette and compressed data; then Inflate unpacks the rows, Unfilter restores their
 * bytes in place and Expand writes them out as pixels. That order matters, because all three steps
 * share one buffer in which a filter byte stays ahead of every row. Failures surface as null or as
 * an exception that TryDecode turns into null.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Platform.Rendering;

namespace Platform.Net;

/// <summary>
/// Reads the PNG files a download may bring: 8 bits a channel, grey, RGB, palette, grey+alpha and
/// RGBA, every row filter, no interlacing. Anything else, or any damage, is "not a picture".
/// </summary>
public static class PngDecoder
{
    internal static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    // Guards against a small file that claims an enormous picture.
    private const long MaxPixels = 4096L * 4096L;

    /// <summary>The picture, or null when the bytes are not a PNG this decoder reads.</summary>
    public static Texture2D? TryDecode(byte[] bytes, string name = "download")
    {
        try
        {
            return Decode(bytes, name);
        }
        catch (Exception ex) when (ex is InvalidDataException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            // An unknown row filter or an out-of-range palette index arrives here as an exception;
            // types not listed in the filter still reach the caller.
            return null;
        }
    }

    private static Texture2D? Decode(byte[] bytes, string name)
    {
        // The 25 bytes are one whole header chunk: 4 of length, 4 of type, 13 of data and 4 of
        // checksum.
        if (bytes.Length < Signature.Length + 25 || !bytes.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            return null;
        }
        int pos = Signature.Length;
        int width = 0, height = 0, colourType = -1;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        using var idat = new MemoryStream();
        bool sawHeader = false, sawEnd = false;
        while (pos + 12 <= bytes.Length && !sawEnd)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            // The 12 counts the length, type and checksum around the data. Written as 12L it makes
            // the sum a long, so a length near the int maximum cannot wrap round and pass.
            if (length < 0 || pos + 12L + length > bytes.Length)
            {
                return null;
            }
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(pos + 8 + length));
            // The checksum covers the type and the data but not the length field. Chunks of
            // unknown type must pass it too, before the switch skips them.
            if (crc != Crc32.Compute(bytes.AsSpan(pos + 4, 4), data))
            {
                return null;
            }
            pos += 12 + length;
            switch (type)
            {
                case "IHDR":
                    if (length != 13)
                    {
                        return null;
                    }
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    colourType = data[9];
                    bool supported = data[8] == 8 && data[10] == 0 && data[11] == 0 && data[12] == 0
                        && colourType is 0 or 2 or 3 or 4 or 6;
                    // The product is taken as a long because 65536 × 65536 would wrap to 0 in an
                    // int and slip under the cap.
                    if (!supported || width <= 0 || height <= 0 || (long)width * height > MaxPixels)
                    {
                        return null;
                    }
                    sawHeader = true;
                    break;
                case "PLTE":
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    paletteAlpha = data.ToArray();
                    break;
                case "IDAT":
                    // One compressed stream may be cut at any byte across several chunks, so the
                    // pieces are joined in file order before inflating.
                    idat.Write(data);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
            }
        }
        if (!sawHeader || !sawEnd || (colourType == 3 && palette == null))
        {
            return null;
        }
        int channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int stride = width * channels;
        // The extra byte per row is its filter number: a 2 × 3 RGB picture has a stride of 6 and
        // needs (6 + 1) × 3 = 21 bytes.
        var raw = Inflate(idat.ToArray(), (long)(stride + 1) * height);
        if (raw == null)
        {
            return null;
        }
        Unfilter(raw, stride, height, channels);
        var texture = new Texture2D(width, height, name);
        Expand(raw, stride, texture, colourType, palette, paletteAlpha);
        texture.MarkChanged();
        return texture;
    }

    private static byte[]? Inflate(byte[] compressed, long expected)
    {
        var raw = new byte[expected];
        using var z = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
        int read = 0;
        while (read < raw.Length)
        {
            // A read may return less than was asked for, hence the loop. Zero before the buffer is
            // full means the data is too short for the declared size; data beyond that size is
            // left unread.
            int n = z.Read(raw, read, raw.Length - read);
            if (n == 0)
            {
                return null;
            }
            read += n;
        }
        return raw;
    }

    /// <summary>
    /// Works top to bottom and left to right, since each predictor uses bytes already restored: a
    /// is the same channel one pixel left, b the byte above, c the one above a. Neighbours outside
    /// the picture count as 0.
    /// </summary>
    private static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            int filter = raw[row];
            int cur = row + 1;
            int prev = row - stride; // start of the previous row's pixels
            for (int x = 0; x < stride; x++)
            {
                int a = x >= bpp ? raw[cur + x - bpp] : 0;
                int b = y > 0 ? raw[prev + x] : 0;
                int c = x >= bpp && y > 0 ? raw[prev + x - bpp] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("Unknown row filter " + filter),
                };
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                raw[cur + x] = (byte)(raw[cur + x] + predictor);
            }
        }
    }

    /// <summary>
    /// Picks whichever neighbour is closest to a + b - c, with ties going to a, then b. For a = 10,
    /// b = 20, c = 15 the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Expand(byte[] raw, int stride, Texture2D texture, int colourType, byte[]? palette, byte[]? paletteAlpha)
    {
        var px = texture.Pixels;
        int width = texture.Width;
        for (int y = 0; y < texture.Height; y++)
        {
            int src = y * (stride + 1) + 1;
            int dst = y * width * 4;
            for (int x = 0; x < width; x++, dst += 4)
            {
                switch (colourType)
                {
                    case 0:
                        px[dst] = px[dst + 1] = px[dst + 2] = raw[src + x];
                        px[dst + 3] = 255;
                        break;
                    case 2:
                        px[dst] = raw[src + x * 3];
                        px[dst + 1] = raw[src + x * 3 + 1];
                        px[dst + 2] = raw[src + x * 3 + 2];
                        px[dst + 3] = 255;
                        break;
                    case 3:
                        int i = raw[src + x];
                        // All three colour bytes must exist: a 6-byte palette allows indices 0 and
                        // 1, while index 2 would need byte 8.
                        if (i * 3 + 2 >= palette!.Length)
                        {
                            throw new InvalidDataException("Palette index out of range");
                        }
                        px[dst] = palette[i * 3];
                        px[dst + 1] = palette[i * 3 + 1];
                        px[dst + 2] = palette[i * 3 + 2];
                        // The alpha table may be shorter than the palette; entries past its end
                        // are opaque.
                        px[dst + 3] = paletteAlpha != null && i < paletteAlpha.Length ? paletteAlpha[i] : (byte)255;
                        break;
                    case 4:
                        px[dst] = px[dst + 1] = px[dst + 2] = raw[src + x * 2];
                        px[dst + 3] = raw[src + x * 2 + 1];
                        break;
                    default:
                        Buffer.BlockCopy(raw, src + x * 4, px, dst, 4);
                        break;
                }
            }
        }
    }
}
