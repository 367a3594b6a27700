using MobuGarage.Engine;

namespace MobuGarage.Services;

/// <summary>Common base of every manager; it has nothing of its own.</summary>
public abstract class Singleton : Behaviour
{
}

/// <summary>
/// A manager that exists once per type and is reached through <see cref="Instance"/>.
/// The manager may sit in the scene or is created on first access. Order of calls:
/// the creation hook (<see cref="Awake"/>) records whatever the scene holds first, without <see cref="Init"/>;
/// <see cref="Instance"/> finding nothing recorded runs <see cref="InitInstance"/>(true), which records (or creates)
/// the manager and then runs <see cref="Init"/> once.
/// The record lives for the rest of the run, even after the manager is destroyed; it is kept per runtime so that
/// separate runtimes (tests) never see each other's managers.
/// Subclasses that override <see cref="Awake"/> must call the base first.
/// </summary>
public abstract class Singleton<T> : Singleton where T : Singleton<T>, new()
{
#pragma warning disable RS0030 // Instance is the static lookup itself; the managers it finds live in the running runtime.
    static T? _instance
    {
        get => GameRuntime.Current.Services.TryGetValue(typeof(T), out var found) ? found as T : null;
        set
        {
            var services = GameRuntime.Current.Services;
            if (value is null) services.Remove(typeof(T));
            else services[typeof(T)] = value;
        }
    }
#pragma warning restore RS0030

    public static T Instance
    {
        get
        {
            if (Compare(null, _instance)) InitInstance(true);
            return _instance!;
        }
    }

    /// <summary>Plain reference identity: a destroyed manager is still not none.</summary>
    public static bool Compare(T? x, T? y) => ReferenceEquals(x, y);

    public static void InitInstance(bool shouldInitManager)
    {
        _instance = Component.FindObjectOfType<T>();
        if (Compare(null, _instance))
        {
            var holder = new GameObject(typeof(T).Name);
            // Adding the component runs its creation hook, which records it again (without Init).
            _instance = holder.AddComponent<T>();
        }
        if (!shouldInitManager) return;
        if (!Compare(null, _instance) && _instance is Singleton<T> manager) manager.Init();
    }

    /// <summary>The creation hook: re-records whatever the scene finds first, which need not be this one.</summary>
    protected override void Awake() => InitInstance(false);

    /// <summary>Per-type start-up; runs only on the access that found nothing recorded.</summary>
    public virtual void Init() { }
}
