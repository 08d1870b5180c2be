using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.Ambient;

/// <summary>Colours an interface element's vertices from <see cref="EndColor"/> at one edge to
/// <see cref="StartColor"/> at the other.</summary>
public sealed class Gradient : Component, IMeshModifier
{
    /// <summary>Which coordinate the gradient runs along.</summary>
    public enum Type
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public Type GradientType;
    public float Offset;
    public Color StartColor = Color.White;
    public Color EndColor = Color.Black;

    /// <summary>Recolours a rebuilt mesh; nothing happens while the effect is off.</summary>
    public void ModifyMesh(ReadOnlySpan<Vector2> positions, Span<Color> colors)
    {
        if (!IsActiveAndEnabled || positions.Length == 0)
        {
            return;
        }
        bool vertical = GradientType == Type.Vertical;
        float min = float.MaxValue;
        float max = float.MinValue;
        foreach (var p in positions)
        {
            float c = vertical ? p.Y : p.X;
            min = Math.Min(min, c);
            max = Math.Max(max, c);
        }
        float span = max - min;
        for (int i = 0; i < positions.Length && i < colors.Length; i++)
        {
            float c = vertical ? positions[i].Y : positions[i].X;
            colors[i] = ColorAt(span > 0f ? (c - min) / span : 0f);
        }
    }

    /// <summary>The colour at a relative position (0 at the minimum edge, 1 at the maximum).</summary>
    public Color ColorAt(float relative) => Color.Lerp(EndColor, StartColor, Math.Clamp(relative - Offset, 0f, 1f));
}
