using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Raylib_cs;
using Camera = Platform.Rendering.Camera;

namespace Desktop.Rendering;

/// <summary>Live particles as small camera-facing squares: in the world, or flat on an interface canvas.</summary>
public sealed class ParticleRenderer
{
    /// <summary>World particles, inside the 3D pass (depth tested, not written).</summary>
    public void DrawWorld(Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        foreach (var system in SceneObject.FindAll<ParticleSystem>())
        {
            if (system.InInterface || !system.Enabled)
            {
                continue;
            }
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
    public static void DrawInterface(ParticleSystem system, Func<Vector2, Vector2> toScreen, Vector2 unitsToPixels)
    {
        foreach (var p in system.Particles)
        {
            if (p.Color.A <= 0.003f)
            {
                continue;
            }
            var centre = toScreen(new Vector2(p.Position.X, p.Position.Y));
            var size = p.Size * unitsToPixels;
            Raylib.DrawRectangleV(centre - size / 2f, size, ColorConvert.ToRaylib(p.Color));
        }
    }
}
