using System.Runtime.InteropServices;
using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>A colour gradient through evenly spaced stops, baked into a table so that sky and band
/// gradients cost one lookup per pixel.</summary>
internal sealed class Ramp
{
    private const int Steps = 256;
    private readonly ImmutableArray<Color> table;

    public Ramp(params uint[] stops)
    {
        var colours = stops.Select(Ink.Rgb).ToArray();
        var table = new Color[Steps + 1];
        for (int i = 0; i <= Steps; i++)
        {
            float t = (float)i / Steps * (colours.Length - 1);
            int k = Math.Min((int)t, colours.Length - 2);
            table[i] = Color.Lerp(colours[k], colours[k + 1], t - k);
        }
        this.table = ImmutableCollectionsMarshal.AsImmutableArray(table);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color At(float t)
    {
        float x = Math.Clamp(t, 0f, 1f) * Steps;
        int i = Math.Min((int)x, Steps - 1);
        return Color.Lerp(table[i], table[i + 1], x - i);
    }
}
