using System.Reflection;

namespace MobuGarage.Engine;

/// <summary>
/// Calls by method name after a delay, once or repeating, per behaviour. A call is never run synchronously: one
/// scheduled with a delay of 0 or less runs at the next pass. A repeating call is due at start + k·period, so it
/// does not drift. Several pending calls of one name are allowed; cancelling touches only the given behaviour.
/// Entries are pooled, so a repeating call costs nothing per period.
/// </summary>
internal sealed class TimedCalls
{
    sealed class Entry
    {
        public Behaviour target = null!;
        public string name = "";
        public Action action = null!;
        public double due;
        public double period;
        public bool live;
        public long order;
    }

    readonly List<Entry> _entries = new();
    readonly List<Entry> _due = new();
    readonly Stack<Entry> _pool = new();
    readonly Func<double> _now;
    long _order;
    bool _running;
    long _passStartOrder;

    public TimedCalls(Func<double> now) { _now = now; }

    public int PendingCount => _entries.Count(e => e.live);

    public void Schedule(Behaviour target, string methodName, float delay, float period)
    {
        var method = MethodCache.FindParameterless(target.GetType(), methodName);
        if (method == null)
        {
            Log.Error($"Trying to Invoke method: {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        var e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.target = target;
        e.name = methodName;
        e.action = (Action)Delegate.CreateDelegate(typeof(Action), target, method);
        e.due = _now() + Math.Max(0f, delay);
        e.period = period;
        e.live = true;
        e.order = _order++;
        _entries.Add(e);
    }

    public void Cancel(Behaviour target, string methodName)
    {
        foreach (var e in _entries) if (e.live && e.target == target && e.name == methodName) e.live = false;
    }

    public void CancelAll(Behaviour target)
    {
        foreach (var e in _entries) if (e.live && e.target == target) e.live = false;
    }

    public bool IsPending(Behaviour target, string? methodName)
    {
        foreach (var e in _entries) if (e.live && e.target == target && (methodName == null || e.name == methodName)) return true;
        return false;
    }

    /// <summary>Runs every call that is due, earliest first; calls scheduled during this pass wait for the next.</summary>
    public void Run()
    {
        if (_running) return;
        _running = true;
        try
        {
            double now = _now();
            _passStartOrder = _order;
            _due.Clear();
            foreach (var e in _entries) if (e.live && e.due <= now && e.order < _passStartOrder) _due.Add(e);
            if (_due.Count > 1) _due.Sort(static (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order));
            foreach (var e in _due)
            {
                if (!e.live) continue; // cancelled by an earlier call in this pass
                if (e.target.IsDestroyed) { e.live = false; continue; }
                if (e.period > 0) e.due += e.period;
                else e.live = false;
                GameRuntime.Guard(e.target, e.action);
            }
            _due.Clear();
            Compact();
        }
        finally { _running = false; }
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _entries.Count; r++)
        {
            var e = _entries[r];
            if (e.live) { _entries[w++] = e; continue; }
            e.target = null!; e.action = null!;
            _pool.Push(e);
        }
        _entries.RemoveRange(w, _entries.Count - w);
    }
}
