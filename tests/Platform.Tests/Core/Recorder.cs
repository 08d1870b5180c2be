using Platform.Scenes;

namespace Platform.Tests.Core;

/// <summary>
/// Writes every lifecycle call it gets into <see cref="TestHost.Log"/> as "label.Call";
/// per-frame calls only when <see cref="Frames"/> is set. Hooks let a test act inside a call.
/// </summary>
internal sealed class Recorder : Component
{
    private string? label;

    /// <summary>Defaults to the object's name.</summary>
    public string Label { get => label ?? SceneObject.Name; set => label = value; }

    public bool Frames { get; set; } = true;

    /// <summary>Also record FixedUpdate (off by default: physics steps depend on the frame time).</summary>
    public bool Fixed { get; set; }

    /// <summary>A scene value the builder sets; Awake records what it saw.</summary>
    public int Value { get; set; }

    public int SeenInAwake { get; private set; } = -1;

    public Action<Recorder>? OnAwakeHook { get; set; }
    public Action<Recorder>? OnStartHook { get; set; }
    public Action<Recorder>? OnUpdateHook { get; set; }
    public Action<Recorder>? OnLateUpdateHook { get; set; }

    public void Mark(string what) => TestHost.Log.Add($"{Label}.{what}");

    protected override void Awake()
    {
        SeenInAwake = Value;
        Mark("Awake");
        OnAwakeHook?.Invoke(this);
    }

    protected override void OnEnable() => Mark("OnEnable");

    protected override void Start()
    {
        Mark("Start");
        OnStartHook?.Invoke(this);
    }

    protected override void FixedUpdate()
    {
        if (Fixed)
        {
            Mark("FixedUpdate");
        }
    }

    protected override void Update()
    {
        if (Frames)
        {
            Mark("Update");
        }
        OnUpdateHook?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        if (Frames)
        {
            Mark("LateUpdate");
        }
        OnLateUpdateHook?.Invoke(this);
    }

    protected override void OnDisable() => Mark("OnDisable");

    protected override void OnDestroy() => Mark("OnDestroy");
}
