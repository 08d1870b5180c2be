using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Dim sunken sockets with the outlines of the star and the heart, shown where one is not earned
/// yet or has drained. They cast no shadow and their rim stops a pixel inside the lit picture's rim, so the
/// lit picture laid over a socket hides it completely.</summary>
internal static class SlotPictures
{
    private const float Rim = IconPictures.RimWidth - 2f / 128f;

    /// <summary>Sunk in: the bevel is lit from below, and a pale lip runs round the lower inside edge.</summary>
    private static Texture2D Socket(string name, Func<Vector2, float> sdf, Color fill, Color rim) =>
        Raster.Icon(128, name, [MethodImpl(Raster.Hot)] (p, aa) =>
        {
            Color c = rim with { A = 0f };
            c = Shape.Paint(c, sdf, p, aa, new ShapeStyle(fill, rim, Rim, 0.2f, -0.5f, -0.12f));
            float d = sdf(p);
            // The inner shadow under the top edge, where the socket's wall hides the light.
            float shade = Ink.Cover(d, aa) * Ink.Smooth(-0.08f, 0.06f, sdf(p - new Vector2(0f, 0.1f))) * 0.35f;
            c = Ink.Tint(c, rim, shade);
            float lip = Ink.Cover(d, aa) * Ink.Smooth(-0.07f, -0.01f, d) * Ink.Smooth(0.1f, 0.5f, p.Y);
            return Ink.Tint(c, Color.White, lip * 0.15f);
        });

    public static Texture2D StarSlot() =>
        Socket("StarSlot", IconPictures.StarSdf, Ink.Rgb(0x7D7796), Ink.Rgb(0x3F3A57));

    public static Texture2D HeartSlot() =>
        Socket("HeartSlot", IconPictures.HeartSdf, Ink.Rgb(0x56506C), Ink.Rgb(0x2C2840));
}
