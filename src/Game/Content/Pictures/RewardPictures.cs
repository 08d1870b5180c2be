using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Pictures of the reward screens: the sunburst behind a prize, the twinkle of a coin burst and
/// the badge that marks a reward paid for by watching a video.</summary>
internal static class RewardPictures
{
    private const int RayCount = 14;

    /// <summary>White so it can be tinted; everything fades out inside the inscribed circle, so the
    /// corners stay clear however the picture is turned.</summary>
    public static Texture2D Rays() => Raster.Icon(256, "Rays", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        float r = p.Length();
        // Turns from the top, counted in rays: what is left after rounding says where across a ray the point is.
        float turns = (MathF.Atan2(p.X, -p.Y) / MathF.Tau + 1f) * RayCount;
        int index = (int)MathF.Round(turns);
        float across = MathF.Abs(turns - index);
        // Every other ray is shorter, which reads as a burst rather than a wheel.
        float length = index % 2 == 0 ? 0.98f : 0.8f;
        float ray = 1f - Ink.Smooth(0.19f, 0.3f, across);
        float fade = 1f - MathF.Min(r / length, 1f);
        float core = MathF.Exp(-r * r * 10f) * 0.6f;
        float a = MathF.Max(ray * MathF.Sqrt(fade) * fade * 0.9f, core) * (1f - Ink.Smooth(0.96f, 1f, r));
        return new Color(1f, 1f, 1f, a);
    });

    /// <summary>A four-pointed twinkle: the curve where the square roots of |x| and |y| add up to a
    /// constant has points along the axes and a narrow waist between them.</summary>
    public static Texture2D Sparkle() => Raster.Icon(64, "Sparkle", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        var q = Vector2.Abs(p) / new Vector2(1.04f, 1.17f);
        float s = MathF.Sqrt(q.X) + MathF.Sqrt(q.Y);
        float star = 1f - Ink.Smooth(0.62f, 0.9f, s);
        float r = p.Length();
        float glow = MathF.Exp(-r * r * 5f) * 0.6f * (1f - Ink.Smooth(0.75f, 1f, r));
        float a = MathF.Max(star, glow);
        return new Color(1f, 1f, 1f, a);
    });

    private static readonly Color VideoFill = Ink.Rgb(0xF0266A);
    private static readonly Color VideoRim = Ink.Rgb(0x7E0A33);

    [MethodImpl(Raster.Hot)]
    private static float Badge(Vector2 p) => Sdf.Box(p, new Vector2(0.82f, 0.62f), 0.24f);

    /// <summary>The play mark, rounded by growing a smaller triangle.</summary>
    [MethodImpl(Raster.Hot)]
    private static float Play(Vector2 p) =>
        Sdf.Triangle(p, new Vector2(-0.18f, -0.29f), new Vector2(-0.18f, 0.29f), new Vector2(0.33f, 0f)) - 0.07f;

    /// <summary>Film perforations along the top and bottom edges.</summary>
    [MethodImpl(Raster.Hot)]
    private static float Holes(Vector2 p)
    {
        float x = MathF.IEEERemainder(p.X, 0.3f);
        return Sdf.Box(new Vector2(x, MathF.Abs(p.Y) - 0.47f), new Vector2(0.055f, 0.045f), 0.025f);
    }

    public static Texture2D VideoBadge() => Raster.Icon(128, "VideoBadge", [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        Color c = VideoRim with { A = 0f };
        c = Shape.Shadow(c, Badge(p - new Vector2(0f, 0.07f)), 0.08f, 0.32f);
        c = Shape.Paint(c, Badge, p, aa, new ShapeStyle(VideoFill, VideoRim, 0.055f, 0.14f, 0.5f));
        float badge = Badge(p);
        float holes = MathF.Max(Holes(p), MathF.Abs(p.X) - 0.68f);
        c = Ink.Over(c, VideoRim.WithAlpha(0.55f), Ink.Cover(holes, aa) * Ink.Cover(badge + 0.04f, aa));
        c = Shape.Shadow(c, Play(p - new Vector2(0f, 0.04f)), 0.05f, 0.3f);
        c = Shape.Paint(c, Play, p, aa, new ShapeStyle(Color.White, VideoRim.WithAlpha(0.6f), 0.03f, 0.05f, 0.3f, 0.1f));
        return Shape.Sheen(c, badge, Sdf.Ellipse(p - new Vector2(-0.05f, -0.5f), new Vector2(0.6f, 0.1f)), aa, 0.3f);
    });
}
