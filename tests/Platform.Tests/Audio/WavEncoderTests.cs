/*
 * Checks the bytes of an encoded WAV file against the layout of the format, reading each header
 * field at its fixed offset in little-endian order. The first test covers the 44-byte header, also
 * for a clip with no samples, and the second covers how float samples become 16-bit integers.
 */
using System.Buffers.Binary;
using System.Text;
using Platform.Audio;

namespace Platform.Tests.Audio;

public sealed class WavEncoderTests
{
    [Theory]
    [InlineData(22050, 3)]
    [InlineData(44100, 0)]
    public void HeaderDescribesSixteenBitMonoPcmOfTheClip(int rate, int samples)
    {
        var bytes = WavEncoder.Encode(new AudioClip("c", new float[samples], rate));
        var b = bytes.AsSpan();

        // Each sample takes two bytes after the header: three samples make 50 bytes, and an empty
        // clip is the header alone.
        Assert.Equal(44 + 2 * samples, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(b[0..4]));
        // The RIFF size leaves out its own field and the tag before it, 8 bytes in all, hence 36
        // and not 44.
        Assert.Equal(36 + 2 * samples, BinaryPrimitives.ReadInt32LittleEndian(b[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(b[8..16]));
        // The size of the format block that follows, up to the "data" tag at offset 36.
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[20..]));        // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[22..]));        // mono
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(b[24..]));
        Assert.Equal(rate * 2, BinaryPrimitives.ReadInt32LittleEndian(b[28..])); // bytes a second
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(b[32..]));        // bytes a frame
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(b[36..40]));
        Assert.Equal(2 * samples, BinaryPrimitives.ReadInt32LittleEndian(b[40..]));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void SamplesAreScaledAndClippedNotWrapped(float sample, short pcm)
    {
        // A valid sample goes first, so the test also shows that an out-of-range or NaN neighbour
        // leaves it and its position alone.
        var bytes = WavEncoder.Encode(new AudioClip("c", new[] { 0.25f, sample }, 8000));
        // 0.25 × 32767 = 8191.75 is stored as 8192, so values are rounded, not cut off. The scale
        // is 32767 on both sides, which is why −1 gives −32767 and not −32768.
        Assert.Equal(8192, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44)));
        Assert.Equal(pcm, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(46)));
    }
}
