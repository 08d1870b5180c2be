using Platform.Hosting;

namespace Platform.Scenes;

/// <summary>
/// The running engine's singleton of type <typeparamref name="T"/>: what a class's static
/// <c>Instance</c> reads and writes. A component claims its place where it used to set the static
/// (Awake, or Start) and leaves it when destroyed. With no engine running there is none.
/// </summary>
public static class Singleton<T>
    where T : Component
{
    public static T? Current
    {
        get => Engine.HasCurrent ? Engine.Current.Singletons.Get<T>() : null;
        set
        {
            // With no engine there is nothing to empty; taking a place needs one.
            if (value != null || Engine.HasCurrent)
            {
                Engine.Current.Singletons.Set(value);
            }
        }
    }

    public static void Claim(T component) => Engine.Current.Singletons.Set(component);

    public static void Leave(T component)
    {
        if (Engine.HasCurrent)
        {
            Engine.Current.Singletons.Leave(component);
        }
    }
}
