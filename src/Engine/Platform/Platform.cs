namespace MobuGarage.Engine;

/// <summary>Opens links outside the game. The desktop host hands them to the system opener; tests record them.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>Keeps the opened links; the default, so tests and headless runs never launch anything.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    readonly List<string> _opened = new();
    public IReadOnlyList<string> Opened => _opened;
    public void Open(string url) => _opened.Add(url);
}

/// <summary>What the game knows of the device it runs on.</summary>
public sealed class PlatformServices
{
    public string persistentDataPath;
    public SystemLanguage systemLanguage = SystemLanguage.English;
    /// <summary>Who the program is: handed in by the program, since the engine knows no game.</summary>
    public AppIdentity identity = AppIdentity.Unnamed;
    public IUrlOpener urlOpener = new RecordingUrlOpener();
    /// <summary>Where the save files are read and written: the disk, or a test's stand-in.</summary>
    public Saves.ISaveFileSystem saveFileSystem = Saves.DiskSaveFileSystem.Instance;
    public bool quitRequested;
    public int targetFrameRate = -1;
    public int sleepTimeout = -2;
    public int screenWidth = 1280, screenHeight = 720;

    public PlatformServices(string persistentDataPath) { this.persistentDataPath = persistentDataPath; }

    /// <summary>The app's data folder under the user's data directory.</summary>
    public static string DefaultDataFolder(AppIdentity app) => DefaultDataFolder(app, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The app's data folder as the environment <paramref name="variable"/> describes it: $XDG_DATA_HOME, else
    /// $HOME/.local/share. A relative XDG_DATA_HOME is ignored, as the XDG rules say: it would put the saves
    /// wherever the game happened to be started from.
    /// </summary>
    public static string DefaultDataFolder(AppIdentity app, Func<string, string?> variable)
    {
        static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;
        var root = Absolute(variable("XDG_DATA_HOME"));
        if (root == null && Absolute(variable("HOME")) is { } home) root = Path.Combine(home, ".local", "share");
        root ??= Absolute(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
        root ??= Path.Combine(Path.GetTempPath(), app.ProgramName + "-data");
        return Path.Combine(root, app.DataFolderName);
    }
}

/// <summary>The current runtime's platform, read the way game code reads it.</summary>
public static class Application
{
    static PlatformServices P => GameRuntime.Current.Platform;
    public static string persistentDataPath => P.persistentDataPath;
    public static SystemLanguage systemLanguage => P.systemLanguage;
    public static string identifier => P.identity.Identifier;
    public static string version => P.identity.Version;
    /// <summary>The whole version number the store compares.</summary>
    public static int versionCode => P.identity.VersionCode;
    public static Saves.ISaveFileSystem saveFileSystem => P.saveFileSystem;
    public static int targetFrameRate { get => P.targetFrameRate; set => P.targetFrameRate = value; }

    /// <summary>Opens http and https links only; anything else is refused with a log line.</summary>
    public static void OpenURL(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            P.urlOpener.Open(uri.AbsoluteUri);
            return;
        }
        Log.Error($"Refused to open a link that is not http or https: {url}");
    }

    public static void Quit()
    {
        Log.Info("Application quit requested.");
        P.quitRequested = true;
    }
}

public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}

public static class Screen
{
    static PlatformServices P => GameRuntime.Current.Platform;
    public static int width => P.screenWidth;
    public static int height => P.screenHeight;
    public static int sleepTimeout { get => P.sleepTimeout; set => P.sleepTimeout = value; }
}
