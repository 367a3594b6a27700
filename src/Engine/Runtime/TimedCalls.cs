using System.Collections.Concurrent;
using System.Reflection;

namespace MobuGarage.Engine;

/// <summary>
/// Calls by method name after a delay, once or repeating, per behaviour. A call is never run synchronously: one
/// scheduled with a delay of 0 or less runs at the next pass, and one scheduled during a pass waits for the next.
/// A repeating call is due at start + k·period, so it does not drift; when a long frame passes several of its
/// times, it runs once for each of them, in time order with the other calls. Several pending calls of one name
/// are allowed; cancelling touches only the given behaviour. Entries are pooled and the callers are built once
/// per type and name, so scheduling and running allocate nothing in the steady state.
/// </summary>
internal sealed class TimedCalls
{
    /// <summary>How often one repeating call may catch up in one pass; a tiny period cannot stall the frame.</summary>
    const int MaxRunsPerPass = 100;

    sealed class Entry
    {
        public Behaviour target = null!;
        public string name = "";
        public Action<Behaviour> call = null!;
        public double due;
        public double period;
        public bool live;
        public long order;
        public int runsThisPass;
    }

    static int CompareDue(Entry a, Entry b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order);
    // Made once: sorting through an IComparer (or a fresh lambda) would allocate a delegate on every pass.
    static readonly Comparison<Entry> DueOrder = CompareDue;

    static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Callers = new();
    static readonly MethodInfo MakeCallerOf = typeof(TimedCalls).GetMethod(nameof(MakeCaller), BindingFlags.Static | BindingFlags.NonPublic)!;

    readonly List<Entry> _entries = new();
    readonly List<Entry> _due = new();
    readonly Stack<Entry> _pool = new();
    readonly Func<double> _now;
    long _order;
    bool _running;

    public TimedCalls(Func<double> now) { _now = now; }

    public int PendingCount
    {
        get { int n = 0; foreach (var e in _entries) if (e.live) n++; return n; }
    }

    /// <summary>A caller of the parameterless method of that name on that type, or none.</summary>
    static Action<Behaviour>? CallerOf(Type type, string name) => Callers.GetOrAdd((type, name), static key =>
    {
        var method = MethodCache.FindParameterless(key.Item1, key.Item2);
        if (method == null) return null;
        if (method.ReturnType != typeof(void))
            return b =>
            {
                try { method.Invoke(b, null); }
                catch (TargetInvocationException e) when (e.InnerException != null)
                {
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                }
            };
        return (Action<Behaviour>)MakeCallerOf.MakeGenericMethod(method.DeclaringType!).Invoke(null, new object[] { method })!;
    });

    static Action<Behaviour> MakeCaller<T>(MethodInfo method) where T : class
    {
        var open = method.CreateDelegate<Action<T>>();
        return b => open((T)(object)b);
    }

    public void Schedule(Behaviour target, string methodName, float delay, float period)
    {
        if (target.IsDestroyed) return; // nothing would ever run it
        var call = CallerOf(target.GetType(), methodName);
        if (call == null)
        {
            Log.Error($"Trying to Invoke method: {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        var e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.target = target;
        e.name = methodName;
        e.call = call;
        e.due = _now() + (float.IsNaN(delay) ? 0f : Math.Max(0f, delay));
        e.period = float.IsNaN(period) ? 0f : period;
        e.live = true;
        e.order = _order++;
        e.runsThisPass = 0;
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
            double now = _now() + GameRuntime.TimeTolerance;
            long passStart = _order;
            _due.Clear();
            foreach (var e in _entries)
                if (e.live && e.due <= now && e.order < passStart) { e.runsThisPass = 0; _due.Add(e); }
            if (_due.Count > 1) _due.Sort(DueOrder);
            for (int i = 0; i < _due.Count; i++)
            {
                var e = _due[i];
                if (!e.live) continue; // cancelled by an earlier call in this pass
                if (e.target.IsDestroyed) { e.live = false; continue; }
                if (e.period > 0)
                {
                    e.due += e.period;
                    if (++e.runsThisPass < MaxRunsPerPass && e.due <= now) InsertDue(e, i + 1);
                }
                else e.live = false;
                GameRuntime.Guard(e.target, e.call);
            }
            _due.Clear();
            Compact();
        }
        finally { _running = false; }
    }

    /// <summary>Puts a repeating call that is due again into the rest of this pass, keeping the time order.</summary>
    void InsertDue(Entry e, int from)
    {
        int lo = from, hi = _due.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (CompareDue(_due[mid], e) <= 0) lo = mid + 1; else hi = mid;
        }
        _due.Insert(lo, e);
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _entries.Count; r++)
        {
            var e = _entries[r];
            if (e.live) { _entries[w++] = e; continue; }
            e.target = null!; e.call = null!;
            _pool.Push(e);
        }
        _entries.RemoveRange(w, _entries.Count - w);
    }
}
