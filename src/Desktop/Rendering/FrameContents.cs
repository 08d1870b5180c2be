using System.Numerics;
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using Camera = Platform.Rendering.Camera;

namespace Desktop.Rendering;

/// <summary>
/// What one frame draws, gathered from the engine's registries of enabled cameras, lights, mesh
/// renderers, particle systems and interface elements without walking the scene and without
/// drawing: the renderers then only draw it. No Raylib here, so it runs (and is measured) without
/// a window; it keeps its lists from frame to frame, so gathering allocates nothing.
/// </summary>
public sealed class FrameContents
{
    private static readonly Func<Light, int> NoKey = _ => 0;
    private static readonly Comparison<DrawItem> NearFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<DrawItem> FarFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    private readonly Engine engine;
    private readonly EnabledComponents<MeshRenderer> meshes;
    private readonly EnabledComponents<Light> lights;
    private readonly EnabledComponents<ParticleSystem> particleSystems;
    private readonly List<Light> lightOrder = new();
    // This frame's opaque meshes before the still layer takes its own.
    private readonly List<DrawItem> all = new();
    private readonly Dictionary<Canvas, List<ParticleSystem>> interfaceParticles = new();
    private readonly List<Canvas> stale = new();

    public FrameContents(Engine engine, bool batched, bool still = false)
    {
        this.engine = engine;
        Batched = batched;
        Still = still ? new StillLayer() : null;
        meshes = engine.Registry.Enabled<MeshRenderer>();
        lights = engine.Registry.Enabled<Light>();
        particleSystems = engine.Registry.Enabled<ParticleSystem>();
    }

    public Engine Engine => engine;

    /// <summary>Whether untextured opaque meshes go into instanced batches.</summary>
    public bool Batched { get; }

    public Camera? Camera { get; private set; }

    /// <summary>What picks the meshes drawn once and kept, when this frame keeps them; null when every mesh is drawn each frame.</summary>
    public StillLayer? Still { get; }

    /// <summary>Opaque meshes drawn this frame, near to far (without those kept in the still layer).</summary>
    internal List<DrawItem> Opaque { get; } = new();

    /// <summary>Opaque meshes of the still layer, near to far, drawn one by one.</summary>
    internal List<DrawItem> Kept { get; } = new();

    /// <summary>The still layer's meshes that go in batches.</summary>
    internal InstanceBatches KeptBatches { get; } = new();

    internal List<DrawItem> SeeThrough { get; } = new();

    internal InstanceBatches Batches { get; } = new();

    internal Vector3[] LightDirections { get; } = new Vector3[LitShaderSource.MaxLights];

    internal Vector3[] LightColors { get; } = new Vector3[LitShaderSource.MaxLights];

    public int LightCount { get; private set; }

    /// <summary>Particle systems of the 3D scene that have something to show.</summary>
    internal List<ParticleSystem> WorldParticles { get; } = new();

    /// <summary>Playing interface particle systems by the canvas above them; a canvas with none keeps an empty list.</summary>
    internal Dictionary<Canvas, List<ParticleSystem>> InterfaceParticles => interfaceParticles;

    /// <summary>Interface elements in drawing order.</summary>
    public IReadOnlyList<(Canvas Canvas, Graphic Graphic)> Interface { get; private set; } = Array.Empty<(Canvas, Graphic)>();

    /// <summary>Meshes the scene pass draws: one by one and in batches, moving and kept.</summary>
    public int MeshCount => Opaque.Count + SeeThrough.Count + Batches.Count + Kept.Count + KeptBatches.Count;

    public void Collect()
    {
        Camera = Camera.Main;
        Opaque.Clear();
        Kept.Clear();
        SeeThrough.Clear();
        Batches.Clear();
        KeptBatches.Clear();
        if (Camera != null)
        {
            GatherLights();
            GatherMeshes(Camera);
        }
        GatherParticles();
        Interface = engine.Pointer.GraphicsInDrawOrder();
    }

    private void GatherMeshes(Camera camera)
    {
        var eye = camera.Transform.Position;
        float alpha = engine.Clock.FixedStepFraction;
        foreach (var r in meshes)
        {
            var world = DrawnPose.WorldMatrix(r.Transform, alpha);
            float distance = Vector3.Distance(eye, world.Translation);
            var materials = r.Materials;
            for (int i = 0; i < materials.Count; i++)
            {
                var m = materials[i];
                if (m.Color.A <= 0.001f)
                {
                    continue;
                }
                var item = new DrawItem(r.Shape, world, m, distance, r, i);
                (m.Color.A < 0.999f ? SeeThrough : all).Add(item);
            }
        }
        // Near to far, so hidden fragments fail the depth test before they are shaded.
        all.Sort(NearFirst);
        if (Still != null)
        {
            Still.Split(all, View(camera), Kept, Opaque);
        }
        else
        {
            Opaque.AddRange(all);
        }
        all.Clear();
        if (Batched)
        {
            Batches.Collect(Opaque);
            KeptBatches.Collect(Kept);
        }
        SeeThrough.Sort(FarFirst);
    }

    private StillView View(Camera camera)
    {
        var render = engine.Render;
        var lens = new Vector4(camera.FieldOfView, (float)engine.Screen.Width / engine.Screen.Height, camera.NearClip, camera.FarClip);
        var fog = render.Fog ? new Vector4(ColorConvert.ToVector3(render.FogColor), render.FogDensity) : Vector4.Zero;
        return new StillView(camera.ViewMatrix, lens, SceneRenderer.Background(engine, camera), render.AmbientLight, fog,
            StillLights.Of(LightDirections, LightColors, LightCount));
    }

    private void GatherLights()
    {
        // In scene order, so the lights kept when there are more than the shader takes are the same ones.
        lightOrder.Clear();
        foreach (var light in lights)
        {
            lightOrder.Add(light);
        }
        TreeOrder.Sort(lightOrder, NoKey);
        int count = 0;
        foreach (var light in lightOrder)
        {
            if (light.Kind != LightKind.Directional || count == LitShaderSource.MaxLights)
            {
                continue;
            }
            var dir = light.Transform.Forward;
            LightDirections[count] = dir.LengthSquared() > 0 ? Vector3.Normalize(dir) : -Vector3.UnitY;
            LightColors[count] = ColorConvert.ToVector3(light.Color) * light.Intensity;
            count++;
        }
        for (int i = count; i < LitShaderSource.MaxLights; i++)
        {
            LightDirections[i] = -Vector3.UnitY;
            LightColors[i] = Vector3.Zero;
        }
        LightCount = count;
    }

    private void GatherParticles()
    {
        WorldParticles.Clear();
        stale.Clear();
        foreach (var (canvas, list) in interfaceParticles)
        {
            list.Clear();
            if (canvas.SceneObject.IsDestroyed)
            {
                stale.Add(canvas);
            }
        }
        foreach (var canvas in stale)
        {
            interfaceParticles.Remove(canvas);
        }
        foreach (var system in particleSystems)
        {
            if (!system.InInterface)
            {
                if (system.IsPlaying)
                {
                    WorldParticles.Add(system);
                }
            }
            else if (system.IsPlaying && system.GetComponentInParent<Canvas>() is { } owner)
            {
                if (!interfaceParticles.TryGetValue(owner, out var list))
                {
                    interfaceParticles[owner] = list = new List<ParticleSystem>();
                }
                list.Add(system);
            }
        }
    }
}
