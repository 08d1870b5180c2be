namespace Platform.Scenes;

/// <summary>
/// The scene singletons of one engine, one component a type: the object a class names as its
/// <c>Instance</c>. Owned by the engine, so a new engine starts with none and nothing outlives
/// the engine that made it.
/// </summary>
public sealed class SingletonRegistry
{
    private readonly Dictionary<Type, Component> byType = new();

    public T? Get<T>()
        where T : Component => byType.TryGetValue(typeof(T), out var c) ? (T)c : null;

    /// <summary>Makes <paramref name="value"/> the one of its type; null leaves the place empty.</summary>
    public void Set<T>(T? value)
        where T : Component
    {
        if (value == null)
        {
            byType.Remove(typeof(T));
        }
        else
        {
            byType[typeof(T)] = value;
        }
    }

    /// <summary>Empties the place of <paramref name="component"/>'s type only while it holds that
    /// component: one that woke later has taken it over and stays.</summary>
    public void Leave<T>(T component)
        where T : Component
    {
        if (byType.TryGetValue(typeof(T), out var c) && c == component)
        {
            byType.Remove(typeof(T));
        }
    }

    /// <summary>How many places are taken.</summary>
    public int Count => byType.Count;
}
