using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;
using Raylib_cs;
using Camera = Platform.Rendering.Camera;
using Material = Platform.Rendering.Material;

namespace Desktop.Rendering;

/// <summary>
/// Draws the 3D part of a frame from the main camera: opaque meshes (untextured ones in
/// instanced batches; those of the still layer copied from its picture), then see-through ones
/// far to near, then world-space particles, all with the lit shader's light and fog.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly LitShaderSet shaders;
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures;

    /// <summary>Every mesh with one general program (and one instanced one).</summary>
    public SceneRenderer(LitShader shader, LitShader? instanced, TextureCache textures)
        : this(new LitShaderSet(shader, instanced), textures)
    {
    }

    /// <summary>Each kind of mesh with its own program of <paramref name="shaders"/>, which the caller disposes.</summary>
    public SceneRenderer(LitShaderSet shaders, TextureCache textures)
    {
        this.shaders = shaders;
        this.textures = textures;
    }

    /// <summary>Meshes drawn in the last frame.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Draw calls the meshes of the last frame took.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>The clear colour: the fog colour when fog is on, so far things melt into it.</summary>
    public static Platform.Rendering.Color Background(Engine engine, Camera? camera)
    {
        if (camera == null)
        {
            return Platform.Rendering.Color.Black;
        }
        return engine.Render.Fog ? engine.Render.FogColor.WithAlpha(1f) : camera.BackgroundColor.WithAlpha(1f);
    }

    public void Draw(Engine engine, FrameContents contents, Camera camera) => Draw(engine, contents, camera, null, 0);

    /// <summary>
    /// Draws the scene into the frame (<paramref name="frame"/>: its framebuffer, 0 for the window).
    /// With a still layer and its <paramref name="picture"/>, the kept meshes come from the picture,
    /// drawn into it first when it is made anew.
    /// </summary>
    internal void Draw(Engine engine, FrameContents contents, Camera camera, StillPicture? picture, uint frame)
    {
        var eye = camera.Transform.Position;
        SetFrameUniforms(engine, contents, eye);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var aspect = (double)engine.Screen.Width / engine.Screen.Height;
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, aspect, camera.NearClip, camera.FarClip));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();

        int calls = 0;
        bool copied = false;
        if (contents.Still is { Active: true } still && picture != null)
        {
            if (still.Rebuild)
            {
                picture.Begin(Background(engine, camera));
                calls += DrawOpaque(contents.KeptBatches, contents.Kept);
                picture.End(frame);
            }
            copied = picture.CopyInto(frame);
            if (!copied)
            {
                // The frame was left uncleared for the copy.
                var c = ColorConvert.ToRaylib(Background(engine, camera));
                Rlgl.ClearColor(c.R, c.G, c.B, c.A);
                Rlgl.ClearScreenBuffers();
            }
        }
        if (!copied)
        {
            calls += DrawOpaque(contents.KeptBatches, contents.Kept);
        }
        calls += DrawOpaque(contents.Batches, contents.Opaque);
        WarmOne();
        Rlgl.DisableDepthMask();
        foreach (var item in contents.SeeThrough)
        {
            DrawMesh(item);
        }
        LastDrawCalls = calls + contents.SeeThrough.Count;
        ParticleRenderer.DrawWorld(contents.WorldParticles, camera, textures);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // As EndMode3D, but without its high-DPI screen scale: this pass draws into the frame texture.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        LastDrawCount = contents.MeshCount;
    }

    /// <summary>Draws opaque meshes, in batches and one by one; returns the draw calls.</summary>
    private int DrawOpaque(InstanceBatches batches, List<DrawItem> items)
    {
        int calls = shaders.HasInstanced ? batches.Draw(meshes, shaders) : 0;
        foreach (var item in items)
        {
            DrawMesh(item);
        }
        return calls + items.Count;
    }

    private void SetFrameUniforms(Engine engine, FrameContents contents, Vector3 eye)
    {
        var render = engine.Render;
        foreach (var s in shaders.Distinct)
        {
            s.SetFrame(contents.LightDirections, contents.LightColors, contents.LightCount, ColorConvert.ToVector3(render.AmbientLight), eye,
                ColorConvert.ToVector3(render.FogColor), render.Fog ? render.FogDensity : 0f);
        }
    }

    /// <summary>
    /// Draws nothing with one program that has not drawn yet, in the state opaque meshes draw in, so
    /// a software rasteriser compiles it now (a few milliseconds), one a frame, rather than in the
    /// frame where a shot or a flash first needs it.
    /// </summary>
    private void WarmOne()
    {
        if (shaders.NextUndrawn() is not { } cold)
        {
            return;
        }
        var (shader, many) = cold;
        shader.SetDraw(Raylib_cs.Color.White, LitShader.WhiteTexture, Vector2.One, Vector2.Zero, unlit: false);
        // Every corner on one point: no pixel is covered.
        var none = Matrix4x4.CreateScale(0f);
        if (many)
        {
            Raylib.DrawMeshInstanced(meshes.GetInstanced(PrimitiveShape.Cube), shader.Material, new[] { none }, 1);
        }
        else
        {
            Raylib.DrawMesh(meshes.Get(PrimitiveShape.Cube), shader.Material, none);
        }
        shaders.Drawn(shader);
    }

    private void DrawMesh(DrawItem item)
    {
        var mesh = meshes.Get(item.Shape);
        var m = item.Material;
        var texture = m.MainTexture != null ? textures.Get(m.MainTexture) : LitShader.WhiteTexture;
        var shader = shaders.For(m.Unlit, m.MainTexture != null, LitShaderSet.IsFlat(item.Shape));
        shader.SetDraw(ColorConvert.ToRaylib(m.Color), texture, m.MainTextureScale, m.MainTextureOffset, m.Unlit);
        shaders.Drawn(shader);
        if (MeshCache.IsTwoSided(item.Shape))
        {
            Rlgl.DisableBackfaceCulling();
        }
        Raylib.DrawMesh(mesh, shader.Material, Matrix4x4.Transpose(MeshCache.Fix(item.Shape) * item.World));
        if (MeshCache.IsTwoSided(item.Shape))
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    public void Dispose() => meshes.Dispose();
}
