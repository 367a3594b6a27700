namespace MobuGarage.Engine;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Plain components have no lifecycle of their own;
/// <see cref="Behaviour"/> adds it. A component is destroyed with its object, or alone through
/// <see cref="Destroy(Component, float)"/>, at the end of the frame.
/// </summary>
public abstract class Component
{
    GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>True once the engine has destroyed this component or its object (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }
    /// <summary>Destroy has been asked for; the component goes at the end of this frame.</summary>
    public bool IsDestroying { get; internal set; }
    /// <summary>False once destroyed or asked to be: what a mobile engine's "!= null" test means.</summary>
    public bool IsAlive => !IsDestroyed && !IsDestroying && _gameObject is { IsAlive: true };

    internal void Attach(GameObject owner) => _gameObject = owner;
    internal bool awakeDone;
    /// <summary>Added during a build whose end has not come yet: no hook has run for it.</summary>
    internal bool hooksPending;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public void SendMessage(string methodName, object? argument = null) => gameObject.SendMessage(methodName, argument);

    /// <summary>Called by the engine when the component (or a clone of it) has been added and its object is active.</summary>
    internal virtual void OnAttachedInternal() { }
    internal virtual void OnDestroyInternal() { }
    internal virtual void OnActiveChangedInternal(bool active) { }

    // ---- static helpers in the engine's usual style ----

    public static void Destroy(GameObject? target, float delay = 0f) => GameRuntime.Current.Destroy(target, delay);
    public static void Destroy(Component? target, float delay = 0f) => GameRuntime.Current.Destroy(target, delay);

    public static GameObject Instantiate(GameObject original, Transform? parent = null) => ObjectCloner.Clone(original, parent);
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        ObjectCloner.Clone(original.gameObject, parent, out var map);
        return (T)map[original];
    }
    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public static T? FindObjectOfType<T>() where T : class => GameRuntime.Current.Scene.FindObjectOfType<T>();
    public static T[] FindObjectsOfType<T>() where T : class => GameRuntime.Current.Scene.FindObjectsOfType<T>();
}
