using System.Numerics;

namespace Desktop.Rendering;

/// <summary>The frame's directional lights by value (the shader takes four), so two frames' lights compare.</summary>
internal readonly record struct StillLights(
    int Count, Vector3 Dir0, Vector3 Dir1, Vector3 Dir2, Vector3 Dir3, Vector3 Color0, Vector3 Color1, Vector3 Color2, Vector3 Color3)
{
    public static StillLights Of(Vector3[] dirs, Vector3[] colors, int count) =>
        new(count, dirs[0], dirs[1], dirs[2], dirs[3], colors[0], colors[1], colors[2], colors[3]);
}
