using System.Numerics;

namespace Desktop.Rendering;

/// <summary>A shape drawn as a triangle fan: a centre and rim points in order; a closed rim joins its last point to its first.</summary>
public sealed record FanShape(Vector2 Center, IReadOnlyList<Vector2> Rim, bool Closed)
{
    /// <summary>The triangles of the fan, as corner triples.</summary>
    public IEnumerable<(Vector2 A, Vector2 B, Vector2 C)> Triangles()
    {
        int n = Rim.Count;
        int last = Closed ? n : n - 1;
        for (int i = 0; i < last; i++)
        {
            yield return (Center, Rim[i], Rim[(i + 1) % n]);
        }
    }

    /// <summary>The area covered, for checks of fills.</summary>
    public float Area() => Triangles().Sum(t => MathF.Abs(Cross(t.B - t.A, t.C - t.A)) / 2f);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
