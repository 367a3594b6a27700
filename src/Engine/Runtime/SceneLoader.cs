namespace MobuGarage.Engine;

/// <summary>
/// Scenes by name from registered builders. A load asked during a frame happens at the end of that frame:
/// every object of the old scene is destroyed, then the builder fills the new one; the creation hooks of the
/// new objects run when the builder returns, in the order the components were added.
/// </summary>
public sealed class SceneLoader
{
    readonly GameRuntime _runtime;
    readonly Dictionary<string, Action<Scene>> _builders = new();
    string? _pending;

    internal SceneLoader(GameRuntime runtime) { _runtime = runtime; }

    public void Register(string sceneName, Action<Scene> build) => _builders[sceneName] = build;
    public bool IsRegistered(string sceneName) => _builders.ContainsKey(sceneName);
    public string? PendingLoad => _pending;

    /// <summary>Asks for the scene; it replaces the current one at the end of this frame. An unknown name is logged.</summary>
    public void LoadScene(string sceneName)
    {
        if (!_builders.ContainsKey(sceneName)) { Log.Error($"Scene '{sceneName}' couldn't be loaded: it is not registered."); return; }
        _pending = sceneName;
    }

    /// <summary>Loads at once (the first scene of a run, and tests).</summary>
    public Scene LoadNow(string sceneName)
    {
        _pending = null;
        if (!_builders.TryGetValue(sceneName, out var build)) throw new ArgumentException($"scene '{sceneName}' is not registered");
        var scene = new Scene(sceneName);
        _runtime.ReplaceScene(scene);
        // Every object of the scene exists and is wired before the first Awake, as when a scene file loads.
        _runtime.Build(() => { build(scene); return scene; });
        return scene;
    }

    internal void RunPendingLoad()
    {
        if (_pending is { } name) LoadNow(name);
    }
}

/// <summary>The current runtime's scenes, in the way game code loads them.</summary>
public static class SceneManager
{
    public static void LoadScene(string sceneName) => GameRuntime.Current.Scenes.LoadScene(sceneName);
    public static Scene GetActiveScene() => GameRuntime.Current.Scene;
}
