using Platform.Hosting;

namespace Platform.Scenes;

/// <summary>
/// The order of a walk of the loaded scenes (the active scene, then the persistent one; each
/// depth first in child order), for the few lists kept in another order that must pick or draw
/// in this one.
/// </summary>
public static class TreeOrder
{
    public static int Compare(SceneObject a, SceneObject b)
    {
        if (a == b)
        {
            return 0;
        }
        int da = Depth(a), db = Depth(b);
        var x = a;
        var y = b;
        while (da > db)
        {
            x = x.Parent!;
            da--;
        }
        while (db > da)
        {
            y = y.Parent!;
            db--;
        }
        if (x == y)
        {
            // One holds the other: the holder comes first.
            return Depth(a) < Depth(b) ? -1 : 1;
        }
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        if (x.Parent == null && x.Scene != y.Scene)
        {
            return SceneRank(x.Scene).CompareTo(SceneRank(y.Scene));
        }
        return x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    /// <summary>Sorts a short list in place, stably, by <paramref name="key"/> first and tree order second.</summary>
    public static void Sort<T>(List<T> items, Func<T, int>? key = null) where T : Component
    {
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && Before(item, items[j], key))
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private static bool Before<T>(T a, T b, Func<T, int>? key) where T : Component
    {
        if (key != null)
        {
            int byKey = key(a).CompareTo(key(b));
            if (byKey != 0)
            {
                return byKey < 0;
            }
        }
        return Compare(a.SceneObject, b.SceneObject) < 0;
    }

    private static int Depth(SceneObject o)
    {
        int d = 0;
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            d++;
        }
        return d;
    }

    private static int SceneRank(Scene s)
    {
        var scenes = Engine.Current.Scenes;
        return s == scenes.Active ? 0 : s == scenes.Persistent ? 1 : 2;
    }
}
