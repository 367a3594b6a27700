using MobuGarage.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MobuGarage.Engine.Raylib;

/// <summary>
/// The game's window and everything drawn into it: a resizable window whose size the game reads from the
/// platform each frame, the draw-list renderer with its texture and text caches, and the mouse and keyboard.
/// One per process (Raylib has one window).
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    readonly Raylib_cs.Color _background;
    readonly Logger _logger;
    readonly GpuTextures _textures;
    readonly TextTextures _text;
    readonly DrawListRenderer _renderer;
    readonly DesktopInput _input = new();
    bool _closed;

    DesktopWindow(Logger logger, SkiaFontMetrics fonts, Color32 background)
    {
        _background = new Raylib_cs.Color(background.r, background.g, background.b, background.a);
        _logger = logger;
        _textures = new GpuTextures(logger);
        _text = new TextTextures(new TextRasteriser(fonts));
        _renderer = new DrawListRenderer(_textures, _text, logger);
    }

    const string NoWindow = "Cannot open a window (no display?)";
    const string NoWindowAdvice = "Run the game in a desktop session or under xvfb-run, or use --headless --frames N to run without a window.";

    /// <summary>Opens the window, or returns null (with a log line) when there is no display to open it on.</summary>
    public static DesktopWindow? TryOpen(Logger logger, SkiaFontMetrics fonts, DesktopWindowOptions options,
        int width = DefaultWidth, int height = DefaultHeight)
    {
        // Asked first: without a display the window library takes the whole process down instead of failing.
        // The connection is held until the window has one of its own, so the display cannot reset in between.
        using var display = DisplayProbe.Hold(out var why);
        if (why != null)
        {
            logger.Write(LogLevel.Error, $"{NoWindow}: {why}. {NoWindowAdvice}");
            return null;
        }
        // Before software GL allocates anything: its textures and Skia's bitmaps are the window's biggest blocks.
        NativeMemoryTuning.GiveBackBigBlocks();
        NativeMemoryTuning.LimitHeaps(NativeMemoryTuning.WindowHeaps);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(width, height, options.Title);
        if (!RL.IsWindowReady())
        {
            logger.Write(LogLevel.Error, $"{NoWindow}. {NoWindowAdvice}");
            return null;
        }
        RL.SetWindowMinSize(320, 180);
        // Escape is the game's back key, not a way out of the window.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(60);
        return new DesktopWindow(logger, fonts, options.Background);
    }

    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();
    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>What the last frame drew.</summary>
    public RenderStats LastFrame => _renderer.LastFrame;

    /// <summary>Pictures uploaded for drawing: how many, their texel bytes, and the uploads so far.</summary>
    public (int count, long bytes, long uploads) Textures => (_textures.Count, _textures.Bytes, _textures.Uploads);
    /// <summary>Texel bytes of the pictures the last frame drew.</summary>
    public long DrawnTextureBytes => _textures.DrawnBytes;
    /// <summary>Painted text runs kept for drawing: how many, and their texel bytes.</summary>
    public (int count, long bytes) TextRuns => (_text.Count, _text.Bytes);

    /// <summary>Paces the loop (the game asks for 60); 0 draws as fast as the machine can.</summary>
    public void SetTargetFrameRate(int framesPerSecond) => RL.SetTargetFPS(framesPerSecond);

    /// <summary>Real seconds the last frame took.</summary>
    public float FrameTime => RL.GetFrameTime();

    /// <summary>Pictures painted ahead that went up before anything drew them, so far.</summary>
    public long AheadUploads => _textures.AheadUploads;
    /// <summary>Texel bytes of pictures painted ahead that the last <see cref="Present"/> uploaded.</summary>
    public long AheadBytesInLastPresent => _textures.AheadBytesLastSweep;
    /// <summary>Pictures painted on the main thread in the middle of a frame, so far.</summary>
    public long PaintedWhileDrawing => _textures.PaintedWhileDrawing;
    /// <summary>The names of the pictures the last <see cref="Present"/> painted while drawing.</summary>
    public IReadOnlyList<string> PaintedInLastPresent => _textures.PaintedThisFrame;

    /// <summary>
    /// Tells the game the window's size and feeds it the mouse and keyboard (skip the input under a script). The
    /// first call also gives the runtime its <see cref="PicturesAhead"/>, through which the game hands over the
    /// pictures it gets ready before a screen shows them.
    /// </summary>
    public void BeforeStep(GameRuntime runtime, bool liveInput)
    {
        if (_textures.Ahead == null || PicturesAhead.Of(runtime) != _textures.Ahead) _textures.Ahead = PicturesAhead.Install(runtime);
        runtime.Platform.screenWidth = Width;
        runtime.Platform.screenHeight = Height;
        if (liveInput) _input.Poll(runtime.Input, Height);
    }

    /// <summary>Draws the frame; with <paramref name="screenshotPath"/> also saves it as a PNG.</summary>
    public void Present(DrawList frame, string? screenshotPath = null)
    {
        _textures.Sweep();
        GiveBackMemoryNowAndThen();
        RL.BeginDrawing();
        RL.ClearBackground(_background);
        _renderer.Render(frame);
        if (screenshotPath != null) ScreenCapture.SavePng(screenshotPath, _logger);
        RL.EndDrawing();
    }

    /// <summary>Frames between two looks at whether painting has left free memory to give back.</summary>
    const int TrimEveryFrames = 120;
    int _framesSinceTrim;
    long _uploadsAtTrim;

    /// <summary>Every couple of seconds, if pictures were painted since the last time, gives their freed memory back.</summary>
    void GiveBackMemoryNowAndThen()
    {
        if (++_framesSinceTrim < TrimEveryFrames) return;
        _framesSinceTrim = 0;
        if (_textures.Uploads == _uploadsAtTrim) return;
        _uploadsAtTrim = _textures.Uploads;
        NativeMemoryTuning.GiveBackFreePages();
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _renderer.Dispose();
        _text.Dispose();
        _textures.Dispose();
        RL.CloseWindow();
    }
}
