namespace Platform.Hosting;

/// <summary>
/// State an app keeps for one engine, one object a type, made on first use: the session flags
/// and counters of the game live here, so a new engine starts them fresh by construction.
/// </summary>
public sealed class EngineStates
{
    private readonly Dictionary<Type, object> byType = new();

    public T Get<T>()
        where T : class, new()
    {
        if (!byType.TryGetValue(typeof(T), out var state))
        {
            state = new T();
            byType[typeof(T)] = state;
        }
        return (T)state;
    }
}
