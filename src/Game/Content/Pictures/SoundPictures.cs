using System.Numerics;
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

    private static float Note(Vector2 p)
    {
        float heads = MathF.Min(
            Sdf.Ellipse(Sdf.Rotate(p - new Vector2(-0.26f, 0.3f), -0.4f), new Vector2(0.15f, 0.11f)),
            Sdf.Ellipse(Sdf.Rotate(p - new Vector2(0.26f, 0.2f), -0.4f), new Vector2(0.15f, 0.11f)));
        float stems = MathF.Min(
            Sdf.Box(p - new Vector2(-0.13f, -0.08f), new Vector2(0.04f, 0.36f), 0.01f),
            Sdf.Box(p - new Vector2(0.39f, -0.18f), new Vector2(0.04f, 0.36f), 0.01f));
        var q = Sdf.Rotate(p - new Vector2(0.13f, -0.46f), -0.19f);
        float beam = Sdf.Box(q, new Vector2(0.3f, 0.07f), 0.02f);
        return MathF.Min(heads, MathF.Min(stems, beam));
    }

    private static float Speaker(Vector2 p)
    {
        float box = Sdf.Box(p - new Vector2(-0.36f, 0f), new Vector2(0.12f, 0.15f), 0.03f);
        // The cone: a trapezoid made from a box squeezed towards its narrow end.
        var q = p - new Vector2(-0.12f, 0f);
        float widen = 0.15f + 0.5f * Math.Clamp(q.X + 0.12f, 0f, 0.24f) / 0.24f * 0.5f;
        float cone = MathF.Max(MathF.Abs(q.Y) - widen - 0.05f, MathF.Abs(q.X) - 0.12f);
        float waves = float.MaxValue;
        for (int i = 0; i < 2; i++)
        {
            float r = 0.2f + i * 0.17f;
            var c = p - new Vector2(0f, 0f);
            float arc = MathF.Max(Sdf.Ring(c, r, 0.045f), -c.X + MathF.Abs(c.Y) * 0.55f);
            waves = MathF.Min(waves, arc);
        }
        return MathF.Min(MathF.Min(box, cone), waves);
    }

    private static Texture2D Badge(string name, Func<Vector2, float> symbol, bool on) => Raster.Icon(128, name, (p, aa) =>
    {
        Color c = (on ? OnRim : OffRim) with { A = 0f };
        c = Shape.Shadow(c, Sdf.Circle(p - new Vector2(0f, 0.06f), 0.86f), 0.07f, 0.3f);
        var disc = new ShapeStyle(on ? OnFill : OffFill, on ? OnRim : OffRim, 0.05f, 0.14f, 0.5f);
        c = Shape.Paint(c, q => Sdf.Circle(q, 0.86f), p, aa, disc);
        var mark = new ShapeStyle(Color.White, (on ? OnRim : OffRim) with { A = 0.5f }, 0.025f, 0.05f, 0.3f, 0.1f);
        c = Shape.Paint(c, q => symbol(q / 0.82f) * 0.82f, p, aa, mark);
        if (!on)
        {
            c = Shape.Paint(c, q => Sdf.Capsule(q, new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0.5f), 0.075f), p, aa,
                new ShapeStyle(Slash, Ink.Rgb(0xFFFFFF), 0.04f, 0.05f, 0.4f, 0f));
        }
        return Shape.Sheen(c, Sdf.Circle(p, 0.86f), Sdf.Ellipse(p - new Vector2(0f, -0.55f), new Vector2(0.5f, 0.18f)), aa, 0.25f);
    });

    public static Texture2D MusicOn() => Badge("MusicOn", Note, on: true);

    public static Texture2D MusicOff() => Badge("MusicOff", Note, on: false);

    public static Texture2D SoundOn() => Badge("SoundOn", Speaker, on: true);

    public static Texture2D SoundOff() => Badge("SoundOff", Speaker, on: false);
}
