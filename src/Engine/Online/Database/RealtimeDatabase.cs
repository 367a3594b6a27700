using System.Text;
using System.Text.Json;

namespace MobuGarage.Engine.Online;

/// <summary>Fault switches of a database or a file store, so every failure can be played.</summary>
public sealed class OnlineFaults
{
    /// <summary>Every fetch fails as if the host were unreachable.</summary>
    public bool Down { get; set; }
    /// <summary>Every fetch waits this long first.</summary>
    public TimeSpan Slow { get; set; }
    /// <summary>What arrives is damaged (cut in half).</summary>
    public bool BadData { get; set; }
    /// <summary>The database refuses to read: listeners get an error instead of a value.</summary>
    public bool Denied { get; set; }
}

/// <summary>
/// A realtime JSON database whose whole value is one published document ("database.json" at its location): a
/// folder, whose file is watched (a half-written file is ignored until it parses), or an https static host,
/// polled with the ETag of the copy held. Listeners get the value at their path once when they attach (the last
/// good copy kept in the data folder, when offline persistence is on and the host cannot be reached) and again
/// after every change, always on the main thread. A document whose texts are not all UTF-8 is refused whole, once
/// logged, and the last good value stays. The kept copy is read and written on the worker thread that fetches,
/// within the document's cap (see <see cref="DataFolderFiles"/>).
/// </summary>
public sealed class RealtimeDatabase : IFramePhase, IDisposable
{
    public const string DocumentName = "database.json";
    const string KeptSuffix = ".database.json";
    /// <summary>Room in the kept copy for its wrapping and the ETag beside the document.</summary>
    const int KeptOverhead = 4096;
    /// <summary>A longer ETag is not kept (the next start then asks without one).</summary>
    const int LongestKeptETag = 256;

    sealed class Listener
    {
        public string path = "";
        public EventHandler<ValueChangedEventArgs> handler = null!;
        public DatabaseReference reference = null!;
        public string? delivered;
    }

    readonly GameRuntime _runtime;
    readonly IDocumentSource _source;
    readonly OnlineRoot _root;
    readonly Logger _log;
    readonly string _name;
    readonly string _keptPath;
    readonly int _maxDocumentBytes;
    readonly List<Listener> _listeners = new();
    JsonDocument? _current;
    volatile string? _etag;
    volatile bool _inFlight, _changed, _keptLooked;
    bool _started, _persistence, _failureLogged, _disposed;
    // Worker side only: the ETag of the last document refused for its text, so it is logged once.
    string? _refusedTag;
    double _nextPoll;
    FileSystemWatcher? _watcher;

    public OnlineFaults Faults { get; } = new();
    /// <summary>How often a web host is asked again (game time); a folder that cannot be watched is looked at every second, a missing one every ten.</summary>
    public TimeSpan PollInterval { get; set; } = TimeSpan.FromMinutes(1);
    /// <summary>Deliveries so far (values and errors), for tests.</summary>
    public int Deliveries { get; private set; }

    internal RealtimeDatabase(GameRuntime runtime, string appName, OnlineRoot root, IDocumentSource source, int maxDocumentBytes)
    {
        _runtime = runtime;
        _root = root;
        _source = source;
        _maxDocumentBytes = maxDocumentBytes;
        _name = appName;
        _log = runtime.Logger;
        var safeName = new string(appName.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_').ToArray());
        _keptPath = Path.Combine(runtime.Platform.persistentDataPath, safeName + KeptSuffix);
        runtime.EndPhases.Add(this);
    }

    /// <summary>Keep the last good value in the data folder and deliver it while the host cannot be reached.</summary>
    public void SetPersistenceEnabled(bool enabled) => _persistence = enabled;

    public DatabaseReference RootReference => GetReference("/");
    public DatabaseReference GetReference(string path) => new(this, path);

    internal void Attach(DatabaseReference reference, EventHandler<ValueChangedEventArgs> handler)
    {
        var listener = new Listener { path = reference.Path, handler = handler, reference = reference };
        _listeners.Add(listener);
        if (!_started) Start();
        else if (_current != null) _runtime.Post(() => Deliver(listener, force: true));
    }

    internal void Detach(DatabaseReference reference, EventHandler<ValueChangedEventArgs> handler) =>
        _listeners.RemoveAll(l => l.handler == handler && l.path == reference.Path);

    void Start()
    {
        _started = true;
        // The kept copy is read by the first fetch, on its worker thread, before it asks the source.
        _keptLooked = !_persistence;
        if (_root.Folder != null) Watch(_root.Folder);
        Fetch();
    }

    void Watch(string folder)
    {
        // A folder that is not there has nothing to watch; it is looked for now and then instead.
        if (!Directory.Exists(folder)) return;
        try
        {
            _watcher = new FileSystemWatcher(folder, DocumentName) { NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size };
            FileSystemEventHandler changed = (_, _) => _changed = true;
            _watcher.Changed += changed;
            _watcher.Created += changed;
            _watcher.Renamed += (_, _) => _changed = true;
            _watcher.EnableRaisingEvents = true;
        }
        catch (Exception e) when (e is IOException or ArgumentException or PlatformNotSupportedException or UnauthorizedAccessException)
        {
            // Looked at every second instead.
            _watcher?.Dispose();
            _watcher = null;
            _log.Write(LogLevel.Warning, $"Database: the folder cannot be watched ({e.GetType().Name}); it is looked at every second.");
        }
    }

    public void Run(GameRuntime runtime)
    {
        if (!_started || _inFlight) return;
        double now = runtime.Clock.timeAsDouble;
        if (_changed || now >= _nextPoll)
        {
            _changed = false;
            Fetch();
        }
    }

    /// <summary>Asks the source for the document on a worker thread; what changed is applied on the main thread.</summary>
    void Fetch()
    {
        if (_inFlight) return;
        _inFlight = true;
        var interval = _root.Folder == null ? PollInterval
            : _watcher != null ? TimeSpan.FromMinutes(10)
            : Directory.Exists(_root.Folder) ? TimeSpan.FromSeconds(1) : TimeSpan.FromSeconds(10);
        _nextPoll = _runtime.Clock.timeAsDouble + interval.TotalSeconds;
        _ = Task.Run(async () =>
        {
            try { await FetchOnWorker().ConfigureAwait(false); }
            finally { _inFlight = false; }
        });
    }

    async Task FetchOnWorker()
    {
        string? etag = _etag;
        if (!_keptLooked)
        {
            _keptLooked = true;
            if (LoadKept() is { } kept)
            {
                etag ??= kept.etag;
                _runtime.Post(() => Apply(kept.doc, kept.etag, keep: false));
            }
        }
        if (Faults.Slow > TimeSpan.Zero) await Task.Delay(Faults.Slow).ConfigureAwait(false);
        if (Faults.Denied)
        {
            _runtime.Post(() => DeliverError(new DatabaseError("Permission denied: the database refused to be read.")));
            return;
        }
        var result = Faults.Down ? DocumentFetch.Failed($"{DocumentName}: the host could not be reached (down switch)")
            : await _source.FetchAsync(DocumentName, etag).ConfigureAwait(false);
        switch (result.Outcome)
        {
            case DocumentFetchOutcome.NotModified:
                return;
            case DocumentFetchOutcome.Fetched:
                var body = Faults.BadData ? result.Body![..(result.Body!.Length / 2)] : result.Body!;
                if (!OnlineJson.TryParse(body, out var doc, out var error))
                {
                    if (error == OnlineJson.NotJson)
                    {
                        // A file still being written, or a broken upload: the last good value stands until one parses.
                        _log.Write(LogLevel.Warning, $"Database: {DocumentName} is not (yet) a whole JSON document; keeping the last good value.");
                    }
                    else if (_refusedTag == null || _refusedTag != result.ETag)
                    {
                        _log.Write(LogLevel.Error, $"Database: {DocumentName} of {_name} was refused whole ({error}); keeping the last good value.");
                    }
                    _refusedTag = result.ETag;
                    return;
                }
                _refusedTag = null;
                if (_persistence) Keep(body, result.ETag);
                _failureLogged = false;
                _runtime.Post(() => Apply(doc, result.ETag, keep: false));
                return;
            default:
                if (!_failureLogged) _log.Write(LogLevel.Warning, $"Database: {result.Reason}; keeping the last good value.");
                _failureLogged = true;
                return;
        }
    }

    void Apply(JsonDocument doc, string? etag, bool keep)
    {
        if (_disposed)
        {
            doc.Dispose();
            return;
        }
        _current?.Dispose();
        _current = doc;
        _etag = etag;
        for (int i = 0; i < _listeners.Count; i++) Deliver(_listeners[i], force: false);
    }

    void Deliver(Listener listener, bool force)
    {
        if (_current == null || !_listeners.Contains(listener)) return;
        var snapshot = new DataSnapshot(null, _current.RootElement, true).Child(listener.path);
        snapshot = snapshot.Exists ? snapshot : DataSnapshot.Missing(LastSegment(listener.path));
        var raw = snapshot.GetRawJsonValue();
        if (!force && raw == listener.delivered) return;
        listener.delivered = raw;
        Deliveries++;
        listener.handler(listener.reference, new ValueChangedEventArgs(snapshot));
    }

    void DeliverError(DatabaseError error)
    {
        foreach (var l in _listeners.ToArray())
        {
            Deliveries++;
            l.handler(l.reference, new ValueChangedEventArgs(DataSnapshot.Missing(LastSegment(l.path)), error));
        }
    }

    static string? LastSegment(string path) => path.Split('/', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();

    /// <summary>The kept copy, read on the fetching worker; none (logged) when there is none that can be used.</summary>
    (JsonDocument doc, string? etag)? LoadKept()
    {
        var folder = _runtime.Platform.persistentDataPath;
        var read = DataFolderFiles.Read(_runtime.Platform.saveFileSystem, folder, _keptPath, _maxDocumentBytes + KeptOverhead);
        switch (read.Outcome)
        {
            case CacheReadOutcome.Missing:
                return null;
            case CacheReadOutcome.Removed:
                _log.Write(LogLevel.Warning, $"Database: the kept copy of {_name} was removed ({read.Reason}); waiting for the host.");
                return null;
            case CacheReadOutcome.Failed:
                _log.Write(LogLevel.Warning, $"Database: the kept copy of {_name} could not be used ({read.Reason}); waiting for the host.");
                return null;
        }
        if (!OnlineJson.TryParse(read.Bytes, out var wrapper, out var error))
        {
            _log.Write(LogLevel.Warning, $"Database: the kept copy of {_name} could not be read ({error}); waiting for the host.");
            return null;
        }
        using (wrapper)
        {
            var root = wrapper.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("value", out var value))
            {
                _log.Write(LogLevel.Warning, $"Database: the kept copy of {_name} could not be read (it holds no value); waiting for the host.");
                return null;
            }
            string? etag = root.TryGetProperty("etag", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
            return (JsonDocument.Parse(value.GetRawText()), etag);
        }
    }

    /// <summary>Keeps a document that parsed, on the fetching worker; a failure costs only the next offline start.</summary>
    void Keep(byte[] body, string? etag)
    {
        try
        {
            var document = Encoding.UTF8.GetString(OnlineJson.WithoutByteOrderMark(body).Span);
            var kept = etag is { Length: <= LongestKeptETag } ? JsonSerializer.Serialize(etag) : "null";
            var text = new StringBuilder("{\"etag\":").Append(kept).Append(",\"value\":").Append(document).Append('}').ToString();
            DataFolderFiles.Write(_runtime.Platform.saveFileSystem, _runtime.Platform.persistentDataPath, _keptPath, Encoding.UTF8.GetBytes(text));
        }
        catch (CachePlaceRefusedException e)
        {
            _log.Write(LogLevel.Warning, $"Database: the value could not be kept for offline starts ({e.Message}).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"Database: the value could not be kept for offline starts ({e.GetType().Name}).");
        }
    }

    public void Dispose()
    {
        _disposed = true;
        _watcher?.Dispose();
        _watcher = null;
        _runtime.EndPhases.Remove(this);
        _current?.Dispose();
        _current = null;
    }
}

/// <summary>A path of a database; listening to it delivers its value on the main thread.</summary>
public sealed class DatabaseReference
{
    readonly RealtimeDatabase _database;
    public string Path { get; }

    internal DatabaseReference(RealtimeDatabase database, string path)
    {
        _database = database;
        Path = path;
    }

    public DatabaseReference Child(string path) => new(_database, Path.TrimEnd('/') + "/" + path.Trim('/'));

    public event EventHandler<ValueChangedEventArgs> ValueChanged
    {
        add => _database.Attach(this, value);
        remove => _database.Detach(this, value);
    }
}
