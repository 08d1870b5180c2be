using System.Numerics;
using Platform.Rendering;
using Raylib_cs;
using Camera = Platform.Rendering.Camera;

namespace Desktop.Rendering;

/// <summary>Live particles as small camera-facing squares: in the world, or flat on an interface canvas.</summary>
public static class ParticleRenderer
{
    /// <summary>World particles, inside the 3D pass (depth tested, not written).</summary>
    public static void DrawWorld(List<ParticleSystem> systems, Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        foreach (var system in systems)
        {
            foreach (var p in system.Particles)
            {
                if (p.Color.A <= 0.003f)
                {
                    continue;
                }
                var r = right * (p.Size / 2f);
                var u = up * (p.Size / 2f);
                var color = ColorConvert.ToRaylib(p.Color);
                Raylib.DrawTriangle3D(p.Position - r - u, p.Position + r - u, p.Position + r + u, color);
                Raylib.DrawTriangle3D(p.Position - r - u, p.Position + r + u, p.Position - r + u, color);
            }
        }
    }

    /// <summary>Interface particles of one system; positions and sizes are canvas units.</summary>
    public static void DrawInterface(ParticleSystem system, CanvasMap map)
    {
        var unitsToPixels = map.Scale;
        foreach (var p in system.Particles)
        {
            if (p.Color.A <= 0.003f)
            {
                continue;
            }
            var centre = map.ToScreen(new Vector2(p.Position.X, p.Position.Y));
            var size = p.Size * unitsToPixels;
            Raylib.DrawRectangleV(centre - size / 2f, size, ColorConvert.ToRaylib(p.Color));
        }
    }
}
