/*
 * Checks textures whose pixels are made by a painter function on demand, let go, and made again.
 * Most tests use the Painted helper, whose painter counts its runs in a field, and then look at
 * HasPixels or that count to see when painting took place.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class PaintedTextureTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the count starts at zero every time.
    /// </summary>
    private int paints;

    private Texture2D Painted(int width = 4, int height = 2) => Texture2D.Painted(width, height, "p", () =>
    {
        paints++;
        var t = new Texture2D(width, height);
        t.Fill(new Color(1f, 0.2f, 0f, 1f));
        return t;
    });

    [Fact]
    public void PaintsOnlyWhenThePixelsAreReadAndThenOnce()
    {
        var t = Painted();
        Assert.Equal((4, 2, "p"), (t.Width, t.Height, t.Name));
        Assert.False(t.HasPixels);
        Assert.Equal(0, paints);
        // The first read runs the painter; 0.2 * 255 gives the 51.
        Assert.Equal(Color.FromBytes(255, 51, 0, 255), t.GetPixel(3, 1));
        _ = t.Pixels;
        Assert.Equal(1, paints);
        // Painting on demand is not a change to the picture, so the version stays put.
        Assert.Equal(0, t.Version);
    }

    [Fact]
    public void ReleasedPixelsArePaintedAgainTheSame()
    {
        var t = Painted();
        // Cloned, so the later comparison is with a separate copy and not with the same array.
        var first = (byte[])t.Pixels.Clone();
        t.ReleasePixels();
        Assert.False(t.HasPixels);
        Assert.Equal(first, t.Pixels);
        Assert.Equal(2, paints);
    }

    [Fact]
    public void WrittenOrOrdinaryPicturesKeepTheirPixels()
    {
        var t = Painted();
        t.SetPixel(0, 0, Color.White);
        t.MarkChanged();
        // Has no effect here, because the painter could not bring the written pixel back.
        t.ReleasePixels();
        Assert.True(t.HasPixels);
        Assert.False(t.CanRepaint);
        Assert.Equal(Color.White, t.GetPixel(0, 0));

        var plain = new Texture2D(2, 2);
        plain.ReleasePixels();
        Assert.True(plain.HasPixels);
    }

    [Fact]
    public void AGlanceKeepsNoPixelsThatWereNotThere()
    {
        var t = Painted();
        Assert.Equal(1f, t.Glance(p => p.GetPixel(0, 0).R));
        Assert.False(t.HasPixels);
        _ = t.Pixels;
        t.Glance(p => p.Width);
        Assert.True(t.HasPixels);
    }

    [Fact]
    public void CodePicturesAreSharedDownloadsAreNot()
    {
        Assert.True(Painted().Shared);
        var loaded = Texture2D.Reloadable(4, 2, "d", () => new Texture2D(4, 2));
        Assert.False(loaded.Shared);
        Assert.True(loaded.CanRepaint);
        Assert.False(new Texture2D(1, 1).Shared);
    }

    [Fact]
    public void APainterOfAnotherSizeIsRefused()
    {
        var t = Texture2D.Painted(4, 4, "wrong", () => new Texture2D(4, 2));
        // The size is checked when the painter first runs, so creating the texture does not throw.
        var e = Assert.Throws<InvalidOperationException>(() => t.Pixels);
        Assert.Contains("wrong", e.Message);
    }
}
