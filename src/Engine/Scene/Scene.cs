namespace MobuGarage.Engine;

/// <summary>The loaded scene: every live object in creation order, and the finds that walk them in that order.</summary>
public sealed class Scene
{
    readonly List<GameObject> _objects = new();
    long _nextIndex;

    public string name { get; }
    public Scene(string name) { this.name = name; }

    public IReadOnlyList<GameObject> Objects => _objects;

    internal void Add(GameObject go)
    {
        go.creationIndex = _nextIndex++;
        _objects.Add(go);
    }

    internal void Remove(GameObject go) => _objects.Remove(go);

    internal int RootIndex(GameObject go)
    {
        int i = 0;
        foreach (var o in _objects)
        {
            if (o.transform.parent != null) continue;
            if (o == go) return i;
            i++;
        }
        return -1;
    }

    public IEnumerable<GameObject> Roots => _objects.Where(o => o.transform.parent == null);

    /// <summary>The first component of type T on an active, live object, in creation order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (!go.activeInHierarchy || !go.IsAlive) continue;
            var comps = go.components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is T t && !comps[j].IsDestroying && !comps[j].IsDestroyed) return t;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (!go.activeInHierarchy || !go.IsAlive) continue;
            foreach (var c in go.components)
                if (c is T t && !c.IsDestroying && !c.IsDestroyed) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>
    /// The first live object with that name in creation order, an active one before an inactive one. A path
    /// ("Root/Panel/Button") starts at a root object and walks down by child names.
    /// </summary>
    public GameObject? FindObject(string objectName)
    {
        if (string.IsNullOrEmpty(objectName)) return null;
        int slash = objectName.IndexOf('/');
        if (slash > 0)
        {
            var rootName = objectName[..slash];
            var rest = objectName[(slash + 1)..];
            foreach (var go in _objects)
            {
                if (!go.IsAlive || go.transform.parent != null || go.name != rootName) continue;
                var found = rest.Length == 0 ? go.transform : go.transform.Find(rest);
                if (found != null && found.gameObject.IsAlive) return found.gameObject;
            }
            // no such path: the slash may be part of a name
        }
        foreach (var go in _objects)
            if (go.IsAlive && go.name == objectName && go.activeInHierarchy) return go;
        foreach (var go in _objects)
            if (go.IsAlive && go.name == objectName) return go;
        return null;
    }
}
