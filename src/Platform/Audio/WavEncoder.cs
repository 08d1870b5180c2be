/*
 * Lays out a clip in memory as a 44-byte header followed by its samples, with every number
 * little-endian. Encode sizes the array from the sample count, fills the header at fixed offsets,
 * then appends each sample as converted by ToPcm16.
 */
using System.Buffers.Binary;
using System.Text;

namespace Platform.Audio;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file, the form the desktop sound device loads.</summary>
public static class WavEncoder
{
    public const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        const short channels = 1;
        const short bitsPerSample = 16;
        const short blockAlign = channels * bitsPerSample / 8;
        int dataSize = clip.Samples.Length * blockAlign;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();

        Encoding.ASCII.GetBytes("RIFF", span[0..4]);
        // The RIFF size leaves out the tag and this field, 8 bytes, so 44 - 8 = 36 plus the data:
        // 1000 samples give 2036.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        Encoding.ASCII.GetBytes("WAVE", span[8..12]);
        Encoding.ASCII.GetBytes("fmt ", span[12..16]);
        // Length of the format fields at offsets 20 to 35; the 1 that follows marks uncompressed
        // PCM.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], bitsPerSample);
        Encoding.ASCII.GetBytes("data", span[36..40]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        int pos = HeaderSize;
        foreach (float s in clip.Samples)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[pos..], ToPcm16(s));
            pos += 2;
        }
        return bytes;
    }

    /// <summary>A sample as a signed 16-bit value; out-of-range samples are clipped, not wrapped.</summary>
    public static short ToPcm16(float sample)
    {
        // Math.Clamp passes NaN through, so it is turned into silence before the cast.
        if (float.IsNaN(sample))
        {
            return 0;
        }
        // Scaling by 32767 keeps 1 within a short; -1 becomes -32767, so -32768 never occurs.
        float scaled = MathF.Round(Math.Clamp(sample, -1f, 1f) * 32767f);
        return (short)scaled;
    }
}
