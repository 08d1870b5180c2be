/*
 * Turns an image's box, corner radius and fill into a triangle fan: a centre plus an ordered rim.
 * Build takes the full outline from Rim, then returns it whole, cuts it with ClipBelow and Clipped
 * for straight fills, or samples it by angle with RadialRim. InterfaceRenderer calls Build while
 * drawing an image and skips the image when the result is null. The methods are static and work
 * only on their arguments.
 */
using System.Numerics;
using Platform.UI;

namespace Desktop.Rendering;

/// <summary>
/// Outlines of interface images in canvas units (y up): a rectangle, optionally with rounded
/// corners, cut down to its fill amount. Horizontal fills grow from the left, vertical ones
/// from the bottom, radial ones clockwise from twelve o'clock.
/// </summary>
public static class InterfaceGeometry
{
    public static FanShape? Build(Vector2 min, Vector2 size, float cornerRadius, FillMethod method, float fill)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f || size.X <= 0f || size.Y <= 0f)
        {
            return null;
        }
        var rim = Rim(min, size, cornerRadius);
        var center = min + size / 2f;
        if (fill >= 1f)
        {
            return new FanShape(center, rim, true);
        }
        switch (method)
        {
            case FillMethod.Horizontal:
                return Clipped(ClipBelow(rim, 0, min.X + size.X * fill));
            case FillMethod.Vertical:
                return Clipped(ClipBelow(rim, 1, min.Y + size.Y * fill));
            // The sector keeps the box centre as its hub and stays open: joining its last rim
            // point to the first would add a stray triangle.
            default:
                return new FanShape(center, RadialRim(center, rim, fill), false);
        }
    }

    /// <summary>The rectangle's outline, counter-clockwise; each rounded corner is an arc.</summary>
    public static List<Vector2> Rim(Vector2 min, Vector2 size, float cornerRadius)
    {
        var max = min + size;
        // Capped at half the shorter side so that arcs cannot overlap: a 40 by 20 box allows at
        // most 10.
        float r = Math.Clamp(cornerRadius, 0f, MathF.Min(size.X, size.Y) / 2f);
        if (r < 0.5f)
        {
            return new List<Vector2> { min, new(max.X, min.Y), max, new(min.X, max.Y) };
        }
        // Larger arcs get more segments: radius 10 gives 5, so 6 points a corner and 24 in all.
        int segments = Math.Clamp((int)(r / 2f), 3, 12);
        var corners = new (Vector2 Centre, float StartDeg)[]
        {
            (new Vector2(max.X - r, min.Y + r), 270f),
            (new Vector2(max.X - r, max.Y - r), 0f),
            (new Vector2(min.X + r, max.Y - r), 90f),
            (new Vector2(min.X + r, min.Y + r), 180f),
        };
        var rim = new List<Vector2>();
        foreach (var (c, start) in corners)
        {
            for (int i = 0; i <= segments; i++)
            {
                float a = (start + 90f * i / segments) * MathF.PI / 180f;
                rim.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
        }
        return rim;
    }

    /// <summary>The part of a convex polygon whose coordinate <paramref name="axis"/> is at most <paramref name="limit"/>.</summary>
    public static List<Vector2> ClipBelow(IReadOnlyList<Vector2> poly, int axis, float limit)
    {
        var result = new List<Vector2>();
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            float da = Coord(a, axis) - limit;
            float db = Coord(b, axis) - limit;
            if (da <= 0)
            {
                result.Add(a);
            }
            // Strict signs keep a vertex lying on the limit from being added twice. With da = -4
            // and db = 6 the crossing is at -4 / -10 = 0.4 of the edge.
            if ((da < 0 && db > 0) || (da > 0 && db < 0))
            {
                result.Add(Vector2.Lerp(a, b, da / (da - db)));
            }
        }
        return result;
    }

    private static FanShape? Clipped(List<Vector2> poly)
    {
        if (poly.Count < 3)
        {
            return null;
        }
        // The box centre may lie in the part cut away, so the hub is the mean of the remaining
        // vertices, which a convex polygon contains.
        var centre = Vector2.Zero;
        foreach (var p in poly)
        {
            centre += p;
        }
        return new FanShape(centre / poly.Count, poly, true);
    }

    /// <summary>Rim points of the sector starting at twelve o'clock and running clockwise over <paramref name="fill"/> of a turn.</summary>
    private static List<Vector2> RadialRim(Vector2 centre, IReadOnlyList<Vector2> rim, float fill)
    {
        const float Step = 3f;
        float sweep = 360f * fill;
        var angles = new List<float>();
        // A quarter fill sweeps 90 degrees: steps from 0 to 87, then 90 itself, added below so
        // that the edge matches the fill exactly.
        for (float a = 0; a < sweep; a += Step)
        {
            angles.Add(a);
        }
        // Rim vertices inside the sweep keep sharp corners sharp.
        foreach (var p in rim)
        {
            float a = ClockAngle(p - centre);
            if (a > 0 && a < sweep)
            {
                angles.Add(a);
            }
        }
        angles.Add(sweep);
        // Neighbouring points form triangles, so the rim vertices appended after the steps must be
        // sorted in among them.
        angles.Sort();
        var points = new List<Vector2>(angles.Count);
        foreach (var a in angles)
        {
            float rad = (90f - a) * MathF.PI / 180f;
            points.Add(RayToRim(centre, new Vector2(MathF.Cos(rad), MathF.Sin(rad)), rim));
        }
        return points;
    }

    /// <summary>Degrees clockwise from straight up, 0..360.</summary>
    private static float ClockAngle(Vector2 d)
    {
        // Atan2 runs counter-clockwise from the right: up and left is 135, giving -45, which wraps
        // to 315.
        float a = 90f - MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        return a < 0 ? a + 360f : a >= 360f ? a - 360f : a;
    }

    private static Vector2 RayToRim(Vector2 origin, Vector2 dir, IReadOnlyList<Vector2> rim)
    {
        // Solves origin + dir * t = a + e * s for each edge and keeps the smallest t that is not
        // negative.
        float best = float.MaxValue;
        for (int i = 0; i < rim.Count; i++)
        {
            var a = rim[i];
            var e = rim[(i + 1) % rim.Count] - a;
            float denom = Cross(dir, e);
            if (MathF.Abs(denom) < 1e-9f)
            {
                continue;
            }
            var w = a - origin;
            float t = Cross(w, e) / denom;
            float s = Cross(w, dir) / denom;
            // The slack on s lets a ray aimed at a corner hit despite rounding.
            if (t >= 0 && s >= -1e-4f && s <= 1 + 1e-4f && t < best)
            {
                best = t;
            }
        }
        return best == float.MaxValue ? origin : origin + dir * best;
    }

    private static float Coord(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
