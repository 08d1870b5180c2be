using System.Numerics;
using System.Runtime.CompilerServices;

namespace Game.Content.Pictures;

/// <summary>Signed distances to simple shapes: negative inside, positive outside, in the caller's units.
/// Points are y-down like the pictures, unless a shape says otherwise.</summary>
internal static class Sdf
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Circle(Vector2 p, float r) => p.Length() - r;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Ring(Vector2 p, float r, float halfWidth) => MathF.Abs(p.Length() - r) - halfWidth;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Box(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        Vector2 pa = p - a, ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - r;
    }

    [MethodImpl(Raster.Hot)]
    public static float Ellipse(Vector2 p, Vector2 radii)
    {
        // A cheap approximation, good enough for soft highlights.
        float k0 = (p / radii).Length();
        float k1 = (p / (radii * radii)).Length();
        return k1 < 1e-6f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
    }

    /// <summary>Triangle through three corners, in either winding.</summary>
    [MethodImpl(Raster.Hot)]
    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        Vector2 e0 = b - a, e1 = c - b, e2 = a - c;
        Vector2 v0 = p - a, v1 = p - b, v2 = p - c;
        Vector2 q0 = v0 - e0 * Math.Clamp(Vector2.Dot(v0, e0) / Vector2.Dot(e0, e0), 0f, 1f);
        Vector2 q1 = v1 - e1 * Math.Clamp(Vector2.Dot(v1, e1) / Vector2.Dot(e1, e1), 0f, 1f);
        Vector2 q2 = v2 - e2 * Math.Clamp(Vector2.Dot(v2, e2) / Vector2.Dot(e2, e2), 0f, 1f);
        float s = MathF.Sign(e0.X * e2.Y - e0.Y * e2.X);
        float d = MathF.Min(Vector2.Dot(q0, q0), MathF.Min(Vector2.Dot(q1, q1), Vector2.Dot(q2, q2)));
        // Inside when the point is on the inner side of all three edges.
        float side = MathF.Min(s * (v0.X * e0.Y - v0.Y * e0.X), MathF.Min(s * (v1.X * e1.Y - v1.Y * e1.X), s * (v2.X * e2.Y - v2.Y * e2.X)));
        return -MathF.Sqrt(d) * MathF.Sign(side);
    }

    /// <summary>Five-pointed star, one point up; <paramref name="inner"/> from 0 (spiky) to 1 (pentagon).</summary>
    [MethodImpl(Raster.Hot)]
    public static float Star(Vector2 p, float r, float inner)
    {
        var k1 = new Vector2(0.809016994f, -0.587785252f);
        var k2 = new Vector2(-k1.X, k1.Y);
        p = new Vector2(MathF.Abs(p.X), -p.Y);
        p -= 2f * MathF.Max(Vector2.Dot(k1, p), 0f) * k1;
        p -= 2f * MathF.Max(Vector2.Dot(k2, p), 0f) * k2;
        p.X = MathF.Abs(p.X);
        p.Y -= r;
        var ba = inner * new Vector2(-k1.Y, k1.X) - new Vector2(0f, 1f);
        float h = Math.Clamp(Vector2.Dot(p, ba) / Vector2.Dot(ba, ba), 0f, r);
        return (p - ba * h).Length() * MathF.Sign(p.Y * ba.X - p.X * ba.Y);
    }

    /// <summary>Heart about 1.2 wide and 1.1 high, centred on the origin.</summary>
    [MethodImpl(Raster.Hot)]
    public static float Heart(Vector2 p)
    {
        // Move to a y-up frame with the tip at the bottom.
        p = new Vector2(MathF.Abs(p.X), 0.55f - p.Y);
        if (p.Y + p.X > 1f)
        {
            return (p - new Vector2(0.25f, 0.75f)).Length() - MathF.Sqrt(2f) / 4f;
        }
        float a = (p - new Vector2(0f, 1f)).LengthSquared();
        float b = (p - 0.5f * MathF.Max(p.X + p.Y, 0f) * Vector2.One).LengthSquared();
        return MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(p.X - p.Y);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Union(float a, float b) => MathF.Min(a, b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Subtract(float a, float cut) => MathF.Max(a, -cut);

    /// <summary>Union with a rounded seam of size <paramref name="k"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SmoothUnion(float a, float b, float k)
    {
        float h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1f - h);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 Rotate(Vector2 p, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(c * p.X - s * p.Y, s * p.X + c * p.Y);
    }
}
