/*
 * Builds the PNG in memory as signature, header, one data chunk and end marker, in the order
 * PngDecoder expects. Compress prepares the pixel rows and WriteChunk frames each part with its
 * length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Platform.Rendering;

namespace Platform.Net;

/// <summary>Writes a texture as an 8-bit RGBA PNG (no filtering: small and always readable back).</summary>
public static class PngEncoder
{
    public static byte[] Encode(Texture2D texture)
    {
        using var output = new MemoryStream();
        output.Write(PngDecoder.Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8; // bit depth
        // The three bytes after this stay 0: standard compression, standard filtering and no
        // interlacing.
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(texture));
        WriteChunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    private static byte[] Compress(Texture2D texture)
    {
        using var data = new MemoryStream();
        // The inner scope closes the compressor before the bytes are copied, because closing
        // writes the end of the stream; leaveOpen keeps the memory stream usable afterwards.
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = texture.Width * 4;
            for (int y = 0; y < texture.Height; y++)
            {
                z.WriteByte(0);
                z.Write(texture.Pixels, y * stride, stride);
            }
        }
        return data.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The buffer is reused once the length is written out. The checksum spans type and data
        // only, matching the decoder's check.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typeBytes, data));
        output.Write(word);
    }
}
