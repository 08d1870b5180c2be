using Platform.Scenes;

namespace Platform.Timing;

/// <summary>
/// Calls scheduled by method name on scaled running time. They keep running while their object
/// is inactive and end when it is destroyed.
/// </summary>
public sealed class Scheduler
{
    private readonly Clock clock;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();
    private static readonly Comparison<Entry> ByDue = EarliestFirst;
    private long sequence;

    internal Scheduler(Clock clock) => this.clock = clock;

    private sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required Action Call;
        public double Due;
        public float Interval;
        public long Order;
        public bool Cancelled;
    }

    public int PendingCount
    {
        get
        {
            int n = 0;
            foreach (var e in entries)
            {
                if (!e.Cancelled)
                {
                    n++;
                }
            }
            return n;
        }
    }

    internal void Schedule(Component owner, string name, Action call, float delay, float interval)
    {
        entries.Add(new Entry
        {
            Owner = owner,
            Name = name,
            Call = call,
            Due = clock.Time + Math.Max(0f, delay),
            Interval = interval,
            Order = sequence++,
        });
    }

    internal void Cancel(Component owner, string? name)
    {
        foreach (var e in entries)
        {
            if (e.Owner == owner && (name == null || e.Name == name))
            {
                e.Cancelled = true;
            }
        }
    }

    internal bool IsPending(Component owner, string name)
    {
        foreach (var e in entries)
        {
            if (!e.Cancelled && e.Owner == owner && e.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Runs every call that is due, earliest first; calls scheduled while running wait
    /// for the next frame even with a zero delay.</summary>
    internal void RunDue(Action<Component, string, Action> guard)
    {
        var now = clock.Time;
        due.Clear();
        foreach (var e in entries)
        {
            if (!e.Cancelled && e.Due <= now + Clock.DueTolerance)
            {
                due.Add(e);
            }
        }
        // Order is unique, so the order is total and the unstable sort gives the one answer.
        due.Sort(ByDue);
        foreach (var e in due)
        {
            if (e.Cancelled || e.Owner.SceneObject.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }
            if (e.Interval > 0f)
            {
                e.Due += e.Interval;
            }
            else
            {
                e.Cancelled = true;
            }
            guard(e.Owner, e.Name, e.Call);
        }
        due.Clear();
        entries.RemoveAll(e => e.Cancelled);
    }

    private static int EarliestFirst(Entry a, Entry b)
    {
        int byDue = a.Due.CompareTo(b.Due);
        return byDue != 0 ? byDue : a.Order.CompareTo(b.Order);
    }
}
