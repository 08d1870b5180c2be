using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.UI;

namespace Desktop.Rendering;

/// <summary>
/// Each interface image's outline as last built, kept until its place, size, corners or fill
/// change: built anew every frame, the outlines of a screen cost the window kilobytes a frame.
/// </summary>
internal static class ImageShapes
{
    private static readonly ConditionalWeakTable<Image, Kept> Shapes = new();

    public static FanShape? For(Image image, Vector2 min, Vector2 size, float cornerRadius, FillMethod method, float fill)
    {
        var kept = Shapes.GetValue(image, _ => new Kept());
        if (!kept.Built || kept.Min != min || kept.Size != size || kept.Radius != cornerRadius || kept.Method != method || kept.Fill != fill)
        {
            kept.Shape = InterfaceGeometry.Build(min, size, cornerRadius, method, fill);
            (kept.Built, kept.Min, kept.Size, kept.Radius, kept.Method, kept.Fill) = (true, min, size, cornerRadius, method, fill);
        }
        return kept.Shape;
    }

    private sealed class Kept
    {
        public bool Built;
        public Vector2 Min;
        public Vector2 Size;
        public float Radius;
        public FillMethod Method;
        public float Fill;
        public FanShape? Shape;
    }
}
