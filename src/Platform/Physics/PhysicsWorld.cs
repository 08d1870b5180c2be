using System.Numerics;
using Jitter2;
using Jitter2.LinearMath;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Physics;

/// <summary>
/// The engine's rigid-body world (one per engine, made on first use through <see cref="Physics.World"/>).
/// Each fixed step it takes in what game code changed, advances the simulation on the calling
/// thread (so runs repeat exactly), writes poses back to transforms and then tells components
/// about contacts and triggers.
/// </summary>
public sealed class PhysicsWorld : IPhysicsWorld, IDisposable
{
    private readonly World world;
    private readonly Engine engine;
    private readonly PhysicsScene scene;
    private readonly ContactRecorder contacts = new();
    private readonly TriggerTracker triggers;
    private readonly LayerCollisionMatrix layers = new();
    private readonly PhysicsEventQueue events = new();
    private readonly PhysicsQueries queries;
    private readonly JitterInternals internals;
    private readonly BodyWake wake;
    private bool stepping;
    private bool begun;

    public PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        world = new World
        {
            Gravity = new JVector(0f, -9.81f, 0f),
            SubstepCount = 1,
            SolverIterations = (6, 4),
            // The regular solver repeats only within one process; this one across processes too.
            SolveMode = SolveMode.Deterministic,
        };
        internals = JitterInternals.Open(engine.Options.PhysicsShortcuts, engine.Log);
        wake = new BodyWake(internals);
        Diagnostics = new PhysicsDiagnostics(world, internals);
        scene = new PhysicsScene(world, contacts.Watch, wake);
        layers.Bind(scene);
        triggers = new TriggerTracker(world, scene, layers);
        queries = new PhysicsQueries(world, scene);
    }

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Solver passes per step; more make stacks stiffer at a higher cost.</summary>
    public int SolverIterations
    {
        get => world.SolverIterations.solver;
        set => world.SolverIterations = (Math.Max(1, value), world.SolverIterations.relaxation);
    }

    /// <summary>Closing speed (units per second) above which bodies with continuous collision are swept.</summary>
    public float ContinuousCollisionSpeed
    {
        get => world.CcdVelocityThreshold;
        set => world.CcdVelocityThreshold = Math.Max(0f, value);
    }

    /// <summary>Rigid bodies in the simulation (static colliders not counted).</summary>
    public int BodyCount => scene.Bodies.Count;

    /// <summary>Colliders in the simulation, triggers included.</summary>
    public int ColliderCount => scene.Colliders.Count;

    public bool IsDisposed { get; private set; }

    /// <summary>Read-only figures for measuring the world: stage timings, pair table, what it holds.</summary>
    public PhysicsDiagnostics Diagnostics { get; }

    /// <summary>The world of the current engine if it has one yet.</summary>
    internal static PhysicsWorld? ForEngine() =>
        Engine.HasCurrent ? Engine.Current.Physics as PhysicsWorld : null;

    public void BeginStep()
    {
        if (!IsDisposed)
        {
            PoseTracking.BeginStep(scene.Bodies);
            begun = true;
        }
    }

    public void Step(float dt)
    {
        if (IsDisposed || dt <= 0f || stepping)
        {
            return;
        }
        stepping = true;
        try
        {
            if (!begun)
            {
                PoseTracking.BeginStep(scene.Bodies);
            }
            begun = false;
            scene.Sync(dt, forStep: true);
            PoseTracking.BeforeStep(scene.Bodies);
            world.BroadPhaseFilter = layers.Any ? layers : null;
            contacts.Clear();
            PairTable.Fit(world.DynamicTree, internals);
            wake.BeforeStep(world);
            world.Step(dt, multiThread: false);
            scene.WriteBack();
            PoseTracking.AfterStep(scene.Bodies);
            triggers.Update(events);
            contacts.Resolve(scene, events);
        }
        finally
        {
            stepping = false;
        }
        events.Dispatch(engine);
    }

    /// <summary>The nearest solid collider along the ray within <paramref name="maxDistance"/> on the
    /// layers of <paramref name="layerMask"/>; triggers and colliders around the ray's origin are not hit.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        SyncForQuery();
        return queries.Raycast(ray, out hit, maxDistance, layerMask);
    }

    /// <summary>Colliders, triggers included, that overlap the sphere, on the layers of <paramref name="layerMask"/>.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything)
    {
        SyncForQuery();
        return queries.OverlapSphere(center, radius, layerMask);
    }

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => layers.Set(layer1, layer2, ignore);

    public bool GetIgnoreLayerCollision(int layer1, int layer2) => layers.Ignores(layer1, layer2);

    internal void MarkChanged(Rigidbody body) => scene.MarkChanged(body);

    internal void MarkChanged(Collider collider) => scene.MarkChanged(collider);

    private void SyncForQuery()
    {
        if (!stepping && !IsDisposed)
        {
            scene.Sync(engine.Clock.FixedDeltaTime, forStep: false);
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        IsDisposed = true;
        world.Dispose();
        if (engine.Physics == this)
        {
            engine.Physics = null;
        }
    }
}
