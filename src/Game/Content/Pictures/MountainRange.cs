using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>A row of sharp snowy summits for a back wall, with its ridge and snow line worked out per column.
/// The left flank of each summit is in light, the right in shade.</summary>
internal sealed class MountainRange
{
    private readonly float frequency;
    private readonly float phase;
    private readonly float[] ridge;
    private readonly float[] snowLine;

    public MountainRange(float baseV, float height, float frequency, float phase, float snowShift, int seed)
    {
        this.frequency = frequency;
        this.phase = phase;
        ridge = Scenery.Columns(u =>
        {
            // Triangle waves make the summits; a little noise roughens the flanks.
            float t = u * frequency + phase;
            float tri = 1f - 2f * MathF.Abs(t - MathF.Floor(t) - 0.5f);
            float h = height * (0.7f + 0.3f * Noise.Random((int)MathF.Floor(t), 3, seed));
            return baseV + height - h * tri + (Noise.Fractal(u * 24f, 0.5f, 3, 0, seed + 1) - 0.5f) * 0.03f;
        });
        snowLine = Scenery.Columns(u =>
            baseV + height * (0.45f + snowShift) + (Noise.Fractal(u * 30f, 1.5f, 2, 0, seed + 2) - 0.5f) * 0.05f);
    }

    [MethodImpl(Raster.Hot)]
    public Color Paint(Color c, float u, float v, Color rock)
    {
        float top = Scenery.At(ridge, u);
        float cover = Ink.Cover(top - v, Scenery.Pixel);
        if (cover <= 0f)
        {
            return c;
        }
        float t = u * frequency + phase;
        bool lit = t - MathF.Floor(t) < 0.5f;
        var body = lit ? Ink.Tint(rock, Color.White, 0.15f) : rock;
        float snow = Scenery.At(snowLine, u);
        if (v < snow + Scenery.Pixel * 2f)
        {
            body = Color.Lerp(body, lit ? Color.White : Ink.Rgb(0xD8DEF7), Ink.Cover(v - snow, Scenery.Pixel * 2f));
        }
        return Ink.Over(c, body, cover);
    }
}
