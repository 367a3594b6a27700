using System.Diagnostics;
using MobuGarage.Engine;
using MobuGarage.Engine.Raylib;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Bench.Window;

/// <summary>
/// The real game in the real window, stepped as a `--frames` run steps it (a fixed 1/60 s a frame, so what is
/// on screen does not depend on how fast the machine draws) but with the frame cap off, so each frame costs
/// what it costs. Input goes in through the same finger state and hit-testing the window feeds.
/// </summary>
public sealed class WindowedGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public GameRuntime Runtime { get; }
    public DesktopWindow Window { get; }
    public Logger Logger { get; }
    readonly DrawList _frame = new();
    readonly string _dataDir;

    WindowedGame(GameRuntime runtime, DesktopWindow window, Logger logger, string dataDir)
    {
        Runtime = runtime;
        Window = window;
        Logger = logger;
        _dataDir = dataDir;
        UiSystem.InstallDrawing(runtime, _frame);
        GameSetup.Install(runtime);
    }

    /// <summary>Opens the window and installs the game in a fresh data folder; null (with the reason) without a display.</summary>
    public static WindowedGame? TryOpen(out string? whyNot)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "mobu-bench-window", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var logger = new Logger { WriteToStderr = false };
        logger.OpenFile(Path.Combine(dataDir, Logger.FileName));
        var runtime = new GameRuntime(new PlatformServices(dataDir) { systemLanguage = SystemLanguage.English }, seed: 1, logger: logger);
        var fonts = new SkiaFontMetrics(ShippedFont.Load(logger));
        runtime.Fonts = fonts;
        var window = DesktopWindow.TryOpen(logger, fonts, new DesktopWindowOptions(GameSetup.Identity.Name, GameSetup.WallColour));
        if (window == null)
        {
            whyNot = logger.Lines.LastOrDefault(l => l.Level == LogLevel.Error).Text ?? "the window did not open";
            logger.Close();
            DeleteFolder(dataDir);
            return null;
        }
        // No cap: a frame takes what it costs. The window is opened without the vsync hint, so nothing waits for a display refresh either.
        window.SetTargetFrameRate(0);
        whyNot = null;
        return new WindowedGame(runtime, window, logger, dataDir);
    }

    /// <summary>
    /// While set, every frame (the hands' frames too) is timed into it, and the baselines, when given, draw their
    /// pair after each: how a whole mission is measured, from the tap that starts it to the garage's return.
    /// </summary>
    public (FrameSamples samples, RenderBaselines? baselines)? Recording { get; set; }

    /// <summary>One frame: the game's step, then the render; both timed into <paramref name="samples"/> when given.</summary>
    public void Frame(FrameSamples? samples = null, string? screenshotPath = null)
    {
        var recording = samples == null ? Recording : null;
        samples ??= recording?.samples;
        Window.BeforeStep(Runtime, liveInput: false);
        long paints = Window.PaintedWhileDrawing;
        int collections = GC.CollectionCount(2);
        long start = Stopwatch.GetTimestamp();
        Runtime.Step(FrameTime);
        long stepped = Stopwatch.GetTimestamp();
        Window.Present(_frame, screenshotPath);
        long shown = Stopwatch.GetTimestamp();
        if (samples == null) return;
        samples.Add(Ms(stepped - start), Ms(shown - stepped), Window.PaintedWhileDrawing - paints, GC.CollectionCount(2) - collections,
            Window.PaintedInLastPresent, Window.AheadBytesInLastPresent);
        var drawn = Window.LastFrame;
        samples.AddDrawn(drawn.Screens(Window.Width, Window.Height), drawn.quads + drawn.texts);
        recording?.baselines?.DrawPair();
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public void Frames(int count, FrameSamples? samples = null)
    {
        for (int i = 0; i < count; i++) Frame(samples);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the game time given.</summary>
    public bool FramesUntil(Func<bool> condition, float maxSeconds)
    {
        for (int i = 0; i < (int)(maxSeconds / FrameTime); i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime));

    // ---- the child's hands, in screen pixels (origin bottom left) ----

    public GameObject Find(string name) => Runtime.Scene.FindObject(name) ?? throw new InvalidOperationException($"no object named {name}");

    public Vector2 ScreenOf(GameObject go)
    {
        var cam = UICamera.FindCameraForLayer(go.layer)
                  ?? Runtime.Scene.FindObjectsOfType<Camera>().OrderByDescending(c => c.depth).First();
        var p = cam.WorldToScreenPoint(go.transform.position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen point of a point in an object's own space (UI pixels), as the object's camera sees it.</summary>
    public Vector2 ScreenOf(Transform t, Vector2 local)
    {
        var cam = UICamera.FindCameraForLayer(t.gameObject.layer)
                  ?? Runtime.Scene.FindObjectsOfType<Camera>().OrderByDescending(c => c.depth).First();
        var p = cam.WorldToScreenPoint(t.TransformPoint(new Vector3(local, 0)));
        return new Vector2(p.X, p.Y);
    }

    public void Press(Vector2 at) { Runtime.Input.SetFinger(at, true); Frame(); }
    public void Release(Vector2 at) { Runtime.Input.SetFinger(at, false); Frame(); }
    public void MoveTo(Vector2 at) { Runtime.Input.MoveFinger(at); Frame(); }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>Presses, slides in even steps and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    /// <summary>Holds the finger at a point for the game time given (whole frames), then lets go.</summary>
    public void Hold(Vector2 at, float seconds)
    {
        Press(at);
        Seconds(seconds - FrameTime);
        Release(at);
    }

    /// <summary>Holds the finger at a point until the condition holds or the time runs out, then lets go.</summary>
    public bool HoldUntil(Vector2 at, Func<bool> condition, float maxSeconds)
    {
        Press(at);
        bool reached = FramesUntil(condition, maxSeconds);
        Release(at);
        return reached;
    }

    public void Tap(string objectName)
    {
        var at = ScreenOf(Find(objectName));
        Press(at);
        Release(at);
    }

    public void Key(KeyCode key)
    {
        Runtime.Input.PressKey(key);
        Frame();
    }

    public int ErrorLines => Logger.Lines.Count(l => l.Level == LogLevel.Error);

    public void Dispose()
    {
        Runtime.Audio.StopAll();
        Window.Dispose();
        Logger.Close();
        DeleteFolder(_dataDir);
    }

    static void DeleteFolder(string folder)
    {
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
