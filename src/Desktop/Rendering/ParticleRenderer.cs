/*
 * Turns live particles into quads in two ways. The world path writes vertices straight into
 * Raylib's batch, one textured quad run per system, and relies on the caller for the camera
 * matrices and depth state. The interface path maps canvas positions to the screen and uses
 * Raylib's 2D calls.
 */
using System.Numerics;
using Platform.Rendering;
using Raylib_cs;
using Camera = Platform.Rendering.Camera;

namespace Desktop.Rendering;

/// <summary>Live particles as small camera-facing sprites (or plain squares when a system has no
/// picture): in the world, or flat on an interface canvas.</summary>
public static class ParticleRenderer
{
    /// <summary>World particles, inside the 3D pass (depth tested, not written).</summary>
    public static void DrawWorld(List<ParticleSystem> systems, Camera camera, TextureCache textures)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        foreach (var system in systems)
        {
            // Four vertices a particle, faded ones included, so 100 particles ask for 400; a batch
            // without that room is flushed here, before the quad run opens.
            Rlgl.CheckRenderBatchLimit(system.Particles.Count * 4);
            Rlgl.SetTexture(system.Sprite != null ? textures.Get(system.Sprite).Id : Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            foreach (var p in system.Particles)
            {
                // On a 0 to 255 scale 0.003 is about 0.77, less than one step of alpha.
                if (p.Color.A <= 0.003f)
                {
                    continue;
                }
                var r = right * (p.Size / 2f);
                var u = up * (p.Size / 2f);
                var color = ColorConvert.ToRaylib(p.Color);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                // Bottom corners take v = 1 because v runs down the picture.
                Corner(p.Position - r - u, 0f, 1f);
                Corner(p.Position + r - u, 1f, 1f);
                Corner(p.Position + r + u, 1f, 0f);
                Corner(p.Position - r + u, 0f, 0f);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    /// <summary>Interface particles of one system; positions and sizes are canvas units.</summary>
    public static void DrawInterface(ParticleSystem system, CanvasMap map, TextureCache textures)
    {
        var unitsToPixels = map.Scale;
        Raylib_cs.Texture2D? sprite = system.Sprite != null ? textures.Get(system.Sprite) : null;
        foreach (var p in system.Particles)
        {
            if (p.Color.A <= 0.003f)
            {
                continue;
            }
            // Z plays no part on a canvas.
            var centre = map.ToScreen(new Vector2(p.Position.X, p.Position.Y));
            var size = p.Size * unitsToPixels;
            var color = ColorConvert.ToRaylib(p.Color);
            if (sprite is { } picture)
            {
                var source = new Rectangle(0f, 0f, picture.Width, picture.Height);
                // Position is the particle's centre, so half the size comes off: centre 100 and
                // size 20 span 90 to 110.
                Raylib.DrawTexturePro(picture, source, new Rectangle(centre - size / 2f, size), Vector2.Zero, 0f, color);
            }
            else
            {
                Raylib.DrawRectangleV(centre - size / 2f, size, color);
            }
        }
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        // Must precede the vertex, which takes the current texture coordinate and colour when it
        // is added.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
