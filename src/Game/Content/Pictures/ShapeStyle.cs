using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>How <see cref="Shape"/> paints a filled outline: body colour, darker rim, bevel depth.
/// A negative <see cref="BevelStrength"/> lights the bevel from below, so the shape looks sunk in.</summary>
internal readonly record struct ShapeStyle(
    Color Fill,
    Color Outline,
    float OutlineWidth,
    float Bevel,
    float BevelStrength = 0.4f,
    float TopLight = 0.16f);
