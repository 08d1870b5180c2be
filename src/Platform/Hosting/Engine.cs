using Platform.Audio;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Storage;
using Platform.Timing;
using Platform.Tweening;
using Platform.UI;

namespace Platform.Hosting;

/// <summary>
/// The whole app on one thread: the scenes, the clock and everything driven by the frame loop.
/// A host feeds it frame times and input; <see cref="Current"/> is the engine that game code
/// reaches through the static facades (Time, Log, Prefs, SceneManager, ...).
/// </summary>
public sealed class Engine : IDisposable
{
    // The one root of all the app's state. It flows with the thread of control that made or last
    // drove the engine (and the work it starts), so engines on different threads, such as tests
    // running side by side, each see their own.
    private static readonly AsyncLocal<Engine?> current = new();
    private readonly Action<Component, string, Action> guardCall;

    public Engine(EngineOptions options)
    {
        Options = options;
        current.Value = this;
        DataDir = options.DataDir;
        Log = new Logger(DataDir != null ? Path.Combine(DataDir, "logs", "game.log") : null, options.ConsoleLog, root: DataDir);
        if (DataDir != null && WritableFolder.Problem(DataDir) is string problem)
        {
            // Run as if no folder had been given: every writer of the data folder keeps to memory
            // then, and the player's files, if any are there, stay as they are.
            Log.Warning($"Data folder {Path.GetFullPath(DataDir)} cannot be written ({problem}); playing on an in-memory profile: progress will not be kept.");
            DataDir = null;
        }
        Clock = new Clock();
        Scheduler = new Scheduler(Clock);
        Sequences = new SequenceRunner(Clock, ReportError);
        Tweens = new TweenRunner(Clock, ReportError);
        Registry = new ComponentRegistry();
        Scenes = new SceneDirector(this, options.BuildList);
        Store = DataDir != null ? KeyValueStore.Open(Path.Combine(DataDir, "profile.db"), Log) : KeyValueStore.InMemory();
        Input = new InputState();
        Audio = new AudioSystem(options.AudioBackend ?? new SilentAudioBackend(), Clock);
        Templates = new TemplateLibrary(this);
        Render = new RenderSettingsData();
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        Pointer = new PointerDispatcher(this);
        guardCall = Guard;
        // Drawn when not given, so that every run has a seed to report and repeat.
        Seed = options.RandomSeed ?? System.Random.Shared.Next();
        Random = new Random(Seed);
        Web = new Net.WebService(options.Product, options.WebHandler) { Timeout = options.WebTimeout };
        AdSandbox = new Services.AdSandbox(this, options.AdSandbox);
        Toasts = new Services.ToastService(Log);
        Analytics = new Services.AnalyticsService(Log, DataDir, AdSandbox);
        Links = new Services.LinkService(Log, options.LinkOpener);
        Share = new Services.ShareService(Log, options.ShareSender, Toasts);
        Clipboard = options.Clipboard ?? new Services.MemoryClipboard();
        InstalledApps = options.InstalledApps ?? Services.NoInstalledApps.Instance;
        Notifications = new Services.NotificationService(Log, Toasts, options.WallClock ?? (() => DateTimeOffset.UtcNow), DataDir);
        // Finished downloads first, then the ad that may cover the frame, then the toasts under it.
        AddFrameSystem(Web);
        AddFrameSystem(AdSandbox);
        AddFrameSystem(Toasts);
        options.RegisterTemplates?.Invoke(Templates);
    }

    /// <summary>The engine of the running app: the last one made, started or driven on this thread
    /// of control (see <see cref="MakeCurrent"/>).</summary>
    public static Engine Current => current.Value ?? throw new InvalidOperationException("No engine is running.");

    public static bool HasCurrent => current.Value != null;

    /// <summary>Makes this the engine that game code on the calling thread reaches: for a host that
    /// made it on another thread and drives it from this one. Start, Tick and the pause calls do it too.</summary>
    public void MakeCurrent() => current.Value = this;

    /// <summary>The scene singletons (the components classes name as their Instance).</summary>
    public Scenes.SingletonRegistry Singletons { get; } = new();

    /// <summary>The app's own per-engine state, one object a type, made on first use.</summary>
    public T State<T>()
        where T : class, new() => states.Get<T>();

    private readonly EngineStates states = new();

    public EngineOptions Options { get; }
    /// <summary>The data folder (profile, logs, downloads); null when none was given or it cannot be written.</summary>
    public string? DataDir { get; }
    public Logger Log { get; }
    public Clock Clock { get; }
    public Scheduler Scheduler { get; }
    public SequenceRunner Sequences { get; }
    public TweenRunner Tweens { get; }
    public ComponentRegistry Registry { get; }
    public SceneDirector Scenes { get; }
    public KeyValueStore Store { get; }
    public InputState Input { get; }
    public AudioSystem Audio { get; }
    public TemplateLibrary Templates { get; }
    public RenderSettingsData Render { get; }
    public ScreenInfo Screen { get; }
    public PointerDispatcher Pointer { get; }
    public Random Random { get; }

    /// <summary>Web requests, reachability and their limits.</summary>
    public Net.WebService Web { get; }

    /// <summary>The sandbox ad networks and the test ad over the app.</summary>
    public Services.AdSandbox AdSandbox { get; }

    public Services.ToastService Toasts { get; }

    public Services.AnalyticsService Analytics { get; }

    /// <summary>The seed of <see cref="Random"/>: the one given, or the one drawn for this run.</summary>
    public int Seed { get; }

    /// <summary>Web links (store pages), http and https only.</summary>
    public Services.LinkService Links { get; }

    /// <summary>The share sheet.</summary>
    public Services.ShareService Share { get; }

    /// <summary>The clipboard: the machine's in a window, the run's own otherwise.</summary>
    public Services.IClipboard Clipboard { get; }

    /// <summary>Which of the phone's other apps are installed.</summary>
    public Services.IInstalledApps InstalledApps { get; }

    /// <summary>Local reminder notifications.</summary>
    public Services.NotificationService Notifications { get; }

    /// <summary>The physics world, when a scene uses physics; stepped once per fixed step.</summary>
    public IPhysicsWorld? Physics { get; set; }

    /// <summary>While set (a full-screen ad covers the app) frames run no game logic and time stands still.</summary>
    public bool Paused { get; set; }

    public bool QuitRequested { get; private set; }

    private readonly List<IFrameSystem> frameSystems = new();

    /// <summary>Adds a service that runs at the start of every frame, after those added before it.</summary>
    public void AddFrameSystem(IFrameSystem system) => frameSystems.Add(system);

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Builds the first scene; it wakes at once and starts on the first frame.</summary>
    public void Start(int buildIndex = 0)
    {
        current.Value = this;
        // In the log, so a run reported from it can be played again.
        Log.Info($"Random seed {Seed}");
        Options.BeforeFirstScene?.Invoke();
        // What fell due while the app was away greets the player as it comes back.
        Notifications.DeliverDue();
        Scenes.LoadNow(buildIndex);
    }

    public void Start(string sceneName)
    {
        int index = Scenes.IndexOf(sceneName);
        if (index < 0)
        {
            throw new ArgumentException($"Scene '{sceneName}' is not in the build list.", nameof(sceneName));
        }
        Start(index);
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Tick(float realDelta)
    {
        current.Value = this;
        // Before the frame systems: the pointer that closes a covering ad comes through the same queue.
        Input.BeginFrame();
        // They run on real time, even while the app stands still under a full-screen ad.
        foreach (var system in frameSystems)
        {
            system.Tick(realDelta);
        }
        if (Paused)
        {
            Input.EndFrame();
            return;
        }
        int steps = Clock.BeginFrame(realDelta);
        // Start comes before a component's first physics step as well as its first Update; the
        // second pass starts what the physics steps made.
        RunStarts();
        for (int i = 0; i < steps; i++)
        {
            FixedStep();
        }
        Pointer.Dispatch();
        RunStarts();
        RunPhase(Registry.Updates, Phase.Update);
        Scheduler.RunDue(guardCall);
        Sequences.Tick();
        Tweens.Tick();
        RunPhase(Registry.LateUpdates, Phase.LateUpdate);
        Audio.Tick();
        EndFrame();
    }

    /// <summary>Tells every component that the app went to the background or came back.</summary>
    public void SetApplicationPaused(bool paused)
    {
        current.Value = this;
        foreach (var c in Registry.Snapshot())
        {
            if (c.IsActiveAndEnabled)
            {
                Guard(c, "OnApplicationPause", () => c.RunOnApplicationPause(paused));
            }
        }
    }

    private void FixedStep()
    {
        Clock.InFixedStep = true;
        try
        {
            Clock.AdvanceFixed();
            Physics?.BeginStep();
            RunPhase(Registry.FixedUpdates, Phase.FixedUpdate);
            Physics?.Step(Clock.FixedDeltaTime);
        }
        finally
        {
            Clock.InFixedStep = false;
        }
    }

    /// <summary>Starts, in creation order, the components waiting for Start that existed when the
    /// pass began; one enabled during the pass further down the order starts in it too.</summary>
    private void RunStarts() => Walk(Registry.Starting, null);

    /// <summary>Calls one per-frame method of the enabled components whose type overrides it, in
    /// creation order, up to the last component that existed when the phase began; the check at
    /// each call lets one disabled meanwhile drop out at once.</summary>
    private void RunPhase(OrderedComponents list, Phase phase) => Walk(list, phase);

    /// <summary>One pass over <paramref name="list"/>: Start when <paramref name="phase"/> is null.
    /// A change to the list during the pass resumes after the last component visited.</summary>
    private void Walk(OrderedComponents list, Phase? phase)
    {
        long last = Registry.LastOrdinal;
        long done = -1;
        int i = 0;
        int version = list.Version;
        while (true)
        {
            if (list.Version != version)
            {
                i = list.IndexAfter(done);
                version = list.Version;
            }
            if (i >= list.Count || list[i].Ordinal > last)
            {
                return;
            }
            var c = list[i++];
            done = c.Ordinal;
            if (phase == null)
            {
                if (!c.Started && c.Awoken && c.IsActiveAndEnabled)
                {
                    c.Started = true;
                    list.Remove(c);
                    Call(c, null);
                }
            }
            else if (c.Started && c.IsActiveAndEnabled)
            {
                Call(c, phase);
            }
        }
    }

    /// <summary>Start (no phase) or a per-frame call, guarded as <see cref="Guard"/> does, without a delegate per call.</summary>
    private void Call(Component c, Phase? phase)
    {
        try
        {
            switch (phase)
            {
                case null:
                    c.RunStart();
                    break;
                case Phase.FixedUpdate:
                    c.RunFixedUpdate();
                    break;
                case Phase.Update:
                    c.RunUpdate();
                    break;
                default:
                    c.RunLateUpdate();
                    break;
            }
        }
        catch (Exception ex) when (!Options.RethrowComponentErrors)
        {
            ReportError(c, phase?.ToString() ?? "Start", ex);
        }
    }

    private void EndFrame()
    {
        Registry.FlushDestroyed();
        Scenes.ProcessPendingLoad();
        Input.EndFrame();
        Store.Flush();
        Log.Flush();
    }

    /// <summary>As <see cref="Guard(Component, string, Action)"/>, for a call that takes one
    /// value: a static call and its value allocate nothing, where a closure would every time.</summary>
    internal void Guard<T>(Component c, string what, Action<Component, T> call, T arg)
    {
        try
        {
            call(c, arg);
        }
        catch (Exception ex) when (!Options.RethrowComponentErrors)
        {
            ReportError(c, what, ex);
        }
    }

    internal void Guard(Component c, string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex) when (!Options.RethrowComponentErrors)
        {
            ReportError(c, what, ex);
        }
    }

    /// <summary>The one error path of everything the frame loop calls: lifecycle calls, scheduled
    /// calls, timed sequences and tween callbacks. Logged, or rethrown when the options ask for it.</summary>
    private void ReportError(object source, string what, Exception ex)
    {
        if (Options.RethrowComponentErrors)
        {
            throw new ComponentException($"{source}: {what} failed: {ex.Message}", ex);
        }
        Log.Error($"{source}: {what} failed: {ex}");
    }

    private bool disposed;
    private readonly List<Action> atDispose = new();

    /// <summary>Runs <paramref name="cleanup"/> when the engine is disposed, once its scenes have
    /// ended (to remove a temporary folder of the run, ...). One that throws is logged and the rest
    /// of the shutdown goes on.</summary>
    public void AtDispose(Action cleanup) => atDispose.Add(cleanup);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        var previous = current.Value;
        current.Value = this;
        // OnDisable and OnDestroy run as in a scene unload, so no singleton outlives its engine.
        // A throwing component must not keep the rest from ending.
        try
        {
            Scenes.DestroyAll();
        }
        catch (ComponentException ex)
        {
            Log.Error("Shutdown: " + ex.Message);
        }
        // The physics library keeps its memory outside the managed heap.
        (Physics as IDisposable)?.Dispose();
        Web.Dispose();
        foreach (var cleanup in atDispose)
        {
            try
            {
                cleanup();
            }
            catch (Exception ex)
            {
                Log.Error("Shutdown: " + ex.Message);
            }
        }
        Store.Dispose();
        Log.Dispose();
        current.Value = previous == this ? null : previous;
    }
}
