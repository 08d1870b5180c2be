/*
 * Checks PNG decoding in three ways: a round trip through the game's encoder, files from PngWriter
 * whose pixels are known beforehand, and inputs that must be refused. Decoded pixels are compared
 * as four bytes each, in the order red, green, blue, alpha. A refusal shows as a null texture, not
 * as an exception.
 */
using Platform.Net;
using Platform.Rendering;

namespace Platform.Tests.Net;

public class PngCodecTests
{
    [Fact]
    public void EncodedTextureDecodesToTheSamePixels()
    {
        // Width and height differ and the alpha varies by row, so swapped sides or a lost alpha
        // channel would show.
        var t = new Texture2D(7, 5).Paint((u, v) => new Color(u, v, 1f - u, 0.25f + v * 0.5f));
        var back = PngDecoder.TryDecode(PngEncoder.Encode(t));
        Assert.NotNull(back);
        Assert.Equal((7, 5), (back!.Width, back.Height));
        Assert.Equal(t.Pixels, back.Pixels);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    [InlineData(6, 4)]
    [InlineData(6, 3)]
    [InlineData(0, 4)]
    public void EveryColourTypeAndFilterDecodes(byte colourType, int filter)
    {
        const int w = 6, h = 4;
        int bpp = colourType switch { 0 => 1, 2 => 3, 4 => 2, _ => 4 };
        var raw = new byte[w * h * bpp];
        for (int i = 0; i < raw.Length; i++)
        {
            // The pattern keeps the low byte, so it jumps at 256 (index 7 gives 259 + 11 = 270,
            // stored as 14) and filters meet both rising and falling neighbours.
            raw[i] = (byte)(i * 37 + i / 5 * 11);
        }
        var tex = PngDecoder.TryDecode(PngWriter.Build(w, h, colourType, raw, filter));
        Assert.NotNull(tex);
        for (int p = 0; p < w * h; p++)
        {
            var got = tex!.Pixels.AsSpan(p * 4, 4).ToArray();
            // Grey is repeated into red, green and blue, and types without an alpha channel decode
            // as opaque, 255.
            byte[] want = colourType switch
            {
                0 => new[] { raw[p], raw[p], raw[p], (byte)255 },
                2 => new[] { raw[p * 3], raw[p * 3 + 1], raw[p * 3 + 2], (byte)255 },
                4 => new[] { raw[p * 2], raw[p * 2], raw[p * 2], raw[p * 2 + 1] },
                _ => raw.AsSpan(p * 4, 4).ToArray(),
            };
            Assert.Equal(want, got);
        }
    }

    [Fact]
    public void PaletteWithTransparencyDecodes()
    {
        var palette = new byte[] { 255, 0, 0, 0, 255, 0, 0, 0, 255 };
        // Indices 2, 0, 1 pick blue, red, green. The alpha table covers entry 0 alone, so red gets
        // 10 and the entries beyond the table stay at 255.
        var png = PngWriter.Build(3, 1, 3, new byte[] { 2, 0, 1 }, 0, palette: palette, alpha: new byte[] { 10 });
        var tex = PngDecoder.TryDecode(png)!;
        Assert.Equal(new byte[] { 0, 0, 255, 255, 255, 0, 0, 10, 0, 255, 0, 255 }, tex.Pixels);
    }

    public static TheoryData<string, byte[]> NotPictures()
    {
        var raw = new byte[4 * 4 * 3];
        var good = PngWriter.Build(4, 4, 2, raw, 0);
        var badCrc = (byte[])good.Clone();
        // The signature takes 8 bytes and the header chunk's length, type and data 21 more, so
        // byte 30 lies in that chunk's checksum. The change is made to a clone because the
        // truncated case still needs the good file.
        badCrc[30] ^= 0xFF;
        return new TheoryData<string, byte[]>
        {
            { "text", "<html>not found</html>"u8.ToArray() },
            { "empty", Array.Empty<byte>() },
            { "16-bit", PngWriter.Build(4, 4, 2, new byte[4 * 4 * 6], 0, bitDepth: 16) },
            { "interlaced", PngWriter.Build(4, 4, 2, raw, 0, interlace: 1) },
            { "damaged", badCrc },
            { "truncated", good[..(good.Length - 20)] },
            { "palette index out of range", PngWriter.Build(2, 1, 3, new byte[] { 0, 5 }, 0, palette: new byte[] { 1, 2, 3 }) },
        };
    }

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void AnythingElseIsNotAPicture(string what, byte[] bytes)
    {
        // The label serves as the failure message, so a failing row names its kind of input.
        Assert.True(PngDecoder.TryDecode(bytes) == null, what);
    }
}
