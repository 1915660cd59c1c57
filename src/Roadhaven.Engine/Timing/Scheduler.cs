using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Timing;

/// <summary>
/// Named delayed and repeating calls on the scaled clock. Calls of the same name may be pending more
/// than once; cancelling by name removes them all. Due calls run in order of due time, then of request.
/// </summary>
public sealed class Scheduler(GameClock clock)
{
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _due = [];
    private readonly Stack<Entry> _free = new();
    private long _sequence;

    public int PendingCount => _entries.Count;

    internal void Invoke(Component owner, Action method, float delay, float period)
    {
        if (float.IsNaN(delay))
        {
            throw new ArgumentOutOfRangeException(nameof(delay), $"{owner}: delay of '{method.Method.Name}' is NaN.");
        }
        Add(owner, null, method, method.Method.Name, delay, period);
    }

    /// <summary>A call not tied to a component (a delayed destroy); cancelled when the object goes.</summary>
    internal void InvokeDetached(Action method, float delay, GameObject guard) =>
        Add(null, guard, method, method.Method.Name, delay, -1f);

    private void Add(Component? owner, GameObject? guard, Action method, string name, float delay, float period)
    {
        var e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.Owner = owner;
        e.Guard = guard;
        e.Method = method;
        e.Name = name;
        e.Due = clock.TimeDouble + Math.Max(0f, delay);
        e.Period = period;
        e.Sequence = _sequence++;
        e.Cancelled = false;
        _entries.Add(e);
    }

    public void Cancel(Component owner, string name)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Owner == owner && e.Name == name)
            {
                e.Cancelled = true;
                _entries.RemoveAt(i);
            }
        }
    }

    public void CancelAll(Component owner)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Owner == owner)
            {
                e.Cancelled = true;
                _entries.RemoveAt(i);
            }
        }
    }

    public bool IsPending(Component owner, string? name)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && (name == null || e.Name == name))
            {
                return true;
            }
        }
        return false;
    }

    internal void RunDue()
    {
        var now = clock.TimeDouble;
        _due.Clear();
        foreach (var e in _entries)
        {
            if (e.Due <= now)
            {
                _due.Add(e);
            }
        }
        if (_due.Count == 0)
        {
            return;
        }
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        foreach (var e in _due)
        {
            if (e.Cancelled)
            {
                continue;
            }
            var owner = e.Owner;
            if (owner != null && owner.IsDestroyed)
            {
                Remove(e);
                continue;
            }
            if (e.Guard != null && e.Guard.IsDestroyed)
            {
                Remove(e);
                continue;
            }
            // Read before the entry can go back to the pool.
            var method = e.Method!;
            if (e.Period > 0f)
            {
                e.Due += e.Period;
                if (e.Due <= now)
                {
                    // A long frame runs a repeating call once, not in a burst.
                    e.Due = now + e.Period;
                }
            }
            else
            {
                Remove(e);
            }
            // Inactive objects still run their pending calls, as the scenes expect; disabled ones too.
            method();
        }
        _due.Clear();
    }

    private void Remove(Entry e)
    {
        e.Cancelled = true;
        _entries.Remove(e);
        e.Method = null;
        e.Owner = null;
        e.Guard = null;
        _free.Push(e);
    }

    private sealed class Entry
    {
        public Component? Owner;
        public GameObject? Guard;
        public Action? Method;
        public string Name = "";
        public double Due;
        public float Period;
        public long Sequence;
        public bool Cancelled;
    }
}
