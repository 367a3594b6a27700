using System.Buffers;
using System.Reflection;

namespace MobuGarage.Engine.Ui;

/// <summary>
/// A callback in a widget's list: a method of a component reached by name (with no argument, a text argument,
/// a component argument, or an argument read from a component's member when the call runs), or a C# delegate. Name-bound entries survive cloning with their target remapped;
/// C# delegates are not cloned. A one-shot entry is removed after it has run once.
/// </summary>
public sealed class EventDelegate
{
    public Component? target;
    public string? methodName;
    /// <summary>The argument handed to a name-bound method: a text, a component, or none.</summary>
    public object? argument;
    /// <summary>
    /// When set, the argument is the value of <see cref="argumentMember"/> (a public property or field) of this
    /// component as it reads when the call runs: an answer button passes its caption as the child sees it.
    /// </summary>
    public Component? argumentSource;
    public string? argumentMember;
    public bool oneShot;
    Action? _callback;

    public EventDelegate(Action callback, bool oneShot = false) { _callback = callback; this.oneShot = oneShot; }
    public EventDelegate(Component target, string methodName) { this.target = target; this.methodName = methodName; }
    public EventDelegate(Component target, string methodName, string argument) : this(target, methodName) { this.argument = argument; }
    public EventDelegate(Component target, string methodName, Component? argument) : this(target, methodName) { this.argument = argument; }
    public EventDelegate(Component target, string methodName, Component argumentSource, string argumentMember) : this(target, methodName)
    {
        this.argumentSource = argumentSource;
        this.argumentMember = argumentMember;
    }

    public bool isValid => _callback != null || (target != null && !string.IsNullOrEmpty(methodName));

    /// <summary>Runs the callback. A name-bound entry whose target is gone does nothing. False when nothing ran.</summary>
    public bool Execute()
    {
        if (_callback != null) { _callback(); return true; }
        if (target == null || string.IsNullOrEmpty(methodName) || !target.IsAlive) return false;
        var arg = argumentSource != null ? ReadArgument() : argument is Component c && !c.IsAlive ? null : argument;
        if (!MethodCache.TryInvoke(target, methodName, arg))
        {
            Log.Warning($"{target.GetType().Name} has no method {methodName} for a widget callback");
            return false;
        }
        return true;
    }

    /// <summary>The source's member as it is now; none when the source is gone or has no such public member.</summary>
    object? ReadArgument()
    {
        if (argumentSource == null || !argumentSource.IsAlive || string.IsNullOrEmpty(argumentMember)) return null;
        var type = argumentSource.GetType();
        var property = type.GetProperty(argumentMember, BindingFlags.Instance | BindingFlags.Public);
        if (property != null && property.GetIndexParameters().Length == 0) return property.GetValue(argumentSource);
        return type.GetField(argumentMember, BindingFlags.Instance | BindingFlags.Public)?.GetValue(argumentSource);
    }

    public bool Matches(Action callback) => _callback == callback;
    public bool Matches(Component t, string method) => target == t && methodName == method;

    public override string ToString() => _callback != null ? $"EventDelegate({_callback.Method.Name})" : $"EventDelegate({target?.GetType().Name}.{methodName})";

    // ---- lists ----

    /// <summary>
    /// Runs every entry of the list once, in order. Safe against changes made by the entries themselves:
    /// an entry added while the list runs waits for the next run; one removed (or a cleared list) is not run.
    /// One-shot entries are removed after running. An entry that throws is logged and the rest still run.
    /// </summary>
    public static void Execute(List<EventDelegate>? list)
    {
        if (list == null || list.Count == 0) return;
        int n = list.Count;
        var snapshot = ArrayPool<EventDelegate>.Shared.Rent(n);
        try
        {
            list.CopyTo(snapshot);
            for (int i = 0; i < n; i++)
            {
                var d = snapshot[i];
                int at = list.IndexOf(d);
                if (at < 0) continue; // removed by an earlier entry
                if (d.oneShot) list.RemoveAt(at);
                try { d.Execute(); }
                catch (Exception e) { Log.Error($"Exception in a widget callback {d}: {e}"); }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            ArrayPool<EventDelegate>.Shared.Return(snapshot);
        }
    }

    public static EventDelegate Add(List<EventDelegate> list, Action callback, bool oneShot = false)
    {
        foreach (var d in list) if (d.Matches(callback)) { d.oneShot = d.oneShot && oneShot; return d; }
        var e = new EventDelegate(callback, oneShot);
        list.Add(e);
        return e;
    }

    public static EventDelegate Add(List<EventDelegate> list, EventDelegate del)
    {
        list.Add(del);
        return del;
    }

    /// <summary>Replaces every entry with this one.</summary>
    public static void Set(List<EventDelegate> list, Action callback) { list.Clear(); list.Add(new EventDelegate(callback)); }

    public static bool Remove(List<EventDelegate> list, Action callback)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Matches(callback)) { list.RemoveAt(i); return true; }
        return false;
    }
}
