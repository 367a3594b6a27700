using MobuGarage.Engine;

namespace MobuGarage.Game.Tests.Harness;

/// <summary>
/// Runs the real game headless: a fresh runtime with a seeded random source and a temporary data folder,
/// frames stepped with a fixed delta, and input injected through the same finger state the window feeds,
/// so taps and drags go through the real hit-testing.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public GameRuntime Runtime { get; }
    public string DataDir { get; }
    public RecordingUrlOpener Urls { get; } = new();
    public SilentAudioDevice Audio { get; } = new();
    readonly bool _ownsDataDir;

    /// <param name="dataDir">Reuse a data folder (a restart); a new temporary one when none.</param>
    public GameHarness(int seed = 1, string? dataDir = null, SystemLanguage language = SystemLanguage.English, bool install = true)
    {
        _ownsDataDir = dataDir == null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "mobu-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        var platform = new PlatformServices(DataDir) { systemLanguage = language, urlOpener = Urls };
        Runtime = new GameRuntime(platform, seed) { Audio = Audio };
        Runtime.Logger.WriteToStderr = false;
        if (install) GameSetup.Install(Runtime);
    }

    public Engine.Scene Load(string sceneName) => Runtime.Scenes.LoadNow(sceneName);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(FrameTime);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Steps until the condition holds; false when it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // ---- input, in screen pixels with the origin bottom left ----

    public void Press(Vector2 screen) { Runtime.Input.SetFinger(screen, true); Step(); }
    public void Release(Vector2 screen) { Runtime.Input.SetFinger(screen, false); Step(); }
    public void MoveTo(Vector2 screen) { Runtime.Input.MoveFinger(screen); Step(); }

    public void Tap(Vector2 screen)
    {
        Runtime.Input.SetFinger(screen, true);
        Step();
        Runtime.Input.SetFinger(screen, false);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in even steps to <paramref name="to"/> and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    public void Back()
    {
        Runtime.Input.PressKey(KeyCode.Escape);
        Step();
    }

    public void Key(KeyCode key)
    {
        Runtime.Input.PressKey(key);
        Step();
    }

    /// <summary>The screen point of an object's origin, seen by the camera with the highest depth.</summary>
    public Vector2 ScreenOf(GameObject go)
    {
        var cams = Runtime.Scene.FindObjectsOfType<Camera>();
        var cam = cams.OrderByDescending(c => c.depth).FirstOrDefault()
                  ?? throw new InvalidOperationException("the scene has no camera");
        var p = cam.WorldToScreenPoint(go.transform.position);
        return new Vector2(p.X, p.Y);
    }

    public GameObject Find(string name) => Runtime.Scene.FindObject(name)
                                            ?? throw new InvalidOperationException($"no object named {name}");

    public void TapObject(string name) => Tap(ScreenOf(Find(name)));

    public T Get<T>() where T : class => Runtime.Scene.FindObjectOfType<T>()
                                         ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    // ---- what the game left behind ----

    public LogLine[] Log => Runtime.Logger.Lines;
    public bool Logged(string text) => Runtime.Logger.Contains(text);
    public IReadOnlyList<string> OpenedUrls => Urls.Opened;
    public string DataFile(string name) => Path.Combine(DataDir, name);

    public void Dispose()
    {
        Runtime.Logger.Close();
        if (_ownsDataDir)
        {
            try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
