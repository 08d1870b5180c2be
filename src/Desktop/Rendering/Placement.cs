using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Desktop.Rendering;

/// <summary>
/// Where an interface element is drawn, in canvas units: its world rectangle (scale included),
/// the pivot it turns about and the angle, and the pressed-button look (shade and shrink about
/// the button's centre) when it sits on a pressed button.
/// </summary>
public readonly record struct Placement(Vector2 Min, Vector2 Size, Vector2 Pivot, float Angle, Color Shade, float Scale)
{
    private const float PressedScale = 0.95f;
    private const float PressedShade = 0.85f;

    /// <summary>Null when the element has no area (scaled to nothing, or no rectangle).</summary>
    public static Placement? Of(Graphic graphic)
    {
        if (graphic.SceneObject.RectTransform is not { } rect)
        {
            return null;
        }
        var (min, size) = rect.WorldRect();
        if (size.X < 0)
        {
            min.X += size.X;
            size.X = -size.X;
        }
        if (size.Y < 0)
        {
            min.Y += size.Y;
            size.Y = -size.Y;
        }
        if (size.X < 1e-3f || size.Y < 1e-3f)
        {
            return null;
        }
        var lossy = rect.LossyScale;
        float scale = MathF.Min(MathF.Abs(lossy.X), MathF.Abs(lossy.Y));
        var position = rect.Position;
        var pivot = new Vector2(position.X, position.Y);
        var q = rect.Rotation;
        float angle = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
        var shade = Color.White;
        var button = graphic.GetComponentInParent<Button>();
        if (button is { IsPressed: true, Interactable: true } && button.SceneObject.RectTransform is { } buttonRect)
        {
            var (bMin, bSize) = buttonRect.WorldRect();
            var centre = bMin + bSize / 2f;
            min = centre + (min - centre) * PressedScale;
            size *= PressedScale;
            pivot = centre + (pivot - centre) * PressedScale;
            scale *= PressedScale;
            shade = new Color(PressedShade, PressedShade, PressedShade);
        }
        return new Placement(min, size, pivot, MathF.Abs(angle) < 1e-4f ? 0f : angle, shade, scale);
    }
}
