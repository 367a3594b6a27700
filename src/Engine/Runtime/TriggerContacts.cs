/*
 * Each Run rebuilds the set of overlapping pairs from the registered colliders and compares it
 * with the set kept from the previous Run. Pairs only in the new set send enter, then pairs only
 * in the old one send exit, and the two sets swap roles. Removing a collider sends nothing itself;
 * its pairs drop out at the next Run, which sends their exits.
 */
namespace MobuGarage.Engine;

/// <summary>
/// Finds trigger contacts once per frame: pairs of a body's collider with any other enabled collider whose
/// areas overlap. Enter is sent when a pair starts touching, exit when it stops or a side goes away.
/// </summary>
internal sealed class TriggerContacts
{
    readonly List<Collider2D> _colliders = new();
    HashSet<(Collider2D, Collider2D)> _touching = new(), _next = new();
    readonly List<(Collider2D, Collider2D)> _events = new();

    public IReadOnlyList<Collider2D> Colliders => _colliders;
    public void Add(Collider2D c) { if (!_colliders.Contains(c)) _colliders.Add(c); }
    public void Remove(Collider2D c) => _colliders.Remove(c);

    public void Run()
    {
        _next.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            if (a.gameObject.GetComponent<Rigidbody2D>() == null) continue;
            // Starts from 0, not i + 1, because only a needs a body: a bodiless collider listed
            // first is paired only when it comes up as b.
            for (int j = 0; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                if (i == j || b.gameObject == a.gameObject) continue;
                if (!(a.isTrigger || b.isTrigger)) continue;
                if (!Overlap(a, b)) continue;
                var key = Key(a, b);
                _next.Add(key);
            }
        }
        _events.Clear();
        foreach (var p in _next) if (!_touching.Contains(p)) _events.Add(p);
        foreach (var p in _events) Notify(p, enter: true);
        _events.Clear();
        foreach (var p in _touching) if (!_next.Contains(p)) _events.Add(p);
        foreach (var p in _events) Notify(p, enter: false);
        (_touching, _next) = (_next, _touching);
    }

    /// <summary>
    /// With bodies on both sides a pair is found twice; objects created 3rd and 7th give (3rd, 7th)
    /// both times, so the set holds one entry.
    /// </summary>
    static (Collider2D, Collider2D) Key(Collider2D a, Collider2D b) =>
        a.gameObject.creationIndex <= b.gameObject.creationIndex ? (a, b) : (b, a);

    static bool Overlap(Collider2D a, Collider2D b)
    {
        if (a is CircleCollider2D ca && b is CircleCollider2D cb) return ca.OverlapsCircle(cb);
        return a.bounds.Overlaps(b.bounds);
    }

    static void Notify((Collider2D, Collider2D) pair, bool enter)
    {
        var (a, b) = pair;
        Send(a, b, enter);
        Send(b, a, enter);
    }

    static void Send(Collider2D self, Collider2D other, bool enter)
    {
        if (self.IsDestroyed) return;
        // Iterates a copy, since a handler may add or remove components.
        foreach (var c in self.gameObject.components.ToArray())
        {
            if (c is not Behaviour beh || beh.IsDestroyed || !beh.isActiveAndEnabled) continue;
            GameRuntime.Guard(beh, x => { if (enter) x.OnTriggerEnter2D(other); else x.OnTriggerExit2D(other); });
        }
    }
}
