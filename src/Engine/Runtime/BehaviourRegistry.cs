using System.Collections.Concurrent;
using System.Reflection;

namespace MobuGarage.Engine;

/// <summary>
/// The enabled behaviours that have per-frame, fixed-step or late steps, and those waiting for Start.
/// Registering or unregistering during a step is safe: a removal leaves a hole that is skipped and compacted
/// after the pass; an addition made during a pass joins after it. A behaviour whose Start has not run is
/// skipped by every step. Nothing allocates in the steady state.
/// </summary>
internal sealed class BehaviourRegistry
{
    const int UpdateList = 0, FixedList = 1, LateList = 2;
    static readonly ConcurrentDictionary<Type, bool[]> Overrides = new();

    readonly StepList[] _lists = { new(UpdateList), new(FixedList), new(LateList) };
    readonly List<Behaviour> _pendingStart = new();
    readonly List<Behaviour> _startBatch = new();

    public int UpdateCount => _lists[UpdateList].Count;

    static bool[] StepsOf(Type type) => Overrides.GetOrAdd(type, static t =>
    {
        const BindingFlags f = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        bool Overrides(string name) => t.GetMethod(name, f, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
        return new[] { Overrides("Update"), Overrides("FixedUpdate"), Overrides("LateUpdate") };
    });

    public void Register(Behaviour b)
    {
        if (!b.startDone && !b.startQueued) { b.startQueued = true; _pendingStart.Add(b); }
        var steps = StepsOf(b.GetType());
        for (int k = 0; k < 3; k++) if (steps[k]) _lists[k].Add(b);
    }

    public void Unregister(Behaviour b)
    {
        for (int k = 0; k < 3; k++) _lists[k].Remove(b);
    }

    /// <summary>Runs Start for every enabled behaviour that has not started; ones enabled by a Start wait for the next call.</summary>
    public void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var b in _startBatch)
        {
            b.startQueued = false;
            if (b.startDone || b.IsDestroyed) continue;
            if (!b.isActiveAndEnabled) continue; // queued again when it is next enabled
            GameRuntime.Guard(b, static x => x.CallStart());
        }
        _startBatch.Clear();
    }

    static readonly Action<Behaviour> UpdateStep = static b => b.CallUpdate();
    static readonly Action<Behaviour> FixedStep = static b => b.CallFixedUpdate();
    static readonly Action<Behaviour> LateStep = static b => b.CallLateUpdate();

    public void RunUpdate() => _lists[UpdateList].Run(UpdateStep);
    public void RunFixed() => _lists[FixedList].Run(FixedStep);
    public void RunLate() => _lists[LateList].Run(LateStep);

    /// <summary>One step list; each behaviour keeps its slot in <see cref="Behaviour.stepSlots"/>, so removal is O(1).</summary>
    sealed class StepList
    {
        const int NotListed = -1, JoiningAfterPass = -2;
        readonly int _kind;
        readonly List<Behaviour?> _items = new();
        readonly List<Behaviour> _joining = new();
        bool _running;
        int _holes;

        public StepList(int kind) { _kind = kind; }
        public int Count => _items.Count - _holes + _joining.Count;

        public void Add(Behaviour b)
        {
            ref int slot = ref b.stepSlots[_kind];
            if (slot != NotListed) return;
            if (_running) { slot = JoiningAfterPass; _joining.Add(b); return; }
            slot = _items.Count;
            _items.Add(b);
        }

        public void Remove(Behaviour b)
        {
            ref int slot = ref b.stepSlots[_kind];
            if (slot >= 0) { _items[slot] = null; _holes++; }
            slot = NotListed; // a joining behaviour removed before the pass ended is dropped at the flush
        }

        public void Run(Action<Behaviour> step)
        {
            _running = true;
            try
            {
                int n = _items.Count;
                for (int i = 0; i < n; i++)
                {
                    var b = _items[i];
                    // Enabled by a Start or a fixed step of this frame: its Start comes first, at the next Start pass.
                    if (b != null && b.startDone) GameRuntime.Guard(b, step);
                }
            }
            finally
            {
                _running = false;
                Flush();
            }
        }

        void Flush()
        {
            if (_holes > 0)
            {
                int w = 0;
                for (int r = 0; r < _items.Count; r++)
                {
                    var b = _items[r];
                    if (b == null) continue;
                    b.stepSlots[_kind] = w;
                    _items[w++] = b;
                }
                _items.RemoveRange(w, _items.Count - w);
                _holes = 0;
            }
            foreach (var b in _joining)
            {
                if (b.stepSlots[_kind] != JoiningAfterPass) continue;
                b.stepSlots[_kind] = _items.Count;
                _items.Add(b);
            }
            _joining.Clear();
        }
    }
}
