/*
 * Checks PNG and JPEG decoding and PNG encoding against the Stb image libraries, along with the
 * refusal of pictures that are too large or damaged. TestPictures makes the input bytes,
 * PictureDecoder or PictureEncoder does its work, and the result is compared as raw RGBA bytes,
 * four per pixel with row zero at the top. Theory data methods supply the bad inputs together with
 * the text each error message must contain.
 */
using Platform.Rendering;
using StbImageSharp;
using WriterComponents = StbImageWriteSharp.ColorComponents;

namespace Platform.Tests.Rendering;

public class PictureCodecTests
{
    private static Texture2D FourColourTexture()
    {
        var t = new Texture2D(2, 2, "four");
        TestPictures.FourColours.CopyTo(t.Pixels, 0);
        return t;
    }

    [Fact]
    public void FourColoursKeepTheirPlacesRowZeroAtTheTop()
    {
        // Each direction on its own against the library, so a flip in one is not hidden by the same flip in the other.
        var decoded = PictureDecoder.Decode(TestPictures.Png(TestPictures.FourColours, 2, 2), "four");
        Assert.Equal(TestPictures.FourColours, decoded.Pixels);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), decoded.GetPixel(0, 0));
        // Pixel (0, 1) starts at byte (1 * 2 + 0) * 4 = 8, so a picture turned upside down would
        // not show blue here.
        Assert.Equal(new Color(0f, 0f, 1f, 1f), decoded.GetPixel(0, 1));
        Assert.Equal(("four", 2, 2), (decoded.Name, decoded.Width, decoded.Height));

        var encoded = ImageResult.FromMemory(PictureEncoder.EncodePng(FourColourTexture()), ColorComponents.RedGreenBlueAlpha);
        // SourceComp tells what the file itself holds; the requested layout alone would yield four
        // channels even from a file without alpha.
        Assert.Equal(ColorComponents.RedGreenBlueAlpha, encoded.SourceComp);
        Assert.Equal(TestPictures.FourColours, encoded.Data);
    }

    /// <summary>A download nobody draws keeps only its file; its pixels come back the same whenever read.</summary>
    [Fact]
    public void DecodedPixelsAreLetGoAndDecodedAgainTheSame()
    {
        var decoded = PictureDecoder.Decode(TestPictures.Png(TestPictures.FourColours, 2, 2), "four");
        // Decode leaves the size known but no pixels in memory; the next line makes them by
        // reading.
        Assert.False(decoded.HasPixels);
        Assert.Equal(TestPictures.FourColours, decoded.Pixels);
        decoded.ReleasePixels();
        Assert.Equal(TestPictures.FourColours, decoded.Pixels);
    }

    [Fact]
    public void MadePictureSurvivesARoundTrip()
    {
        // Unequal, odd sides show up mixed-up width and height or a wrong row length, and the
        // varying alpha shows up colours multiplied by it.
        var made = new Texture2D(37, 23).Paint((u, v) => new Color(u, v, 1f - u, 0.25f + v * 0.5f));
        var back = PictureDecoder.Decode(PictureEncoder.EncodePng(made));
        Assert.Equal((37, 23), (back.Width, back.Height));
        Assert.Equal(made.Pixels, back.Pixels);
    }

    [Fact]
    public void OpaqueEncodingDropsOnlyTheAlpha()
    {
        var png = PictureEncoder.EncodeOpaquePng(FourColourTexture());
        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(ColorComponents.RedGreenBlue, image.SourceComp);
        var expected = (byte[])TestPictures.FourColours.Clone();
        // Byte 15 is the alpha of the last pixel, 3 * 4 + 3. The other alphas are already 255, so
        // this is the one byte that may differ.
        expected[15] = 255;
        Assert.Equal(expected, image.Data);
    }

    [Theory]
    [InlineData(WriterComponents.Grey)]
    [InlineData(WriterComponents.GreyAlpha)]
    [InlineData(WriterComponents.RedGreenBlue)]
    [InlineData(WriterComponents.RedGreenBlueAlpha)]
    public void EveryPngLayoutBecomesRgba(WriterComponents layout)
    {
        const int w = 5, h = 3;
        // The enum's value is its number of channels, from 1 for Grey to 4 for RedGreenBlueAlpha.
        int channels = (int)layout;
        var raw = new byte[w * h * channels];
        for (int i = 0; i < raw.Length; i++)
        {
            // Neighbouring bytes differ, so swapped channels are noticed. The cast keeps the low
            // eight bits: i = 7 gives 259 + 11 = 270, stored as 14.
            raw[i] = (byte)(i * 37 + i / 5 * 11);
        }
        var tex = PictureDecoder.Decode(TestPictures.Png(raw, w, h, layout));
        for (int p = 0; p < w * h; p++)
        {
            var s = raw.AsSpan(p * channels, channels);
            // Grey is repeated into red, green and blue, and a layout without alpha becomes
            // opaque.
            byte[] want = layout switch
            {
                WriterComponents.Grey => [s[0], s[0], s[0], 255],
                WriterComponents.GreyAlpha => [s[0], s[0], s[0], s[1]],
                WriterComponents.RedGreenBlue => [s[0], s[1], s[2], 255],
                _ => s.ToArray(),
            };
            Assert.Equal(want, tex.Pixels.AsSpan(p * 4, 4).ToArray());
        }
    }

    [Fact]
    public void JpegDecodesWithItsColoursInPlace()
    {
        // Four 8x8 quadrants of solid colour, so compression blurs only their borders.
        const int size = 16;
        // Each entry's X and Y lie in the middle of its quadrant, away from the blurred borders.
        // The entries must stay in row order, because the loop below finds them by index.
        var quadrant = new (int X, int Y, byte R, byte G, byte B)[] { (4, 4, 230, 30, 30), (12, 4, 30, 200, 40), (4, 12, 20, 40, 220), (12, 12, 250, 250, 250) };
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Integer division picks the quadrant: x = 12, y = 4 gives 0 * 2 + 1, the second
                // entry.
                var q = quadrant[(y / 8) * 2 + x / 8];
                int i = (y * size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (q.R, q.G, q.B, (byte)255);
            }
        }
        var tex = PictureDecoder.Decode(TestPictures.Jpeg(rgba, size, size));
        Assert.Equal((size, size), (tex.Width, tex.Height));
        foreach (var q in quadrant)
        {
            int i = (q.Y * size + q.X) * 4;
            var got = (tex.Pixels[i], tex.Pixels[i + 1], tex.Pixels[i + 2], tex.Pixels[i + 3]);
            // JPEG is lossy, so each colour may be off by up to 8, but alpha must be exactly 255.
            Assert.True(Math.Abs(got.Item1 - q.R) <= 8 && Math.Abs(got.Item2 - q.G) <= 8 && Math.Abs(got.Item3 - q.B) <= 8 && got.Item4 == 255,
                $"at ({q.X},{q.Y}) wanted ({q.R},{q.G},{q.B},255), got {got}");
        }
    }

    /// <summary>
    /// Covers both sides too long, width alone and height alone, since a check of one side would
    /// miss some of these. The last string is the size the message must name.
    /// </summary>
    public static TheoryData<string, byte[], string> Oversized() => new()
    {
        { "png 4096x4096", TestPictures.SolidPng(4096, 4096), "4096x4096" },
        { "png too wide", TestPictures.SolidPng(2049, 16), "2049x16" },
        { "png too tall", TestPictures.Png(new byte[2049 * 4], 1, 2049), "1x2049" },
        { "jpeg header claiming 4096x4096", TestPictures.JpegClaiming(4096, 4096), "4096x4096" },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void OversizedPictureIsRefusedFromItsHeaderBeforeDecoding(string what, byte[] bytes, string size)
    {
        // Counted for this thread alone, so tests running in parallel do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var ex = Assert.Throws<InvalidDataException>(() => PictureDecoder.Decode(bytes));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Decoding would take 64 MB for the 4096x4096 pictures; reading the header costs little.
        Assert.True(allocated < 1 << 20, $"{what}: {allocated} bytes allocated");
        Assert.Contains(size, ex.Message);
        Assert.Contains("larger than the 2048x2048 allowed", ex.Message);
    }

    [Fact]
    public void PictureAtTheLimitIsAccepted()
    {
        // The limit itself is allowed, and 2049 is the first size refused. One-pixel strips test
        // each side without a large picture.
        var wide = PictureDecoder.Decode(TestPictures.Png(new byte[PictureDecoder.MaxSide * 4], PictureDecoder.MaxSide, 1));
        var tall = PictureDecoder.Decode(TestPictures.Png(new byte[PictureDecoder.MaxSide * 4], 1, PictureDecoder.MaxSide));
        Assert.Equal((2048, 1, 1, 2048), (wide.Width, wide.Height, tall.Width, tall.Height));
    }

    public static TheoryData<string, byte[], string> NotPictures()
    {
        var png = TestPictures.Png(TestPictures.FourColours, 2, 2);
        var scrambled = (byte[])png.Clone();
        // A PNG starts with 8 bytes of signature and 25 of header chunk, followed by 8 for the
        // next chunk's length and type, so its data begins at byte 41. The last 12 bytes are the
        // end chunk. Sparing both ends keeps the chunk structure readable, and the error has to
        // come from the picture data.
        for (int i = 41; i < scrambled.Length - 12; i++)
        {
            scrambled[i] ^= 0x5A;
        }
        var jpeg = TestPictures.Jpeg(new byte[16 * 16 * 4], 16, 16);
        // The first 33 bytes of the PNG are its signature and header chunk with nothing after
        // them. Cutting 20 from the end removes the 12-byte end chunk and 8 bytes before it.
        return new TheoryData<string, byte[], string>
        {
            { "text", "<html>not found</html>"u8.ToArray(), "not a PNG or JPEG picture" },
            { "empty", [], "not a PNG or JPEG picture" },
            { "gif", "GIF89a\x01\0\x01\0\0\0\0;"u8.ToArray(), "not a PNG or JPEG picture" },
            { "png header only", png[..33], "header is damaged" },
            { "png cut short", png[..(png.Length - 20)], "damaged" },
            { "png data scrambled", scrambled, "damaged" },
            { "jpeg cut before its frame header", jpeg[..20], "header is damaged" },
        };
    }

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void CorruptOrForeignBytesGiveAClearError(string what, byte[] bytes, string says)
    {
        var ex = Assert.Throws<InvalidDataException>(() => PictureDecoder.Decode(bytes));
        Assert.Contains(says, ex.Message);
        // TryDecode must return null instead of throwing, and hand over the same message that
        // Decode puts in its exception.
        Assert.Null(PictureDecoder.TryDecode(bytes, what, out string? error));
        Assert.Equal(ex.Message, error);
    }
}
