using Platform.Scenes;

namespace Platform.Hosting;

/// <summary>
/// The components of one type that are enabled on active objects, in creation order, kept up to
/// date as they are enabled and disabled, so a renderer can read them without walking the scene.
/// </summary>
public sealed class EnabledComponents<T> : ComponentTracker where T : Component
{
    private readonly OrderedComponents items = new();

    internal EnabledComponents()
    {
    }

    public int Count => items.Count;

    /// <summary>Changes whenever a component joins or leaves.</summary>
    public int Version => items.Version;

    public T this[int index] => (T)items[index];

    internal override Type ComponentType => typeof(T);

    internal override void Add(Component c) => items.Add(c);

    internal override void Remove(Component c) => items.Remove(c);

    public Enumerator GetEnumerator() => new(this);

    /// <summary>A struct enumerator, so a foreach allocates nothing.</summary>
    public struct Enumerator
    {
        private readonly EnabledComponents<T> owner;
        private int index;

        internal Enumerator(EnabledComponents<T> owner)
        {
            this.owner = owner;
            index = -1;
        }

        public readonly T Current => owner[index];

        public bool MoveNext() => ++index < owner.Count;
    }
}
