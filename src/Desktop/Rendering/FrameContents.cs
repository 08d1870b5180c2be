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
    private readonly Dictionary<Canvas, List<ParticleSystem>> interfaceParticles = new();
    private readonly List<Canvas> stale = new();

    public FrameContents(Engine engine, bool batched)
    {
        this.engine = engine;
        Batched = batched;
        meshes = engine.Registry.Enabled<MeshRenderer>();
        lights = engine.Registry.Enabled<Light>();
        particleSystems = engine.Registry.Enabled<ParticleSystem>();
    }

    public Engine Engine => engine;

    /// <summary>Whether untextured opaque meshes go into instanced batches.</summary>
    public bool Batched { get; }

    public Camera? Camera { get; private set; }

    internal List<DrawItem> Opaque { get; } = new();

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

    /// <summary>Meshes the scene pass draws: one by one and in batches.</summary>
    public int MeshCount => Opaque.Count + SeeThrough.Count + Batches.Count;

    public void Collect()
    {
        Camera = Camera.Main;
        Opaque.Clear();
        SeeThrough.Clear();
        Batches.Clear();
        if (Camera != null)
        {
            GatherMeshes(Camera.Transform.Position);
            GatherLights();
        }
        GatherParticles();
        Interface = engine.Pointer.GraphicsInDrawOrder();
    }

    private void GatherMeshes(Vector3 eye)
    {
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
                var item = new DrawItem(r.Shape, world, m, distance);
                (m.Color.A < 0.999f ? SeeThrough : Opaque).Add(item);
            }
        }
        // Near to far, so hidden fragments fail the depth test before they are shaded.
        Opaque.Sort(NearFirst);
        if (Batched)
        {
            Batches.Collect(Opaque);
        }
        SeeThrough.Sort(FarFirst);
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
