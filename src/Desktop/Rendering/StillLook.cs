using System.Numerics;
using Platform.Rendering;

namespace Desktop.Rendering;

/// <summary>Everything that decides a mesh's pixels, as it was drawn: two equal looks draw the same.</summary>
internal readonly record struct StillLook(
    PrimitiveShape Shape, Matrix4x4 World, Color Color, Texture2D? Texture, int TextureVersion, Vector2 Scale, Vector2 Offset, bool Unlit)
{
    public static StillLook Of(DrawItem item)
    {
        var m = item.Material;
        return new(item.Shape, item.World, m.Color, m.MainTexture, m.MainTexture?.Version ?? 0, m.MainTextureScale, m.MainTextureOffset, m.Unlit);
    }
}
