/*
 * Draws the four switch badges through Badge, which takes a symbol as a distance function and
 * paints it in layers on a disc. Note and Speaker build their symbols by taking the smallest of
 * several part distances, which joins the parts. The layers go from back to front, so their order
 * in Badge decides what covers what.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Round badges for the music and sound switches: a white symbol on a coloured disc when on,
/// on a grey disc with a red slash when off.</summary>
internal static class SoundPictures
{
    private static readonly Color OnFill = Ink.Rgb(0x3FA8FF);
    private static readonly Color OnRim = Ink.Rgb(0x1D5FA8);
    private static readonly Color OffFill = Ink.Rgb(0xA9AEC2);
    private static readonly Color OffRim = Ink.Rgb(0x5E6378);
    private static readonly Color Slash = Ink.Rgb(0xFF4B5C);

    [MethodImpl(Raster.Hot)]
    private static float Note(Vector2 p)
    {
        float heads = MathF.Min(
            Sdf.Ellipse(Sdf.Rotate(p - new Vector2(-0.26f, 0.3f), -0.4f), new Vector2(0.15f, 0.11f)),
            Sdf.Ellipse(Sdf.Rotate(p - new Vector2(0.26f, 0.2f), -0.4f), new Vector2(0.15f, 0.11f)));
        // Both stems stand 0.13 to the right of their heads' centres and end just above them, so
        // they overlap the heads without a gap. The second stem is 0.1 higher, as its head is.
        float stems = MathF.Min(
            Sdf.Box(p - new Vector2(-0.13f, -0.08f), new Vector2(0.04f, 0.36f), 0.01f),
            Sdf.Box(p - new Vector2(0.39f, -0.18f), new Vector2(0.04f, 0.36f), 0.01f));
        var q = Sdf.Rotate(p - new Vector2(0.13f, -0.46f), -0.19f);
        float beam = Sdf.Box(q, new Vector2(0.3f, 0.07f), 0.02f);
        return MathF.Min(heads, MathF.Min(stems, beam));
    }

    [MethodImpl(Raster.Hot)]
    private static float Speaker(Vector2 p)
    {
        float box = Sdf.Box(p - new Vector2(-0.34f, 0f), new Vector2(0.1f, 0.14f), 0.03f);
        // The cone widens to the right: the slanted side's distance is scaled back to true units.
        const float slope = 0.85f;
        // The half height is 0.14 at x = -0.26, matching the box, and about 0.38 at x = 0.02.
        float side = (MathF.Abs(p.Y) - 0.14f - slope * (p.X + 0.26f)) / MathF.Sqrt(1f + slope * slope);
        float cone = MathF.Max(side, MathF.Max(p.X - 0.02f, -0.27f - p.X)) - 0.01f;
        // Two sound waves: rings cut to a wedge opening to the right.
        var q = new Vector2(p.X - 0.02f, MathF.Abs(p.Y));
        // Negative within 0.8 radians of the x axis. Because q.Y is folded by Abs, this one edge
        // trims the waves both above and below.
        float wedge = q.X * -MathF.Sin(0.8f) + q.Y * MathF.Cos(0.8f);
        float waves = MathF.Min(Sdf.Ring(q, 0.2f, 0.045f), Sdf.Ring(q, 0.36f, 0.045f));
        return MathF.Min(MathF.Min(box, cone), MathF.Max(waves, wedge));
    }

    private static Texture2D Badge(string name, Func<Vector2, float> symbol, bool on) => Raster.Icon(128, name, [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        Color c = (on ? OnRim : OffRim) with { A = 0f };
        c = Shape.Shadow(c, Sdf.Circle(p - new Vector2(0f, 0.06f), 0.86f), 0.07f, 0.3f);
        var disc = new ShapeStyle(on ? OnFill : OffFill, on ? OnRim : OffRim, 0.05f, 0.14f, 0.5f);
        c = Shape.Paint(c, [MethodImpl(Raster.Hot)] (q) => Sdf.Circle(q, 0.86f), p, aa, disc);
        var mark = new ShapeStyle(Color.White, (on ? OnRim : OffRim) with { A = 0.5f }, 0.025f, 0.05f, 0.3f, 0.1f);
        // Dividing the point by 1/0.82's inverse shrinks the symbol to 82%; multiplying the result
        // by 0.82 restores true distances, so outline and bevel widths keep their size.
        c = Shape.Paint(c, [MethodImpl(Raster.Hot)] (q) => symbol(q / 0.82f) * 0.82f, p, aa, mark);
        if (!on)
        {
            // Runs from upper left to lower right. Its tips reach about 0.82 from the centre with
            // the outline, inside the disc's 0.86.
            c = Shape.Paint(c, [MethodImpl(Raster.Hot)] (q) => Sdf.Capsule(q, new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0.5f), 0.075f), p, aa,
                new ShapeStyle(Slash, Ink.Rgb(0xFFFFFF), 0.04f, 0.05f, 0.4f, 0f));
        }
        return Shape.Sheen(c, Sdf.Circle(p, 0.86f), Sdf.Ellipse(p - new Vector2(0f, -0.55f), new Vector2(0.5f, 0.18f)), aa, 0.25f);
    });

    public static Texture2D MusicOn() => Badge("MusicOn", Note, on: true);

    public static Texture2D MusicOff() => Badge("MusicOff", Note, on: false);

    public static Texture2D SoundOn() => Badge("SoundOn", Speaker, on: true);

    public static Texture2D SoundOff() => Badge("SoundOff", Speaker, on: false);
}
