/*
 * Clones in two passes, since a field may refer to an object or component that the tree walk
 * reaches only later. CopyTree makes the objects and shallow component copies, filling a map from
 * originals to copies and a list of component pairs. Clone then redirects the copies' fields
 * through RemapFields and Remap, and attaches them afterwards. It all runs inside the scene
 * director's Build, so Awake and OnEnable wait until the tree is complete.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Platform.Hosting;

namespace Platform.Scenes;

/// <summary>
/// Copies an object tree: names, tags, layers, active flags, transforms and components with
/// their field values. References to objects and components inside the copied tree point at
/// their copies; references outside it are kept. Lists and arrays are copied, their elements
/// remapped the same way; other values (materials, pictures, clips) are shared.
/// </summary>
internal static class ObjectCloner
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static SceneObject Clone(SceneObject original, SceneObject? parent)
    {
        var engine = Engine.Current;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        return engine.Scenes.Build(() =>
        {
            var copy = CopyTree(original, parent, map, pairs);
            foreach (var (from, to) in pairs)
            {
                RemapFields(from.GetType(), to, map);
                to.SceneObject = (SceneObject)map[from.SceneObject];
                // The shallow copy carries over the original's lifecycle flags; left true, they
                // would make WakeAndEnable skip Awake and OnEnable.
                to.Awoken = false;
                to.Started = false;
                to.EnableCalled = false;
                // This copy's fields are remapped by now, but those of later pairs are not, and no
                // copy is attached yet.
                to.RunOnCopied();
            }
            foreach (var (_, to) in pairs)
            {
                to.SceneObject.Attach(to);
            }
            return copy;
        }, o => new[] { o });
    }

    private static SceneObject CopyTree(SceneObject from, SceneObject? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        // With a null parent the copy becomes a root of the active scene, whichever scene the
        // original is in.
        var to = new SceneObject(from.Name, parent, from.Transform is RectTransform)
        {
            Tag = from.Tag,
            Layer = from.Layer,
        };
        map[from] = to;
        map[from.Transform] = to.Transform;
        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalRotation = from.Transform.LocalRotation;
        to.Transform.LocalScale = from.Transform.LocalScale;
        if (from.Transform is RectTransform fr && to.Transform is RectTransform tr)
        {
            tr.AnchorMin = fr.AnchorMin;
            tr.AnchorMax = fr.AnchorMax;
            tr.Pivot = fr.Pivot;
            tr.SizeDelta = fr.SizeDelta;
        }
        foreach (var c in from.Components)
        {
            var copy = c.ShallowCopy();
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in from.Children)
        {
            CopyTree(child, to, map, pairs);
        }
        // New objects start active. No component is attached yet, so switching off here runs no
        // OnDisable.
        if (!from.ActiveSelf)
        {
            to.SetActive(false);
        }
        return to;
    }

    private static void RemapFields([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type, object target, Dictionary<object, object> map)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            // GetFields leaves out private fields of base classes, so each level of the hierarchy
            // is asked for its own.
            foreach (var f in t.GetFields(Fields | BindingFlags.DeclaredOnly))
            {
                // A readonly array or list must still be replaced, or the copy would share it with
                // the original. Other readonly fields keep their shallow-copied value.
                if (f.IsInitOnly && !f.FieldType.IsArray && !IsList(f.FieldType))
                {
                    continue;
                }
                var value = f.GetValue(target);
                if (value == null)
                {
                    continue;
                }
                var mapped = Remap(value, map);
                // Remap hands back the same reference when nothing changed, so an int field, boxed
                // by GetValue, is not written again.
                if (!ReferenceEquals(mapped, value))
                {
                    f.SetValue(target, mapped);
                }
            }
        }
    }

    // Only a List<T> is made here (IsList), through its parameterless constructor: that belongs to the
    // generic definition, which the base library itself calls, so trimming keeps it for every T.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List<T>'s parameterless constructor is never trimmed.")]
    private static object Remap(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var copy))
        {
            return copy;
        }
        switch (value)
        {
            case Array array:
                var newArray = (Array)array.Clone();
                // Only direct elements are looked up; a list nested inside the array stays shared
                // with the original.
                for (int i = 0; i < newArray.Length; i++)
                {
                    if (newArray.GetValue(i) is { } e && map.TryGetValue(e, out var m))
                    {
                        newArray.SetValue(m, i);
                    }
                }
                return newArray;
            case IList list when IsList(value.GetType()):
                // The new list is not entered in the map, so two fields holding one list end up
                // with separate copies.
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var e in list)
                {
                    newList.Add(e != null && map.TryGetValue(e, out var m) ? m : e);
                }
                return newList;
            default:
                return value;
        }
    }

    /// <summary>
    /// Matches exactly List&lt;T&gt;; a class derived from it is shared, not copied.
    /// </summary>
    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);
}
