using Platform.Scenes;

namespace Platform.Hosting;

/// <summary>
/// Every live component in creation order, the objects waiting to be destroyed, and lists kept as
/// components are enabled and disabled: those waiting for Start, those of each per-frame call
/// their type overrides, and the enabled components of the types a renderer asked for.
/// A frame phase walks its list in creation order up to the last component that existed when the
/// phase began, so components made during a phase join at the next phase.
/// </summary>
public sealed class ComponentRegistry
{
    /// <summary>See <see cref="Scenes.SceneObject.StructureVersion"/>: one count an engine.</summary>
    internal int StructureVersion { get; set; }

    private readonly OrderedComponents all = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<SceneObject> destroyBatch = new();
    private readonly List<ComponentTracker> trackers = new();
    private readonly Dictionary<Type, ComponentTracker[]> trackersByType = new();
    private readonly List<Component> snapshot = new();
    private int snapshotVersion = -1;
    private long nextOrdinal;
    private bool flushing;

    public int Count => all.Count;

    /// <summary>The ordinal of the component made last.</summary>
    internal long LastOrdinal => nextOrdinal - 1;

    internal OrderedComponents Starting { get; } = new();
    internal OrderedComponents FixedUpdates { get; } = new();
    internal OrderedComponents Updates { get; } = new();
    internal OrderedComponents LateUpdates { get; } = new();

    /// <summary>The enabled components of type <typeparamref name="T"/> on active objects, kept from now on.</summary>
    public EnabledComponents<T> Enabled<T>() where T : Component
    {
        foreach (var t in trackers)
        {
            if (t is EnabledComponents<T> found)
            {
                return found;
            }
        }
        var tracker = new EnabledComponents<T>();
        trackers.Add(tracker);
        trackersByType.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is T c && c.EnableCalled)
            {
                tracker.Add(c);
            }
        }
        return tracker;
    }

    internal void Register(Component c)
    {
        c.Ordinal = nextOrdinal++;
        c.Phases = PhaseTable.Of(c.GetType());
        all.Add(c);
    }

    internal void Unregister(Component c)
    {
        Disabled(c);
        all.Remove(c);
    }

    /// <summary>OnEnable is about to run: the component joins its lists.</summary>
    internal void Enabled(Component c)
    {
        if (!c.Started)
        {
            Starting.Add(c);
        }
        var phases = c.Phases;
        if ((phases & Phase.FixedUpdate) != 0)
        {
            FixedUpdates.Add(c);
        }
        if ((phases & Phase.Update) != 0)
        {
            Updates.Add(c);
        }
        if ((phases & Phase.LateUpdate) != 0)
        {
            LateUpdates.Add(c);
        }
        foreach (var t in TrackersOf(c))
        {
            t.Add(c);
        }
    }

    /// <summary>OnDisable is about to run, or the component is gone: it leaves its lists.</summary>
    internal void Disabled(Component c)
    {
        Starting.Remove(c);
        var phases = c.Phases;
        if ((phases & Phase.FixedUpdate) != 0)
        {
            FixedUpdates.Remove(c);
        }
        if ((phases & Phase.Update) != 0)
        {
            Updates.Remove(c);
        }
        if ((phases & Phase.LateUpdate) != 0)
        {
            LateUpdates.Remove(c);
        }
        foreach (var t in TrackersOf(c))
        {
            t.Remove(c);
        }
    }

    private ComponentTracker[] TrackersOf(Component c)
    {
        if (trackers.Count == 0)
        {
            return Array.Empty<ComponentTracker>();
        }
        var type = c.GetType();
        if (!trackersByType.TryGetValue(type, out var found))
        {
            found = trackers.Where(t => t.ComponentType.IsAssignableFrom(type)).ToArray();
            trackersByType[type] = found;
        }
        return found;
    }

    internal void QueueDestroy(SceneObject o) => destroyQueue.Add(o);

    /// <summary>Every live component in creation order, as it was when called; valid until the next call.</summary>
    internal List<Component> Snapshot()
    {
        if (snapshotVersion != all.Version)
        {
            all.CopyTo(snapshot);
            snapshotVersion = all.Version;
        }
        return snapshot;
    }

    internal void FlushDestroyed()
    {
        if (flushing)
        {
            // A flush reached from inside a flush (a scene load) must not reuse the outer batch.
            while (destroyQueue.Count > 0)
            {
                var batch = destroyQueue.ToArray();
                destroyQueue.Clear();
                foreach (var o in batch)
                {
                    o.DestroyNow();
                }
            }
            return;
        }
        flushing = true;
        try
        {
            while (destroyQueue.Count > 0)
            {
                destroyBatch.Clear();
                destroyBatch.AddRange(destroyQueue);
                destroyQueue.Clear();
                foreach (var o in destroyBatch)
                {
                    o.DestroyNow();
                }
            }
        }
        finally
        {
            destroyBatch.Clear();
            flushing = false;
        }
    }
}
