namespace Platform.Scenes;

/// <summary>A loaded scene: a name, a build index and its root objects in order.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    internal List<SceneObject> Roots { get; } = new();
    public IReadOnlyList<SceneObject> RootObjects => Roots;

    /// <summary>False once unloaded; objects of an unloaded scene are never active.</summary>
    public bool IsLive { get; internal set; } = true;

    internal void AddRoot(SceneObject o) => Roots.Add(o);

    internal void RemoveRoot(SceneObject o) => Roots.Remove(o);

    public IEnumerable<SceneObject> AllObjects() => Roots.ToArray().SelectMany(r => r.SelfAndDescendants());

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
