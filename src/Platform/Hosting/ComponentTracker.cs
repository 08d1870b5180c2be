using Platform.Scenes;

namespace Platform.Hosting;

/// <summary>The registry's side of <see cref="EnabledComponents{T}"/>: told of every enable and disable of its type.</summary>
public abstract class ComponentTracker
{
    internal abstract Type ComponentType { get; }

    internal abstract void Add(Component c);

    internal abstract void Remove(Component c);
}
