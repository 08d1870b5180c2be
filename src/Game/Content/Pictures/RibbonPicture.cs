using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>The title banner: a straight band for the text in front, and at each end a notched tail that
/// folds back behind it. Light greys only, so that the colour it is drawn with tints it; the tails and the
/// folds are darker because they are behind and in the band's shade.</summary>
internal static class RibbonPicture
{
    private static readonly Color Outline = new(0.4f, 0.4f, 0.45f);

    // Units of half the picture's height: x runs from -4 to 4 and y from -1 to 1.
    private const float BandEnd = 3.0f;
    private const float BandTop = -0.56f;
    private const float BandBottom = 0.42f;
    private const float TailDrop = 0.3f;
    private const float TailEnd = 3.86f;

    [MethodImpl(Raster.Hot)]
    private static float Band(Vector2 p) =>
        Sdf.Box(p - new Vector2(0f, (BandTop + BandBottom) / 2f), new Vector2(BandEnd, (BandBottom - BandTop) / 2f), 0.06f);

    /// <summary>Both tails, mirrored, with a V cut into the outer ends.</summary>
    [MethodImpl(Raster.Hot)]
    private static float Tails(Vector2 p)
    {
        var q = new Vector2(MathF.Abs(p.X), p.Y - (BandTop + BandBottom) / 2f - TailDrop);
        float half = (BandBottom - BandTop) / 2f;
        // The inner end hides under the band's outline; below the band the fold takes over.
        float box = Sdf.Box(q - new Vector2((BandEnd - 0.02f + TailEnd) / 2f, 0f), new Vector2((TailEnd - BandEnd + 0.02f) / 2f, half), 0.04f);
        var notch = Sdf.Triangle(q, new Vector2(TailEnd - 0.34f, 0f), new Vector2(TailEnd + 0.4f, -half - 0.4f), new Vector2(TailEnd + 0.4f, half + 0.4f));
        return Sdf.Subtract(box, notch);
    }

    /// <summary>The underside of the strip where it turns back from the band to the tail.</summary>
    [MethodImpl(Raster.Hot)]
    private static float Folds(Vector2 p)
    {
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        return Sdf.Triangle(q, new Vector2(BandEnd - 0.38f, BandBottom - 0.02f), new Vector2(BandEnd, BandBottom - 0.02f),
            new Vector2(BandEnd, BandBottom + TailDrop));
    }

    public static Texture2D Ribbon() => Raster.Draw(512, 128, "Ribbon", [MethodImpl(Raster.Hot)] (u, v) =>
    {
        var p = new Vector2((u - 0.5f) * 8f, (v - 0.5f) * 2f);
        const float aa = 2f / 128f;
        Color c = Outline with { A = 0f };
        var drop = p - new Vector2(0f, 0.08f);
        c = Shape.Shadow(c, MathF.Min(Band(drop), Tails(drop)), 0.07f, 0.3f);
        c = Shape.Paint(c, Tails, p, aa, new ShapeStyle(new Color(0.72f, 0.72f, 0.76f), Outline, 0.05f, 0.08f, 0.35f, 0.2f));
        c = Shape.Paint(c, Folds, p, aa, new ShapeStyle(new Color(0.52f, 0.52f, 0.57f), Outline, 0.05f, 0f));
        c = Shape.Paint(c, Band, p, aa, new ShapeStyle(new Color(0.9f, 0.9f, 0.92f), Outline, 0.05f, 0.1f, 0.45f, 0.22f));
        float band = Band(p);
        // A faint stitched line just inside the top and bottom edges.
        float stitch = MathF.Min(MathF.Abs(p.Y - BandTop - 0.1f), MathF.Abs(p.Y - BandBottom + 0.1f)) - 0.014f;
        float dash = MathF.Abs(MathF.IEEERemainder(p.X, 0.16f)) - 0.045f;
        float seam = Ink.Cover(MathF.Max(MathF.Max(stitch, dash), MathF.Abs(p.X) - BandEnd + 0.14f), aa);
        c = Ink.Over(c, Outline.WithAlpha(0.35f), seam * Ink.Cover(band, aa));
        float gloss = Sdf.Box(p - new Vector2(0f, -0.36f), new Vector2(BandEnd - 0.2f, 0.09f), 0.09f);
        return Shape.Sheen(c, band, gloss, aa, 0.5f);
    });
}
