/*
 * Checks the WAV bytes WavBytes.Encode makes from float samples: first the 44-byte header, then
 * the sample values behind it.
 */
using System.Buffers.Binary;
using System.Text;
using Desktop.Sound;

namespace Desktop.Tests.Sound;

public class WavBytesTests
{
    [Fact]
    public void The_header_describes_16_bit_mono_pcm()
    {
        var bytes = WavBytes.Encode(new float[100], 22050);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own 8 leading bytes: 244 - 8 = 236 here.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 22050 samples of 2 bytes.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(200, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        Assert.Equal(44 + 200, bytes.Length);
    }

    [Fact]
    public void Samples_are_scaled_and_clipped_to_the_16_bit_range()
    {
        var bytes = WavBytes.Encode(new[] { 0f, 0.5f, -1f, 1f, 3f, -7f, float.NaN }, 44100);

        // Samples are scaled by 32767 and rounded: 0.5 gives 16383.5, stored as 16384. Values
        // beyond 1 or -1 stop at 32767 or -32767, so -32768 does not occur here, and NaN becomes
        // silence.
        short[] expected = { 0, 16384, -32767, 32767, 32767, -32767, 0 };
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2)));
        }
    }
}
