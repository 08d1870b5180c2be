/*
 * Scales channels to bytes for drawing, while ToVector3 drops alpha and leaves the floats
 * unclamped.
 */
namespace Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) as the byte colours Raylib draws with.</summary>
public static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Platform.Rendering.Color c) => ToRaylib(c, c.A);

    public static Raylib_cs.Color ToRaylib(Platform.Rendering.Color c, float alpha) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(alpha));

    public static System.Numerics.Vector3 ToVector3(Platform.Rendering.Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Without the clamp, 1.2 would become 306 and wrap to 50 instead of staying at 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
