using System.Numerics;

namespace Desktop.Rendering;

/// <summary>From a canvas's units (y up from the bottom-left) to logical screen pixels (y down).</summary>
public readonly record struct CanvasMap(Vector2 Reference, Vector2 Screen)
{
    public Vector2 Scale => Screen / Reference;

    public Vector2 ToScreen(Vector2 canvas) => new(canvas.X * Scale.X, (Reference.Y - canvas.Y) * Scale.Y);
}
