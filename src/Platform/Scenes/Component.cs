using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Platform.Hosting;
using Platform.Timing;

namespace Platform.Scenes;

/// <summary>
/// Base of every behaviour attached to a <see cref="SceneObject"/>.
///
/// Lifecycle, in the order the engine calls it:
/// <list type="number">
/// <item><see cref="Awake"/> once, the first time the object is active in the hierarchy
/// (at once when the object is already active; for a scene or a template being built, after
/// the whole tree has been built, so scene values are set by then).</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled and active, right after
/// <see cref="Awake"/> the first time. Activating an object runs both at once.</item>
/// <item><see cref="Start"/> once, before the component's first <see cref="Update"/>; components
/// start in the order they were created.</item>
/// <item>Each frame: <see cref="FixedUpdate"/> for every physics step of the frame, then
/// <see cref="Update"/>, then due scheduled calls and timed sequences, tweens, then
/// <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated; <see cref="OnDestroy"/> when destroyed
/// (at the end of the frame in which <see cref="SceneObject.Destroy"/> was called).</item>
/// </list>
/// Scheduled calls (<see cref="Invoke"/>) survive deactivation and end with the object's
/// destruction; timed sequences (<see cref="StartCoroutine"/>) end when the object is
/// deactivated or destroyed.
/// </summary>
// The engine reads each component type's own fields (to copy an object) and its lifecycle overrides
// (to find its per-frame calls) by reflection, down the chain of base types. The annotation keeps
// them in a trimmed program; only "All" carries over to a base type for the trim analysis.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)]
public abstract class Component
{
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>A field-for-field copy, not yet attached; the cloner remaps its references.</summary>
    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <summary>Creation order: the order in which the frame calls components.</summary>
    internal long Ordinal { get; set; }

    /// <summary>The per-frame calls this component's type overrides.</summary>
    internal Phase Phases { get; set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnableCalled { get; set; }
    internal bool Destroyed => SceneObject.IsDestroyed;

    /// <summary>Whether this component's Update runs; disabling calls OnDisable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (this is UI.Graphic or UI.Canvas)
            {
                // The interface draw order lists enabled graphics and canvases.
                SceneObject.StructureChanged();
            }
            if (!Awoken || !SceneObject.ActiveInHierarchy)
            {
                return;
            }
            if (value)
            {
                SceneObject.CallEnable(this);
            }
            else
            {
                SceneObject.CallDisable(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && SceneObject.ActiveInHierarchy;

    public string Name => SceneObject.Name;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called on a copy made by <see cref="SceneObject.Instantiate"/> before it wakes:
    /// drop state that belongs to the original alone (engine handles, running effects).</summary>
    protected virtual void OnCopied() { }

    /// <summary>A collider of this object began touching another (non-trigger) collider.</summary>
    protected virtual void OnCollisionEnter(Physics.Collision collision) { }

    /// <summary>A collider of this object entered a trigger volume, or a collider entered this object's trigger.</summary>
    protected virtual void OnTriggerEnter(Physics.Collider other) { }

    /// <summary>Once a physics step while a collider of this object and a trigger overlap.</summary>
    protected virtual void OnTriggerStay(Physics.Collider other) { }

    protected virtual void OnTriggerExit(Physics.Collider other) { }

    // The engine calls the lifecycle through these, so game components override plain protected methods.
    internal void RunAwake() => Awake();
    internal void RunOnCopied() => OnCopied();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void RunOnCollisionEnter(Physics.Collision collision) => OnCollisionEnter(collision);
    internal void RunOnTriggerEnter(Physics.Collider other) => OnTriggerEnter(other);
    internal void RunOnTriggerStay(Physics.Collider other) => OnTriggerStay(other);
    internal void RunOnTriggerExit(Physics.Collider other) => OnTriggerExit(other);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds of scaled
    /// time; the call is keyed by the method's name so it can be cancelled by name.</summary>
    public void Invoke(Action method, float delay) =>
        Engine.Current.Scheduler.Schedule(this, CallName(method), method, delay, 0f);

    public void InvokeRepeating(Action method, float delay, float interval) =>
        Engine.Current.Scheduler.Schedule(this, CallName(method), method, delay, interval);

    // A lambda's method has a compiler-made name ("<Start>b__0") no CancelInvoke can spell, so
    // a scheduled call must name a method of its own.
    private static string CallName(Action method)
    {
        string name = method.Method.Name;
        if (name.Contains('<'))
        {
            throw new ArgumentException("A scheduled call must name a method (Invoke(Method, t)), not a lambda, so that it can be cancelled by name.", nameof(method));
        }
        return name;
    }

    public void CancelInvoke(string methodName) => Engine.Current.Scheduler.Cancel(this, methodName);

    public void CancelInvoke() => Engine.Current.Scheduler.Cancel(this, null);

    public bool IsInvoking(string methodName) => Engine.Current.Scheduler.IsPending(this, methodName);

    /// <summary>Starts a timed sequence; it runs to its first wait at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Sequences.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null)
        {
            Engine.Current.Sequences.Stop(routine);
        }
    }

    public void StopAllCoroutines() => Engine.Current.Sequences.StopAll(this);

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";
}
