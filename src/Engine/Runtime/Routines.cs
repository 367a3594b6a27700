using System.Collections;

namespace MobuGarage.Engine;

/// <summary>What a routine may yield: null (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitUntil"/>,
/// <see cref="WaitWhile"/>, a <see cref="Routine"/> or a nested <see cref="IEnumerator"/> (waits until it ends).</summary>
public abstract class YieldInstruction
{
    internal abstract bool KeepWaiting(double now);
}

/// <summary>Waits some seconds of game time. One instance may be cached and yielded by several routines at once.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    internal readonly float seconds;
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
    // The end time lives on the waiting routine, not here, so a shared instance cannot mix two routines up.
    internal override bool KeepWaiting(double now) => false;
}

public sealed class WaitUntil : YieldInstruction
{
    readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) { _condition = condition; }
    internal override bool KeepWaiting(double now) => !_condition();
}

public sealed class WaitWhile : YieldInstruction
{
    readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) { _condition = condition; }
    internal override bool KeepWaiting(double now) => _condition();
}

/// <summary>A running routine of a behaviour. Yield it from another routine to wait for its end.</summary>
public sealed class Routine : YieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waitingOn;
    internal double resumeAt;
    internal Behaviour owner;
    internal int startedFrame;
    public bool IsDone { get; internal set; }

    internal Routine(Behaviour owner, IEnumerator body) { this.owner = owner; stack.Push(body); }
    internal override bool KeepWaiting(double now) => !IsDone;
}

/// <summary>
/// Steps every running routine once per frame, in the order they were started. A routine runs to its first
/// yield when it is started and is next stepped in a later frame, wherever in the frame it was started. A routine
/// ends when its body ends, when it is stopped, when its behaviour is destroyed or its object deactivated.
/// </summary>
internal sealed class Routines
{
    readonly List<Routine> _running = new();
    readonly Func<double> _now;
    readonly Func<int> _frame;
    public Routines(Func<double> now, Func<int>? frame = null) { _now = now; _frame = frame ?? (() => 0); }

    public int Count => _running.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            r.IsDone = true;
            return r;
        }
        _running.Add(r);
        r.startedFrame = _frame();
        Advance(r); // runs to its first yield now
        return r;
    }

    public void Stop(Routine r) => r.IsDone = true;

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _running) if (r.owner == owner) r.IsDone = true;
    }

    public void Run()
    {
        int n = _running.Count;
        double now = _now();
        int frame = _frame();
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            if (r.IsDone) continue;
            if (r.owner.IsDestroyed) { r.IsDone = true; continue; }
            // Started earlier in this frame (by a per-frame step): its first yield lasts until the next frame.
            if (r.startedFrame == frame) continue;
            if (r.waitingOn is WaitForSeconds) { if (now + GameRuntime.TimeTolerance < r.resumeAt) continue; }
            else if (r.waitingOn is YieldInstruction y && y.KeepWaiting(now)) continue;
            Advance(r);
        }
        _running.RemoveAll(static r => r.IsDone);
    }

    void Advance(Routine r)
    {
        r.waitingOn = null;
        while (!r.IsDone && r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Exception in a routine of {r.owner.GetType().Name}: {e}");
                r.IsDone = true;
                return;
            }
            if (!moved) { r.stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested: r.stack.Push(nested); continue;
                case WaitForSeconds w: r.resumeAt = _now() + w.seconds; r.waitingOn = w; return;
                case YieldInstruction y: r.waitingOn = y; return;
                default: return; // null or anything else: next frame
            }
        }
        if (r.stack.Count == 0) r.IsDone = true;
    }
}
