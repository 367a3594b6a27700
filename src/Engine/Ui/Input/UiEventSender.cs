using System.Collections.Concurrent;

namespace MobuGarage.Engine.Ui;

/// <summary>
/// Sends one touch event to every component of an object: through the event interface when the component
/// implements it, else to a method of the event's name (as a message; no receiver is required). Components
/// added or removed by a handler are not reached by this event. A handler that throws is logged.
/// </summary>
internal static class UiEventSender
{
    enum Kind { Press, Click, DragStart, Drag, DragEnd, Drop }

    public static void Press(GameObject go, bool isPressed) => Send(go, Kind.Press, isPressed, default, null);
    public static void Click(GameObject go) => Send(go, Kind.Click, false, default, null);
    public static void DragStart(GameObject go) => Send(go, Kind.DragStart, false, default, null);
    public static void Drag(GameObject go, Vector2 delta) => Send(go, Kind.Drag, false, delta, null);
    public static void DragEnd(GameObject go) => Send(go, Kind.DragEnd, false, default, null);
    public static void Drop(GameObject go, GameObject dragged) => Send(go, Kind.Drop, false, default, dragged);

    static void Send(GameObject go, Kind kind, bool flag, Vector2 delta, GameObject? dragged)
    {
        var comps = go.components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform || c.IsDestroyed || c.IsDestroying) continue;
            try
            {
                if (!SendTyped(c, kind, flag, delta, dragged)) SendByName(c, kind, flag, delta, dragged);
            }
            catch (Exception e)
            {
                Log.Error($"Exception in {c.GetType().Name}.{Name(kind)} on '{go.name}': {e}");
            }
            if (!go.IsAlive) return;
        }
    }

    static bool SendTyped(Component c, Kind kind, bool flag, Vector2 delta, GameObject? dragged)
    {
        switch (kind)
        {
            case Kind.Press when c is IPressHandler h: h.OnPress(flag); return true;
            case Kind.Click when c is IClickHandler h: h.OnClick(); return true;
            case Kind.DragStart when c is IDragStartHandler h: h.OnDragStart(); return true;
            case Kind.Drag when c is IDragHandler h: h.OnDrag(delta); return true;
            case Kind.DragEnd when c is IDragEndHandler h: h.OnDragEnd(); return true;
            case Kind.Drop when c is IDropHandler h: h.OnDrop(dragged!); return true;
            default: return false;
        }
    }

    // Which event names each type has a method for, one bit per kind: most components have none, and
    // knowing that without a lookup keeps touches free of allocations.
    // Shared by every runtime of the process (types do not change), so safe for several threads at once.
    static readonly ConcurrentDictionary<Type, int> ReceiversByType = new();

    static bool HasMethod(Type type, Kind kind)
    {
        int mask = ReceiversByType.GetOrAdd(type, static t =>
        {
            int found = 0;
            for (var k = Kind.Press; k <= Kind.Drop; k++)
                if (MethodCache.Find(t, Name(k)).Length > 0) found |= 1 << (int)k;
            return found;
        });
        return (mask & (1 << (int)kind)) != 0;
    }

    static void SendByName(Component c, Kind kind, bool flag, Vector2 delta, GameObject? dragged)
    {
        if (!HasMethod(c.GetType(), kind)) return;
        var name = Name(kind);
        object? arg = kind switch { Kind.Press => flag, Kind.Drag => delta, Kind.Drop => dragged, _ => null };
        MethodCache.TryInvoke(c, name, arg);
    }

    static string Name(Kind kind) => kind switch
    {
        Kind.Press => "OnPress", Kind.Click => "OnClick", Kind.DragStart => "OnDragStart",
        Kind.Drag => "OnDrag", Kind.DragEnd => "OnDragEnd", _ => "OnDrop",
    };
}
