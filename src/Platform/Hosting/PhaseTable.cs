using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Platform.Scenes;

namespace Platform.Hosting;

/// <summary>Which per-frame calls each component type overrides, found once per type.</summary>
internal static class PhaseTable
{
    private static readonly ConcurrentDictionary<Type, Phase> ByType = new();

    public static Phase Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type)
    {
        // Not GetOrAdd with a factory: the factory's parameter would lose the annotation.
        if (!ByType.TryGetValue(type, out var phases))
        {
            phases = Find(type);
            ByType.TryAdd(type, phases);
        }
        return phases;
    }

    private static Phase Find([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type)
    {
        var phases = Phase.None;
        if (Overrides(type, "FixedUpdate"))
        {
            phases |= Phase.FixedUpdate;
        }
        if (Overrides(type, "Update"))
        {
            phases |= Phase.Update;
        }
        if (Overrides(type, "LateUpdate"))
        {
            phases |= Phase.LateUpdate;
        }
        return phases;
    }

    /// <summary>True when a class between <paramref name="type"/> and Component overrides the method
    /// (a method that hides it with "new" is never called by the engine, so it does not count).</summary>
    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, flags, Type.EmptyTypes);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }
        return false;
    }
}
