using Platform.Hosting;

namespace Platform.Scenes;

/// <summary>
/// Owns the build list, the active scene and the persistent objects. A load requested during a
/// frame happens at the end of that frame: the old scene's objects are destroyed (persistent
/// ones survive), the new scene is built, then its active objects wake and enable.
/// </summary>
public sealed class SceneDirector
{
    private readonly Engine engine;
    private readonly IReadOnlyList<SceneDefinition> buildList;
    private readonly List<Component> deferredComponents = new();
    private readonly List<SceneObject> deferredObjects = new();
    private int buildDepth;
    private int? pendingLoad;

    internal SceneDirector(Engine engine, IReadOnlyList<SceneDefinition> buildList)
    {
        this.engine = engine;
        this.buildList = buildList;
        Persistent = new Scene("PersistAcrossScenes", -1);
        Active = new Scene("Empty", -1);
    }

    public Scene Active { get; private set; }

    /// <summary>Holds objects marked to survive scene loads.</summary>
    public Scene Persistent { get; }

    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    /// <summary>True while a scene or template is being built: components wake afterwards.</summary>
    public bool IsBuilding => buildDepth > 0;

    internal Scene SceneForNewObjects => Active;

    public int SceneCountInBuild => buildList.Count;

    public int IndexOf(string name)
    {
        for (int i = 0; i < buildList.Count; i++)
        {
            if (buildList[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    public void Load(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            throw new ArgumentException($"Scene '{name}' is not in the build list ({string.Join(", ", buildList.Select(s => s.Name))}).", nameof(name));
        }
        pendingLoad = index;
    }

    public void Load(int index)
    {
        if (index < 0 || index >= buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Build index {index} is outside 0..{buildList.Count - 1}.");
        }
        pendingLoad = index;
    }

    public bool HasPendingLoad => pendingLoad != null;

    /// <summary>Moves a root object into the persistent scene.</summary>
    public void MarkPersistent(SceneObject o)
    {
        var root = o;
        while (root.Parent != null)
        {
            root = root.Parent;
        }
        if (root.Scene == Persistent)
        {
            return;
        }
        root.Scene.RemoveRoot(root);
        Persistent.AddRoot(root);
        foreach (var d in root.SelfAndDescendants())
        {
            d.Scene = Persistent;
        }
        SceneObject.StructureChanged();
    }

    /// <summary>Runs <paramref name="build"/> with waking deferred, then wakes what it made.</summary>
    public T Build<T>(Func<T> build, Func<T, IEnumerable<SceneObject>> roots)
    {
        buildDepth++;
        T result;
        try
        {
            result = build();
        }
        catch
        {
            if (buildDepth == 1)
            {
                deferredComponents.Clear();
                deferredObjects.Clear();
            }
            throw;
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth == 0)
        {
            // Taken before waking: a build started by an Awake must wake only what it made.
            var objects = deferredObjects.ToArray();
            var components = deferredComponents.ToArray();
            deferredObjects.Clear();
            deferredComponents.Clear();
            foreach (var root in roots(result).ToArray())
            {
                if (root.ActiveInHierarchy)
                {
                    root.Activated();
                }
            }
            WakeDeferred(objects, components);
        }
        return result;
    }

    /// <summary>Remembers a component attached while building, so it wakes when the build ends
    /// even when it is not under the build's roots (a template's second root, an existing object).</summary>
    internal void DeferWake(Component c) => deferredComponents.Add(c);

    /// <summary>Remembers an object activated while building, to wake it when the build ends.</summary>
    internal void DeferWake(SceneObject o) => deferredObjects.Add(o);

    private static void WakeDeferred(SceneObject[] objects, Component[] components)
    {
        // Waking is idempotent, so whatever the roots already woke is skipped here.
        foreach (var o in objects)
        {
            if (o.ActiveInHierarchy)
            {
                o.Activated();
            }
        }
        foreach (var c in components)
        {
            if (c.SceneObject.ActiveInHierarchy)
            {
                c.SceneObject.WakeAndEnable(c);
            }
        }
    }

    /// <summary>Disables and destroys every live object, the persistent ones too, when the engine ends.</summary>
    internal void DestroyAll()
    {
        foreach (var scene in new[] { Active, Persistent })
        {
            foreach (var root in scene.Roots.ToArray())
            {
                root.DestroyNow();
            }
        }
        engine.Registry.FlushDestroyed();
    }

    internal void ProcessPendingLoad()
    {
        if (pendingLoad is not int index)
        {
            return;
        }
        pendingLoad = null;
        LoadNow(index);
    }

    internal void LoadNow(int index)
    {
        var old = Active;
        foreach (var root in old.Roots.ToArray())
        {
            root.DestroyNow();
        }
        old.IsLive = false;
        engine.Registry.FlushDestroyed();
        var def = buildList[index];
        var scene = new Scene(def.Name, index);
        Active = scene;
        Build(() => { def.Build(scene); return scene; }, s => s.Roots);
        engine.Log.Info($"Scene loaded: {def.Name}");
    }

    internal SceneObject? FindObject(string name)
    {
        foreach (var scene in new[] { Active, Persistent })
        {
            foreach (var o in scene.AllObjects())
            {
                if (o.Name == name && o.ActiveInHierarchy)
                {
                    return o;
                }
            }
        }
        return null;
    }

    internal List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (var scene in new[] { Active, Persistent })
        {
            foreach (var o in scene.AllObjects())
            {
                if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy))
                {
                    continue;
                }
                foreach (var c in o.Components)
                {
                    if (c is T t)
                    {
                        found.Add(t);
                    }
                }
            }
        }
        return found;
    }
}
