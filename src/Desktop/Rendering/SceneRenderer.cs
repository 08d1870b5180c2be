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
/// instanced batches), then see-through ones far to near, then world-space particles, all with
/// the lit shader's light and fog.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly LitShader shader;
    private readonly LitShader? instanced;
    private readonly InstanceBatches batches = new();
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures;
    private readonly ParticleRenderer particles = new();
    private readonly List<DrawItem> opaque = new();
    private readonly List<DrawItem> seeThrough = new();
    private readonly Vector3[] lightDirs = new Vector3[LitShaderSource.MaxLights];
    private readonly Vector3[] lightColors = new Vector3[LitShaderSource.MaxLights];

    public SceneRenderer(LitShader shader, LitShader? instanced, TextureCache textures)
    {
        this.shader = shader;
        this.instanced = instanced;
        this.textures = textures;
    }

    /// <summary>Meshes drawn in the last frame.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Draw calls the meshes of the last frame took.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>The first enabled camera, as the game picks from.</summary>
    public static Camera? MainCamera() => SceneObject.FindAll<Camera>().FirstOrDefault(c => c.Enabled);

    /// <summary>The clear colour: the fog colour when fog is on, so far things melt into it.</summary>
    public static Platform.Rendering.Color Background(Engine engine, Camera? camera)
    {
        if (camera == null)
        {
            return Platform.Rendering.Color.Black;
        }
        return engine.Render.Fog ? engine.Render.FogColor.WithAlpha(1f) : camera.BackgroundColor.WithAlpha(1f);
    }

    public void Draw(Engine engine, Camera camera)
    {
        var eye = camera.Transform.Position;
        Gather(eye);
        SetFrameUniforms(engine, eye);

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

        int calls = instanced != null ? batches.Draw(meshes, instanced) : 0;
        foreach (var item in opaque)
        {
            DrawMesh(item);
        }
        Rlgl.DisableDepthMask();
        foreach (var item in seeThrough)
        {
            DrawMesh(item);
        }
        LastDrawCalls = calls + opaque.Count + seeThrough.Count;
        particles.DrawWorld(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // As EndMode3D, but without its high-DPI screen scale: this pass draws into the frame texture.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        LastDrawCount = opaque.Count + seeThrough.Count + batches.Count;
    }

    private void Gather(Vector3 eye)
    {
        opaque.Clear();
        seeThrough.Clear();
        foreach (var r in SceneObject.FindAll<MeshRenderer>())
        {
            if (!r.Enabled)
            {
                continue;
            }
            var world = r.Transform.WorldMatrix;
            float distance = Vector3.Distance(eye, world.Translation);
            foreach (var m in r.Materials)
            {
                if (m.Color.A <= 0.001f)
                {
                    continue;
                }
                var item = new DrawItem(r.Shape, world, m, distance);
                (m.Color.A < 0.999f ? seeThrough : opaque).Add(item);
            }
        }
        // Near to far, so hidden fragments fail the depth test before they are shaded.
        opaque.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        if (instanced != null)
        {
            batches.Collect(opaque);
        }
        seeThrough.Sort((a, b) => b.Distance.CompareTo(a.Distance));
    }

    private void SetFrameUniforms(Engine engine, Vector3 eye)
    {
        int count = 0;
        foreach (var light in SceneObject.FindAll<Light>())
        {
            if (!light.Enabled || light.Kind != LightKind.Directional || count == LitShaderSource.MaxLights)
            {
                continue;
            }
            var dir = light.Transform.Forward;
            lightDirs[count] = dir.LengthSquared() > 0 ? Vector3.Normalize(dir) : -Vector3.UnitY;
            lightColors[count] = ColorConvert.ToVector3(light.Color) * light.Intensity;
            count++;
        }
        for (int i = count; i < LitShaderSource.MaxLights; i++)
        {
            lightDirs[i] = -Vector3.UnitY;
            lightColors[i] = Vector3.Zero;
        }
        var render = engine.Render;
        foreach (var s in instanced != null ? new[] { shader, instanced } : new[] { shader })
        {
            s.SetFrame(lightDirs, lightColors, count, ColorConvert.ToVector3(render.AmbientLight), eye,
                ColorConvert.ToVector3(render.FogColor), render.Fog ? render.FogDensity : 0f);
        }
    }

    private void DrawMesh(DrawItem item)
    {
        var mesh = meshes.Get(item.Shape);
        var m = item.Material;
        var texture = m.MainTexture != null ? textures.Get(m.MainTexture) : LitShader.WhiteTexture;
        shader.SetDraw(ColorConvert.ToRaylib(m.Color), texture, m.MainTextureScale, m.MainTextureOffset, m.Unlit);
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
