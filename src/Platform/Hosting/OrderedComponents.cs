using Platform.Scenes;

namespace Platform.Hosting;

/// <summary>
/// Components kept in creation order (by <see cref="Component.Ordinal"/>). The version changes
/// with every change, so a walk that calls out can find its place again after the list moved.
/// </summary>
internal sealed class OrderedComponents
{
    private readonly List<Component> items = new();

    public int Count => items.Count;

    public int Version { get; private set; }

    public Component this[int index] => items[index];

    public void Add(Component c)
    {
        int i = IndexAfter(c.Ordinal - 1);
        if (i < items.Count && items[i] == c)
        {
            return;
        }
        items.Insert(i, c);
        Version++;
    }

    public void Remove(Component c)
    {
        int i = IndexAfter(c.Ordinal - 1);
        if (i < items.Count && items[i] == c)
        {
            items.RemoveAt(i);
            Version++;
        }
    }

    /// <summary>The index of the first component made after <paramref name="ordinal"/>.</summary>
    public int IndexAfter(long ordinal)
    {
        // Most changes are at the end: components made last are enabled last.
        int count = items.Count;
        if (count == 0 || items[count - 1].Ordinal <= ordinal)
        {
            return count;
        }
        int lo = 0, hi = count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (items[mid].Ordinal <= ordinal)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }

    public void CopyTo(List<Component> target)
    {
        target.Clear();
        target.AddRange(items);
    }
}
