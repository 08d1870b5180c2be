using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Geometry for textures wrapped round a ball: u runs once round the equator, v from the top
/// pole to the bottom one. Patterns are drawn on the unit direction so they meet at the seam and do
/// not pinch at the poles.</summary>
internal static class Sphere
{
    /// <summary>Rough size of one texel of a 256x128 skin, in radians on the ball.</summary>
    public const float Texel = 0.03f;

    /// <summary>Paints a skin from a function of the direction on the ball, with the sines and cosines
    /// of every row and column worked out once.</summary>
    public static Texture2D Draw(int width, int height, string name, Func<Vector3, Color> painter)
    {
        var cosPhi = new float[width];
        var sinPhi = new float[width];
        for (int x = 0; x < width; x++)
        {
            float phi = (x + 0.5f) / width * 2f * MathF.PI;
            cosPhi[x] = MathF.Cos(phi);
            sinPhi[x] = MathF.Sin(phi);
        }
        var cosTheta = new float[height];
        var sinTheta = new float[height];
        for (int y = 0; y < height; y++)
        {
            float theta = (y + 0.5f) / height * MathF.PI;
            cosTheta[y] = MathF.Cos(theta);
            sinTheta[y] = MathF.Sin(theta);
        }
        return Raster.DrawPixels(width, height, name, [MethodImpl(Raster.Hot)] (x, y) =>
            painter(new Vector3(sinTheta[y] * cosPhi[x], cosTheta[y], sinTheta[y] * sinPhi[x])));
    }

    /// <summary>Angle between two unit directions.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));

    /// <summary><paramref name="count"/> points spread evenly over the ball (a golden-angle spiral).
    /// Skins keep the result in a field.</summary>
    public static Vector3[] Spread(int count)
    {
        var points = new Vector3[count];
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < count; i++)
        {
            float y = 1f - 2f * (i + 0.5f) / count;
            float r = MathF.Sqrt(1f - y * y);
            points[i] = new Vector3(r * MathF.Cos(golden * i), y, r * MathF.Sin(golden * i));
        }
        return points;
    }

    /// <summary>The index of the point nearest to <paramref name="n"/> and the angle to it.</summary>
    [MethodImpl(Raster.Hot)]
    public static (int Index, float Angle) Nearest(Vector3 n, ReadOnlySpan<Vector3> points)
    {
        int best = 0;
        float bestDot = -2f;
        for (int i = 0; i < points.Length; i++)
        {
            float d = Vector3.Dot(n, points[i]);
            if (d > bestDot)
            {
                bestDot = d;
                best = i;
            }
        }
        return (best, MathF.Acos(Math.Clamp(bestDot, -1f, 1f)));
    }

    /// <summary>Where <paramref name="n"/> falls on a flat decal centred on <paramref name="centre"/>, in
    /// radians, x east and y down (south), so 2D shapes can be drawn upright on the ball.</summary>
    [MethodImpl(Raster.Hot)]
    public static Vector2 Decal(Vector3 n, Vector3 centre)
    {
        var east = Vector3.Cross(Vector3.UnitY, centre);
        east = east.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(east);
        var north = Vector3.Cross(centre, east);
        float k = MathF.Max(Vector3.Dot(n, centre), 1e-3f);
        return new Vector2(Vector3.Dot(n, east), -Vector3.Dot(n, north)) / k;
    }
}
