namespace MobuGarage.Engine;

/// <summary>
/// Resources by path without a file ending: text assets read from the data folder, and templates, sprites, clips
/// and other objects from registries. A missing resource gives none. A path with "..", a rooted path or a
/// backslash is refused with a log line, so no resource path can reach outside its folders.
/// </summary>
public sealed class ResourceStore
{
    static readonly string[] TextEndings = { ".csv", ".txt", ".json", ".bytes" };
    readonly Dictionary<(Type, string), Func<object?>> _factories = new();
    readonly Dictionary<(Type, string), object?> _loaded = new();
    readonly Dictionary<string, TextAsset?> _texts = new();
    readonly Dictionary<Type, Func<string, object?>> _lookups = new();

    /// <summary>The folder that text assets are read from (the output's "data" folder).</summary>
    public string TextRoot { get; set; }

    public ResourceStore(string textRoot) { TextRoot = textRoot; }

    public static string DefaultTextRoot => Path.Combine(AppContext.BaseDirectory, "data");

    public void Register<T>(string path, T value) where T : class => _factories[(typeof(T), path)] = () => value;

    /// <summary>Registers a resource made on its first load.</summary>
    public void Register<T>(string path, Func<T?> factory) where T : class
    {
        _factories[(typeof(T), path)] = factory;
        _loaded.Remove((typeof(T), path));
    }

    public void RegisterTemplate(string path, Func<Transform?, GameObject> build) => Register(path, new Template(path, build));

    /// <summary>Where a path of type T that nobody registered is looked up next (sprites: the sprite registry by name).</summary>
    public void AddLookup<T>(Func<string, T?> lookup) where T : class => _lookups[typeof(T)] = lookup;

    public bool IsRegistered<T>(string path) => _factories.ContainsKey((typeof(T), path));

    public IEnumerable<string> PathsOf<T>() => _factories.Keys.Where(k => k.Item1 == typeof(T)).Select(k => k.Item2);

    /// <summary>True when the path may be used; false (with a log line) when it could leave the resource folders.</summary>
    public static bool IsSafePath(string? path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        bool bad = path.Contains('\\') || Path.IsPathRooted(path) || path.StartsWith('/')
                   || path.Split('/').Any(p => p == "..") || path.Contains('\0') || path.Contains(':');
        if (bad) Log.Error($"Refused resource path: {path}");
        return !bad;
    }

    public T? Load<T>(string path) where T : class
    {
        if (!IsSafePath(path)) return null;
        if (typeof(T) == typeof(TextAsset)) return LoadText(path) as T;
        var key = (typeof(T), path);
        if (_loaded.TryGetValue(key, out var done)) return done as T;
        if (!_factories.TryGetValue(key, out var factory))
            return _lookups.TryGetValue(typeof(T), out var lookup) ? lookup(path) as T : null;
        var value = factory() as T;
        _loaded[key] = value;
        return value;
    }

    TextAsset? LoadText(string path)
    {
        if (_factories.TryGetValue((typeof(TextAsset), path), out var registered)) return registered() as TextAsset;
        if (_texts.TryGetValue(path, out var cached)) return cached;
        TextAsset? asset = null;
        foreach (var ending in TextEndings)
        {
            var file = Path.Combine(TextRoot, path + ending);
            if (!File.Exists(file)) continue;
            try { asset = new TextAsset(Path.GetFileName(path), File.ReadAllText(file, System.Text.Encoding.UTF8)); }
            catch (IOException e) { Log.Error($"Cannot read the text resource {path}: {e.Message}"); }
            break;
        }
        _texts[path] = asset;
        return asset;
    }
}

/// <summary>The current runtime's resources, loaded the way game code loads them.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => GameRuntime.Current.Resources.Load<T>(path);
}
