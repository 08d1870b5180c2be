using Platform.Scenes;

namespace Platform.Hosting;

/// <summary>
/// Every live component in creation order, and the objects waiting to be destroyed. The frame
/// phases walk a snapshot, so components made or destroyed during a phase join or leave at the
/// next phase.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly List<Component> all = new();
    private readonly List<SceneObject> destroyQueue = new();
    private Component[] snapshot = Array.Empty<Component>();
    private bool dirty = true;

    public int Count => all.Count;

    internal void Register(Component c)
    {
        all.Add(c);
        dirty = true;
    }

    internal void Unregister(Component c)
    {
        all.Remove(c);
        dirty = true;
    }

    internal void QueueDestroy(SceneObject o) => destroyQueue.Add(o);

    internal Component[] Snapshot()
    {
        if (dirty)
        {
            snapshot = all.ToArray();
            dirty = false;
        }
        return snapshot;
    }

    internal void FlushDestroyed()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in batch)
            {
                o.DestroyNow();
            }
        }
    }
}
