using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>A ball skin as the player sees the ball: the skin wrapped on a lit sphere, turned a little
/// towards the viewer, with a soft shadow, a rim and a highlight.</summary>
internal static class BallPortrait
{
    private static readonly Vector3 LightDir = Vector3.Normalize(new Vector3(-0.45f, 0.6f, 0.65f));

    public static Texture2D Make(Texture2D skin, string name) => Raster.Icon(128, name, [MethodImpl(Raster.Hot)] (p, aa) =>
    {
        const float r = 0.84f;
        // Icon space has y down; the sphere is worked out with y up.
        var q = new Vector2(p.X, -p.Y) / r;
        float d = q.Length();
        var shadow = new Color(0.1f, 0.05f, 0.2f, 0f);
        float shadowD = (new Vector2(p.X, -p.Y) - new Vector2(0.05f, -0.09f)).Length() - r;
        shadow = shadow with { A = 0.35f * Math.Clamp(1f - (shadowD + 0.05f) / 0.16f, 0f, 1f) };
        if (d >= 1f + aa / r)
        {
            return shadow;
        }
        float z = MathF.Sqrt(MathF.Max(0f, 1f - MathF.Min(d * d, 1f)));
        var n = new Vector3(q.X, q.Y, z);
        // Tilted so the top of the pattern shows, as the ball sits in the cannon's mouth.
        var turned = Vector3.Transform(n, Matrix4x4.CreateRotationX(0.35f) * Matrix4x4.CreateRotationY(0.6f));
        float u = MathF.Atan2(turned.X, turned.Z) / (2f * MathF.PI) + 0.5f;
        float v = MathF.Acos(Math.Clamp(turned.Y, -1f, 1f)) / MathF.PI;
        var baseColor = skin.GetPixel(Math.Clamp((int)(u * skin.Width), 0, skin.Width - 1), Math.Clamp((int)(v * skin.Height), 0, skin.Height - 1));
        float lambert = MathF.Max(0f, Vector3.Dot(n, LightDir));
        float light = 0.42f + 0.7f * lambert;
        float spec = MathF.Pow(MathF.Max(0f, Vector3.Dot(Vector3.Reflect(-LightDir, n), Vector3.UnitZ)), 24f) * 0.55f;
        float rim = MathF.Pow(1f - z, 3f) * 0.35f;
        var lit = new Color(
            Math.Clamp(baseColor.R * light + spec - rim * 0.5f, 0f, 1f),
            Math.Clamp(baseColor.G * light + spec - rim * 0.5f, 0f, 1f),
            Math.Clamp(baseColor.B * light + spec - rim * 0.3f, 0f, 1f),
            1f);
        float coverage = Math.Clamp((1f - d) * r / aa + 0.5f, 0f, 1f);
        return Mix(shadow, lit, coverage);
    });

    [MethodImpl(Raster.Hot)]
    private static Color Mix(Color under, Color over, float a)
    {
        float outA = a + under.A * (1f - a);
        if (outA <= 0f)
        {
            return under;
        }
        return new Color(
            (over.R * a + under.R * under.A * (1f - a)) / outA,
            (over.G * a + under.G * under.A * (1f - a)) / outA,
            (over.B * a + under.B * under.A * (1f - a)) / outA,
            outA);
    }
}
