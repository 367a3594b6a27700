namespace MobuGarage.Engine.Raylib;

/// <summary>
/// A cache that keeps at most <see cref="MaxEntries"/> entries and <see cref="MaxCost"/> total cost, dropping the
/// least recently used first and handing each dropped value to the eviction callback (which frees GPU memory).
/// </summary>
public sealed class RecentlyUsedCache<TKey, TValue> where TKey : notnull
{
    readonly Dictionary<TKey, LinkedListNode<(TKey key, TValue value, long cost)>> _byKey = new();
    // Most recently used at the front.
    readonly LinkedList<(TKey key, TValue value, long cost)> _order = new();
    readonly Action<TValue> _onEvict;

    public int MaxEntries { get; }
    public long MaxCost { get; }
    public long TotalCost { get; private set; }
    public int Count => _byKey.Count;

    public RecentlyUsedCache(int maxEntries, long maxCost, Action<TValue> onEvict)
    {
        if (maxEntries < 1) throw new ArgumentOutOfRangeException(nameof(maxEntries));
        MaxEntries = maxEntries;
        MaxCost = maxCost;
        _onEvict = onEvict;
    }

    /// <summary>Finds a value and marks it as just used.</summary>
    public bool TryGet(TKey key, out TValue value)
    {
        if (_byKey.TryGetValue(key, out var node))
        {
            _order.Remove(node);
            _order.AddFirst(node);
            value = node.Value.value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Adds (or replaces) a value, then drops old entries until both limits hold; the newest always stays.</summary>
    public void Add(TKey key, TValue value, long cost)
    {
        if (_byKey.TryGetValue(key, out var old)) Drop(old);
        var node = _order.AddFirst((key, value, cost));
        _byKey[key] = node;
        TotalCost += cost;
        while (_order.Count > 1 && (_order.Count > MaxEntries || TotalCost > MaxCost)) Drop(_order.Last!);
    }

    public void Clear()
    {
        while (_order.Last is { } last) Drop(last);
    }

    void Drop(LinkedListNode<(TKey key, TValue value, long cost)> node)
    {
        _order.Remove(node);
        _byKey.Remove(node.Value.key);
        TotalCost -= node.Value.cost;
        _onEvict(node.Value.value);
    }
}
