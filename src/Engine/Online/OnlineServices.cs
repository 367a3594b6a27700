namespace MobuGarage.Engine.Online;

/// <summary>Where the online services find their documents, set by the build and the command line.</summary>
public sealed record OnlineSettings
{
    /// <summary>A folder (relative to the program's folder) or an https address; by default the folder shipped with the game.</summary>
    public string Root { get; init; } = "online";
    /// <summary>The remote configuration's document under the root.</summary>
    public string RemoteConfigDocument { get; init; } = "remote-config.json";
    public DocumentLimits Limits { get; init; } = new();
}

/// <summary>
/// The online services of one runtime: the remote configuration and the ad network, reached through
/// <see cref="Of"/> (or <see cref="RemoteConfig.DefaultInstance"/> and <see cref="AdNetwork.Default"/>). Made with the
/// default settings on first use unless <see cref="Install"/> came first. A local root also supplies the test
/// network's fault switches (<see cref="TestAdFaults.DocumentName"/>).
/// </summary>
public sealed class OnlineServices : IDisposable
{
    readonly GameRuntime _runtime;
    readonly DocumentLimits _limits;
    readonly Dictionary<string, OnlineApp> _apps = new(StringComparer.Ordinal);

    public OnlineRoot Root { get; }
    public IDocumentSource Documents { get; }
    public IRemoteConfig RemoteConfig { get; set; }
    public IAdNetwork Ads { get; set; }

    OnlineServices(GameRuntime runtime, DocumentLimits limits, OnlineRoot root, IDocumentSource documents, IRemoteConfig remoteConfig, IAdNetwork ads)
    {
        _runtime = runtime;
        _limits = limits;
        Root = root;
        Documents = documents;
        RemoteConfig = remoteConfig;
        Ads = ads;
    }

    public static OnlineServices Of(GameRuntime runtime) =>
        runtime.Services.TryGetValue(typeof(OnlineServices), out var s) ? (OnlineServices)s : Install(runtime, new OnlineSettings());

    /// <summary>Sets up the services of <paramref name="runtime"/>, replacing any made before.</summary>
    public static OnlineServices Install(GameRuntime runtime, OnlineSettings settings)
    {
        var log = runtime.Logger;
        var programFolder = AppContext.BaseDirectory;
        if (!OnlineRoot.TryParse(settings.Root, programFolder, out var root, out var error))
        {
            log.Write(LogLevel.Error, $"Online services: {error}; using the folder shipped with the game.");
            root = OnlineRoot.FromFolder(Path.Combine(programFolder, new OnlineSettings().Root));
        }
        IDocumentSource documents = root.IsLocal ? new FolderDocumentSource(root, settings.Limits) : new HttpDocumentSource(root, settings.Limits);
        var document = settings.RemoteConfigDocument;
        if (!OnlineRoot.IsValidDocumentName(document))
        {
            log.Write(LogLevel.Error, "Online services: the remote configuration's document name is not a plain relative name; using the default.");
            document = new OnlineSettings().RemoteConfigDocument;
        }
        var config = new RemoteConfigClient(documents, document, runtime.Platform.persistentDataPath, log,
            maxDocumentBytes: settings.Limits.MaxBytes, disk: runtime.Platform.saveFileSystem);
        var ads = new TestAdNetwork(runtime) { Faults = ReadFaults(root, log) };
        log.Write(LogLevel.Info, $"Online services from {root}; test ad network faults: {ads.Faults}.");
        var services = new OnlineServices(runtime, settings.Limits, root, documents, config, ads);
        if (runtime.Services.TryGetValue(typeof(OnlineServices), out var before)) ((OnlineServices)before).Dispose();
        runtime.Services[typeof(OnlineServices)] = services;
        return services;
    }

    /// <summary>
    /// The app instance of that name, made the first time from <paramref name="options"/>. A location that cannot
    /// be used is logged, and the instance then reads nothing (an empty folder of its own).
    /// </summary>
    public OnlineApp App(AppOptions options, string name)
    {
        if (_apps.TryGetValue(name, out var app)) return app;
        var databaseRoot = Resolve(options.DatabaseUrl, "database", name);
        var database = new RealtimeDatabase(_runtime, name, databaseRoot, SourceOf(databaseRoot, _limits), _limits.MaxBytes);
        var storageRoot = Resolve(options.StorageBucket, "storage", name);
        var storage = new FileStore(SourceOf(storageRoot, _limits with { MaxBytes = FileStore.LargestFile }));
        database.SetPersistenceEnabled(false);
        app = new OnlineApp(name, options, database, storage);
        _apps[name] = app;
        return app;
    }

    OnlineRoot Resolve(string location, string what, string app)
    {
        if (Root.TryResolve(location, out var resolved, out var error)) return resolved;
        _runtime.Logger.Write(LogLevel.Error, $"Online services: the {what} of {app} cannot be used ({error}); it reads nothing.");
        return OnlineRoot.FromFolder(Path.Combine(_runtime.Platform.persistentDataPath, "no-such-online-folder"));
    }

    static IDocumentSource SourceOf(OnlineRoot root, DocumentLimits limits) =>
        root.IsLocal ? new FolderDocumentSource(root, limits) : new HttpDocumentSource(root, limits);

    /// <summary>Stops the databases' watchers and polls and takes the test network out of the frame (a test ends, the services are replaced).</summary>
    public void Dispose()
    {
        foreach (var app in _apps.Values) app.Dispose();
        _apps.Clear();
        if (Ads is IFramePhase phase) _runtime.InputPhases.Remove(phase);
        (Documents as IDisposable)?.Dispose();
    }

    /// <summary>The fault switches in a local root; none when there is no such file or it cannot be read.</summary>
    static TestAdFaults ReadFaults(OnlineRoot root, Logger log)
    {
        var path = root.FileOf(TestAdFaults.DocumentName);
        if (path == null || !File.Exists(path)) return new TestAdFaults();
        try
        {
            var info = new FileInfo(path);
            if (info.Length > 4096)
            {
                log.Write(LogLevel.Error, $"Online services: {TestAdFaults.DocumentName} is too large; no faults switched on.");
                return new TestAdFaults();
            }
            if (TestAdFaults.TryParse(File.ReadAllBytes(path), out var faults, out var error)) return faults;
            log.Write(LogLevel.Error, $"Online services: {TestAdFaults.DocumentName} was not taken ({error}); no faults switched on.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Online services: {TestAdFaults.DocumentName} could not be read ({e.GetType().Name}).");
        }
        return new TestAdFaults();
    }
}

/// <summary>The current runtime's remote configuration, reached the way game code reaches it.</summary>
public static class RemoteConfig
{
    public static IRemoteConfig DefaultInstance => OnlineServices.Of(GameRuntime.Current).RemoteConfig;
}

/// <summary>The current runtime's ad network.</summary>
public static class AdNetwork
{
    public static IAdNetwork Default => OnlineServices.Of(GameRuntime.Current).Ads;
}
