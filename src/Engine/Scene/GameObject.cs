namespace MobuGarage.Engine;

/// <summary>
/// A scene object: a name, a tag, an active flag, a <see cref="Transform"/> (always its first component) and
/// further components in the order they were added. It joins the runtime's current scene when created.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new(4);
    bool _activeSelf = true;
    bool _activeInHierarchy = true;

    public string name;
    public string tag = "Untagged";
    public int layer;
    public Transform transform { get; }
    public Scene scene { get; internal set; }
    /// <summary>Creation order within the scene; finds walk objects in this order.</summary>
    internal long creationIndex;

    public bool IsDestroyed { get; internal set; }
    public bool IsDestroying { get; internal set; }
    public bool IsAlive => !IsDestroyed && !IsDestroying;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        scene = GameRuntime.Current.Scene;
        scene.Add(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>Sets the own flag and the hierarchy flags of the subtree without telling components (cloning runs the hooks itself).</summary>
    internal void SetActiveNoHooks()
    {
        _activeSelf = true;
        RefreshActiveNoHooks();
    }

    void RefreshActiveNoHooks()
    {
        var parent = transform.parent;
        _activeInHierarchy = _activeSelf && !IsDestroyed && (parent == null || parent.gameObject._activeInHierarchy);
        foreach (var child in transform.children) child.gameObject.RefreshActiveNoHooks();
    }

    /// <summary>Recomputes the hierarchy flag after a change of the own flag or of the parent, and tells the components.</summary>
    internal void RefreshActive()
    {
        var parent = transform.parent;
        bool now = _activeSelf && !IsDestroyed && (parent == null || parent.gameObject._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.hooksPending) continue; // its hooks run when the build ends, seeing the state then
            try { c.OnActiveChangedInternal(now); }
            catch (Exception e) { Log.Error($"Exception in {c.GetType().Name} on '{name}' while it was {(now ? "activated" : "deactivated")}: {e}"); }
        }
        var children = transform.children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AttachNew(new T());

    public Component AddComponent(Type type) => AttachNew((Component)(Activator.CreateInstance(type)
        ?? throw new ArgumentException($"cannot create {type}")));

    internal Component AttachNew(Component c, bool runHooks = true)
    {
        if (c is Transform) throw new InvalidOperationException("an object has exactly one transform");
        c.Attach(this);
        components.Add(c);
        if (runHooks) GameRuntime.Current.RunAttachHooks(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed) return components[i];
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public IReadOnlyList<Component> Components => components;

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components) if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Calls the named method on every component of this object that has it (public or not, the most derived
    /// version), with the argument when the method takes one. No receiver is required: a name nobody has is
    /// silently ignored. A receiver that throws is logged and the others still get the message.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        // Copy: a receiver may add or remove components.
        var snapshot = components.ToArray();
        foreach (var c in snapshot)
        {
            if (c.IsDestroyed) continue;
            // One receiver that throws must not keep the message from the others (a script row calls several).
            try { MethodCache.TryInvoke(c, methodName, argument); }
            catch (Exception e) { Log.Error($"Exception in {c.GetType().Name}.{methodName} on '{name}': {e}"); }
        }
    }

    public static GameObject? Find(string name) => GameRuntime.Current.Scene.FindObject(name);

    public override string ToString() => $"GameObject({name})";
}
