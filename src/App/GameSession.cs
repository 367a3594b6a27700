using MobuGarage.Engine;
using MobuGarage.Engine.Raylib;
using MobuGarage.Engine.Ui;
using MobuGarage.Missions;
using MobuGarage.Scenes;

namespace MobuGarage.App;

/// <summary>
/// One run of the game: the data folder and its log, the runtime with the game installed, the first scene (or
/// the one asked for with --scene), and the frame loop in a window or headless. Under --frames every frame is a fixed 1/60 s, so a run with the
/// same seed and input script does the same thing each time.
/// </summary>
public static class GameSession
{
    public const string LogFileName = Logger.FileName;
    public const float FixedFrameTime = 1f / 60f;
    /// <summary>A stalled frame (a dragged window, a breakpoint) counts as this long at most.</summary>
    const float LongestFrame = 0.1f;

    /// <summary>Exit code of a run that was asked for a scene the game does not have, as for any bad command line.</summary>
    public const int UnknownSceneExitCode = 2;

    /// <param name="onlineRoot">Where the online documents live instead of the build's setting (--online).</param>
    /// <param name="missionName">A mission to open at once in free play (--mission, for development and CI).</param>
    public static int Run(HostOptions options, string? sceneName = null, string? onlineRoot = null, string? missionName = null)
    {
        var dataDir = Path.GetFullPath(options.DataDir ?? PlatformServices.DefaultDataFolder(GameSetup.Identity));
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{GameSetup.Identity.ProgramName}: cannot use the data folder {dataDir}: {e.Message}");
            return 1;
        }

        var logger = new Logger();
        logger.OpenFile(Path.Combine(dataDir, LogFileName));
        try { return RunWithLog(options, sceneName, onlineRoot, missionName, dataDir, logger); }
        catch (Exception e)
        {
            logger.Write(LogLevel.Error, $"The game stopped on an unexpected error: {e}");
            return 1;
        }
        finally { logger.Close(); }
    }

    static int RunWithLog(HostOptions options, string? sceneName, string? onlineRoot, string? missionName, string dataDir, Logger logger)
    {
        using var script = options.InputScriptPath is { } scriptPath ? LoadScript(scriptPath, logger) : null;
        if (options.InputScriptPath != null && script == null) return 1;

        var platform = new PlatformServices(dataDir)
        {
            systemLanguage = options.Language ?? SystemLanguages.FromEnvironment(),
        };
        var runtime = new GameRuntime(platform, options.Seed, logger: logger);
        var identity = GameSetup.Identity;
        logger.Write(LogLevel.Info, $"{identity.Name} {identity.Version}: data in {dataDir}, language {platform.systemLanguage}"
                                    + (options.Seed is { } seed ? $", seed {seed}" : "") + (options.Headless ? ", headless" : ""));

        // The same font measures text in every mode, so a headless run lays out exactly as the window does.
        var fonts = new SkiaFontMetrics(ShippedFont.Load(logger));
        runtime.Fonts = fonts;

        DesktopWindow? window = null;
        if (!options.Headless)
        {
            window = DesktopWindow.TryOpen(logger, fonts, new DesktopWindowOptions(identity.Name, GameSetup.WallColour));
            if (window == null) return 1;
            platform.urlOpener = new XdgUrlOpener(logger);
        }

        IDisposable? audio = null;
        try
        {
            audio = InstallAudio(runtime, options, logger);
            // The toolkit rebuilds this list at the end of every frame; a headless run draws nothing.
            var frame = new DrawList();
            if (window != null) UiSystem.InstallDrawing(runtime, frame);

            GameSetup.Install(runtime, onlineRoot);
            if (sceneName != null && !runtime.Scenes.IsRegistered(sceneName))
            {
                logger.Write(LogLevel.Error, $"There is no scene '{sceneName}' (--scene takes the name of a registered scene).");
                return UnknownSceneExitCode;
            }
            if (missionName != null)
            {
                if (MissionShortcut.NumberOf(missionName) < 0)
                {
                    logger.Write(LogLevel.Error, $"There is no mission '{missionName}' (--mission takes a template name: {string.Join(", ", MissionCatalogue.TemplateNames())}).");
                    return UnknownSceneExitCode;
                }
                logger.Write(LogLevel.Info, $"Opening the mission '{missionName}' from the garage.");
                MissionShortcut.Open(runtime, missionName);
            }
            else
            {
                var first = sceneName ?? (runtime.Scenes.IsRegistered(GameSetup.FirstScene) ? GameSetup.FirstScene : DemoScene.Name);
                logger.Write(LogLevel.Info, $"Loading the first scene '{first}'.");
                runtime.Scenes.LoadNow(first);
            }

            if (window != null) RunWindow(runtime, window, frame, options, script);
            else RunHeadless(runtime, options, script, logger);
            logger.Write(LogLevel.Info, $"Stopped after {runtime.Clock.frameCount} frames.");
            return 0;
        }
        finally
        {
            runtime.Audio.StopAll();
            audio?.Dispose();
            window?.Dispose();
        }
    }

    /// <summary>A script's bad lines are reported one by one up to here, then counted: a wrong file must not flood the log.</summary>
    const int MaxReportedScriptErrors = 20;

    /// <summary>The script's player, or null (with a log line) when the file cannot be read as a script at all.</summary>
    static InputScriptPlayer? LoadScript(string path, Logger logger)
    {
        InputScript parsed;
        try { parsed = InputScript.Load(path); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            logger.Write(LogLevel.Error, $"The input script {path} does not exist.");
            return null;
        }
        // Any file a person can name ends here, pipes and devices too, never in a stack trace.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException or ArgumentException)
        {
            logger.Write(LogLevel.Error, $"Cannot read the input script {path}: {e.Message}");
            return null;
        }
        foreach (var error in parsed.Errors.Take(MaxReportedScriptErrors)) logger.Write(LogLevel.Warning, $"{path}: {error} (skipped)");
        if (parsed.Errors.Count > MaxReportedScriptErrors)
            logger.Write(LogLevel.Warning, $"{path}: {parsed.Errors.Count - MaxReportedScriptErrors} more lines cannot be read (skipped)");
        logger.Write(LogLevel.Info, $"Playing {parsed.Lines.Count} lines of scripted input from {path}.");
        return new InputScriptPlayer(parsed);
    }

    /// <summary>The desktop sound device, or the silent one when muted, headless or without sound.</summary>
    static IDisposable? InstallAudio(GameRuntime runtime, HostOptions options, Logger logger)
    {
        if (options.Mute || options.Headless)
        {
            logger.Write(LogLevel.Info, options.Mute ? "Sound is off (--mute)." : "Sound is off in a headless run.");
            return null;
        }
        var device = RaylibAudioDevice.TryCreate();
        if (device == null) return null; // the device has said why
        runtime.Audio = device;
        return device;
    }

    static void RunWindow(GameRuntime runtime, DesktopWindow window, DrawList frame, HostOptions options, InputScriptPlayer? script)
    {
        double elapsed = 0;
        int frames = 0;
        int appliedFrameRate = 60;
        while (true)
        {
            window.BeforeStep(runtime, liveInput: script == null);
            script?.FeedDue(runtime.Input, elapsed, runtime.Platform.screenHeight);

            float dt = options.Frames != null || frames == 0 ? FixedFrameTime : Math.Clamp(window.FrameTime, 0f, LongestFrame);
            runtime.Step(dt);
            elapsed += dt;
            frames++;

            bool last = (options.Frames is { } limit && frames >= limit) || runtime.Platform.quitRequested || window.CloseRequested;
            window.Present(frame, last ? options.ScreenshotPath : null);
            if (last) break;

            if (runtime.Platform.targetFrameRate is > 0 and var wanted && wanted != appliedFrameRate)
            {
                appliedFrameRate = wanted;
                window.SetTargetFrameRate(wanted);
            }
        }
    }

    static void RunHeadless(GameRuntime runtime, HostOptions options, InputScriptPlayer? script, Logger logger)
    {
        if (options.ScreenshotPath != null)
            logger.Write(LogLevel.Warning, "A headless run draws nothing, so no screenshot is saved (run without --headless, e.g. under xvfb-run).");
        int limit = options.Frames ?? 0;
        double elapsed = 0;
        for (int i = 0; i < limit && !runtime.Platform.quitRequested; i++)
        {
            script?.FeedDue(runtime.Input, elapsed, runtime.Platform.screenHeight);
            runtime.Step(FixedFrameTime);
            elapsed += FixedFrameTime;
        }
    }
}
