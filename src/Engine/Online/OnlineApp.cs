namespace MobuGarage.Engine.Online;

/// <summary>
/// What an app instance is made from. The database URL and the storage bucket say where its documents and files
/// live: a folder or an https address, relative ones counting from the online root. The key travels with the
/// options and is never written to the log.
/// </summary>
public sealed record AppOptions
{
    public string ApiKey { get; init; } = "";
    public string DatabaseUrl { get; init; } = "";
    public string AppId { get; init; } = "";
    public string StorageBucket { get; init; } = "";
    public string ProjectId { get; init; } = "";

    public override string ToString() => $"AppOptions {{ DatabaseUrl = {DatabaseUrl}, StorageBucket = {StorageBucket}, AppId = {AppId}, ProjectId = {ProjectId} }}";
}

/// <summary>A named app instance of the hosted services: its realtime database and its file store.</summary>
public sealed class OnlineApp : IDisposable
{
    public string Name { get; }
    public AppOptions Options { get; }
    public RealtimeDatabase Database { get; }
    public FileStore Storage { get; }

    internal OnlineApp(string name, AppOptions options, RealtimeDatabase database, FileStore storage)
    {
        Name = name;
        Options = options;
        Database = database;
        Storage = storage;
    }

    /// <summary>The current runtime's instance of that name, made from <paramref name="options"/> the first time.</summary>
    public static OnlineApp Create(AppOptions options, string name) => OnlineServices.Of(GameRuntime.Current).App(options, name);

    public void Dispose() => Database.Dispose();
}
