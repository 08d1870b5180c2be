using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Platform.Scenes;

namespace Platform.Hosting;

/// <summary>Which per-frame and physics calls each component type overrides, found once per type.</summary>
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
        if (Overrides(type, "OnTriggerEnter", typeof(Physics.Collider)))
        {
            phases |= Phase.TriggerEnter;
        }
        if (Overrides(type, "OnTriggerStay", typeof(Physics.Collider)))
        {
            phases |= Phase.TriggerStay;
        }
        if (Overrides(type, "OnTriggerExit", typeof(Physics.Collider)))
        {
            phases |= Phase.TriggerExit;
        }
        if (Overrides(type, "OnCollisionEnter", typeof(Physics.Collision)))
        {
            phases |= Phase.CollisionEnter;
        }
        return phases;
    }

    /// <summary>True when a class between <paramref name="type"/> and Component overrides the method
    /// (a method that hides it with "new" is never called by the engine, so it does not count).</summary>
    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type, string name, params Type[] parameters)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, flags, parameters);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }
        return false;
    }
}
