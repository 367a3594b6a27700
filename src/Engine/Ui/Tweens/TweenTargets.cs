namespace MobuGarage.Engine.Ui;

/// <summary>
/// Finds a tween's target among the components of its own object and keeps it until it is destroyed. A missing
/// target is reported once; the tween still runs (its timing and callbacks do not depend on a target).
/// </summary>
internal struct TweenTarget<T> where T : class
{
    T? _target;
    bool _reported;

    public T? Get(Component owner)
    {
        if (_target is Component c && c.IsDestroyed) _target = null;
        if (_target != null) return _target;
        _target = owner.gameObject.GetComponent<T>();
        if (_target == null && !_reported)
        {
            _reported = true;
            Log.Warning($"{owner.GetType().Name} on '{owner.name}' found no {typeof(T).Name} on its object");
        }
        return _target;
    }
}
