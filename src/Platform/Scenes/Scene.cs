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

    private bool isLive = true;

    /// <summary>False once unloaded; objects of an unloaded scene are never active.</summary>
    public bool IsLive
    {
        get => isLive;
        internal set
        {
            isLive = value;
            foreach (var root in Roots)
            {
                root.RefreshActive();
            }
        }
    }

    internal void AddRoot(SceneObject o) => Roots.Add(o);

    internal void RemoveRoot(SceneObject o) => Roots.Remove(o);

    public IEnumerable<SceneObject> AllObjects() => Roots.ToArray().SelectMany(r => r.SelfAndDescendants());

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
