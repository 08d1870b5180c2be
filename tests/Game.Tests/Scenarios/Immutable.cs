using System.Collections;
using System.Reflection;
using Platform.Audio;
using Platform.Rendering;

namespace Game.Tests.Scenarios;

/// <summary>Whether a value, and everything it reaches, can never change after it was made.</summary>
internal static class Immutable
{
    private static readonly Type[] Leaves =
    [
        typeof(string), typeof(decimal), typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(Guid),
        typeof(Uri), typeof(Version),
    ];

    public static bool IsImmutableType(Type t) => t.IsPrimitive || t.IsEnum || Leaves.Contains(t);

    /// <summary>Null when <paramref name="value"/> cannot change, else what can.</summary>
    public static string? Check(object? value, HashSet<object> visited)
    {
        if (value == null)
        {
            return null;
        }
        var t = value.GetType();
        if (IsImmutableType(t) || value is MemberInfo or Module or Assembly)
        {
            return null;
        }
        if (!t.IsValueType && !visited.Add(value))
        {
            return null;
        }
        switch (value)
        {
            // Pictures and sounds made in code: painted or synthesised under their own lock when first
            // read, let go and made again the same; shared by every engine, as content is.
            case Texture2D picture:
                return picture.Shared && picture.CanRepaint ? null : $"a picture that is not made by its painter ({picture.Name})";
            case AudioClip clip:
                return clip.CanRender ? null : $"a clip that does not render its own samples ({clip.Name})";
            case Delegate d:
                return d.GetInvocationList().Select(x => x.Target == null ? null : Check(x.Target, visited)).FirstOrDefault(p => p != null);
            case Array a:
                return a.Length == 0 ? null : $"a filled array ({t.Name})";
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Lazy<>))
        {
            // Made once under its lock (the default mode), then only read: what it makes must be immutable.
            return Check(t.GetProperty("Value")!.GetValue(value), visited);
        }
        if (t.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen")
        {
            foreach (var item in (IEnumerable)value)
            {
                if (Check(item, visited) is string inner)
                {
                    return $"{t.Name} of {inner}";
                }
            }
            return null;
        }
        if (t.Namespace?.StartsWith("System", StringComparison.Ordinal) == true && !t.IsValueType)
        {
            return $"a {t.Name}";
        }
        for (var x = t; x != null && x != typeof(object) && x != typeof(ValueType); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A struct reached through a read-only field cannot be written in place; a class's field can.
                if (!t.IsValueType && !f.IsInitOnly)
                {
                    return $"a {t.Name} (its {f.Name} can be assigned)";
                }
                if (Check(f.GetValue(value), visited) is string inner)
                {
                    return $"a {t.Name} whose {f.Name} holds {inner}";
                }
            }
        }
        return null;
    }
}
