using Platform.Hosting;

namespace Platform.Scenes;

/// <summary>
/// A node of the scene tree: a name, tag and layer, an active flag, a transform, ordered
/// children and components. Created objects join the active scene (or the given parent's scene).
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private readonly List<SceneObject> children = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;

    public SceneObject(string name = "Object", SceneObject? parent = null, bool ui = false)
    {
        Name = name;
        Transform = ui ? new RectTransform(this) : new Transform(this);
        var engine = Engine.Current;
        if (parent != null)
        {
            Scene = parent.Scene;
            parent.children.Add(this);
            Parent = parent;
        }
        else
        {
            Scene = engine.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }
        activeInHierarchy = ComputeActive();
        StructureChanged();
    }

    /// <summary>Changes whenever an object is made, moved in a tree, activated, deactivated or
    /// destroyed, or a graphic or canvas is added, enabled or disabled: caches of tree walks
    /// (the interface draw order) check it.</summary>
    internal static int StructureVersion => Engine.Current.Registry.StructureVersion;

    internal static void StructureChanged() => Engine.Current.Registry.StructureVersion++;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public Scene Scene { get; internal set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; private set; }
    internal bool DestroyRequested { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, under active parents, not destroyed, in a loaded scene. Cached:
    /// every change of those refreshes the subtree.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    private bool ComputeActive() => activeSelf && !IsDestroyed && (Parent == null || Parent.activeInHierarchy) && Scene.IsLive;

    /// <summary>Recomputes the cached flag; the children follow only when it changed, since each
    /// depends on its parent's flag and its own state alone.</summary>
    internal void RefreshActive()
    {
        bool now = ComputeActive();
        if (now == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = now;
        StructureChanged();
        foreach (var child in children)
        {
            child.RefreshActive();
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public int SiblingIndex => Parent != null ? Parent.children.IndexOf(this) : Scene.Roots.IndexOf(this);

    public SceneObject GetChild(int index) => children[index];

    public int ChildCount => children.Count;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Attaches a component made elsewhere (templates, clones).</summary>
    public T Attach<T>(T component) where T : Component
    {
        component.SceneObject = this;
        components.Add(component);
        Engine.Current.Registry.Register(component);
        if (component is UI.Graphic or UI.Canvas)
        {
            StructureChanged();
        }
        if (Engine.Current.Scenes.IsBuilding)
        {
            Engine.Current.Scenes.DeferWake(component);
        }
        else if (ActiveInHierarchy)
        {
            WakeAndEnable(component);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (var child in children)
        {
            var c = child.GetComponentInChildren<T>(includeInactive);
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>This object and every descendant, depth first in child order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children.ToArray())
        {
            foreach (var d in child.SelfAndDescendants())
            {
                yield return d;
            }
        }
    }

    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>
    /// Activates or deactivates the object. Activation runs Awake and OnEnable of the subtree's
    /// components at once; deactivation runs OnDisable and stops their timed sequences.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        RefreshActive();
        if (wasActive != ActiveInHierarchy)
        {
            HierarchyActivityChanged();
        }
    }

    /// <summary>Reparents the object; with <paramref name="keepWorld"/> the world pose stays.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorld = true)
    {
        if (newParent == Parent)
        {
            return;
        }
        for (var p = newParent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent!.Name}'.");
            }
        }
        bool wasActive = ActiveInHierarchy;
        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;
        var worldScale = Transform.LossyScale;
        if (Parent != null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            Scene.RemoveRoot(this);
        }
        Parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            if (newParent.Scene != Scene)
            {
                foreach (var o in SelfAndDescendants())
                {
                    o.Scene = newParent.Scene;
                }
            }
        }
        else
        {
            Scene.AddRoot(this);
        }
        StructureChanged();
        RefreshActive();
        Transform.ParentChanged();
        if (keepWorld)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
            Transform.SetLossyScale(worldScale);
        }
        if (wasActive != ActiveInHierarchy)
        {
            HierarchyActivityChanged();
        }
    }

    /// <summary>Wakes or puts to sleep after the object became active or inactive in the hierarchy.
    /// While a build runs, waking waits for its end so scene values are set first; going to sleep
    /// happens at once (it only reaches components that are already awake).</summary>
    private void HierarchyActivityChanged()
    {
        if (!ActiveInHierarchy)
        {
            Deactivated();
        }
        else if (Engine.Current.Scenes.IsBuilding)
        {
            Engine.Current.Scenes.DeferWake(this);
        }
        else
        {
            Activated();
        }
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent != null ? Parent.children : Scene.Roots;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        StructureChanged();
    }

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy()
    {
        if (DestroyRequested)
        {
            return;
        }
        DestroyRequested = true;
        Engine.Current.Registry.QueueDestroy(this);
    }

    /// <summary>Destroys at once; for scene unloads and end-of-frame processing.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (ActiveInHierarchy)
        {
            Deactivated();
        }
        var engine = Engine.Current;
        foreach (var o in SelfAndDescendants().Reverse())
        {
            foreach (var c in o.components)
            {
                if (c.Awoken)
                {
                    engine.Guard(c, "OnDestroy", c.RunOnDestroy);
                }
                engine.Scheduler.Cancel(c, null);
                engine.Sequences.StopAll(c);
                engine.Registry.Unregister(c);
            }
            o.IsDestroyed = true;
            o.RefreshActive();
            engine.Tweens.CancelFor(o);
        }
        if (Parent != null)
        {
            Parent.children.Remove(this);
        }
        else
        {
            Scene.RemoveRoot(this);
        }
        StructureChanged();
    }

    internal void Activated()
    {
        foreach (var o in SelfAndDescendants())
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }
            foreach (var c in o.components.ToArray())
            {
                o.WakeAndEnable(c);
            }
        }
    }

    internal void Deactivated()
    {
        var engine = Engine.Current;
        foreach (var o in SelfAndDescendants())
        {
            if (!o.activeSelf && o != this)
            {
                continue;
            }
            foreach (var c in o.components.ToArray())
            {
                CallDisable(c);
                engine.Sequences.StopAll(c);
            }
        }
    }

    internal void WakeAndEnable(Component c)
    {
        var engine = Engine.Current;
        if (!c.Awoken)
        {
            c.Awoken = true;
            engine.Guard(c, "Awake", c.RunAwake);
        }
        if (c.Enabled && ActiveInHierarchy && !c.EnableCalled)
        {
            CallEnable(c);
        }
    }

    internal void CallEnable(Component c)
    {
        if (c.EnableCalled)
        {
            return;
        }
        c.EnableCalled = true;
        var engine = Engine.Current;
        engine.Registry.Enabled(c);
        engine.Guard(c, "OnEnable", c.RunOnEnable);
    }

    internal void CallDisable(Component c)
    {
        if (!c.EnableCalled)
        {
            return;
        }
        c.EnableCalled = false;
        var engine = Engine.Current;
        engine.Registry.Disabled(c);
        engine.Guard(c, "OnDisable", c.RunOnDisable);
    }

    /// <summary>A copy of <paramref name="original"/> and its subtree under <paramref name="parent"/>;
    /// its components wake after the whole copy is made.</summary>
    public static SceneObject Instantiate(SceneObject original, SceneObject? parent = null) =>
        ObjectCloner.Clone(original, parent);

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static SceneObject? Find(string name) => Engine.Current.Scenes.FindObject(name);

    /// <summary>Every component of type T on active objects of the loaded scenes.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        Engine.Current.Scenes.FindAll<T>(includeInactive);

    public static T? FindFirst<T>(bool includeInactive = false) where T : class =>
        Engine.Current.Scenes.FindAll<T>(includeInactive).FirstOrDefault();

    public override string ToString() => Name;
}
