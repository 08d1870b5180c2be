using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// The logical frame scaled to fit the window and centred, with bars on the other axis.
/// Offset and size are in window coordinates.
/// </summary>
public readonly record struct Letterbox(Vector2 Offset, float Scale, Vector2 Logical)
{
    public static Letterbox Fit(Vector2 window, Vector2 logical)
    {
        if (window.X <= 0 || window.Y <= 0)
        {
            return new Letterbox(Vector2.Zero, 1f, logical);
        }
        float scale = MathF.Min(window.X / logical.X, window.Y / logical.Y);
        var size = logical * scale;
        return new Letterbox((window - size) / 2f, scale, logical);
    }

    public Vector2 Size => Logical * Scale;

    /// <summary>A window point in logical pixels (y down); points on the bars fall outside the frame.</summary>
    public Vector2 ToLogical(Vector2 windowPoint) => (windowPoint - Offset) / Scale;
}
