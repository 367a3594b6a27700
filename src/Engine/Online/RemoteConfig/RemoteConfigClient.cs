using MobuGarage.Engine.Saves;

namespace MobuGarage.Engine.Online;

/// <summary>
/// Our remote configuration client: one published JSON document of switches (see <see cref="RemoteValueSet"/>),
/// fetched from an <see cref="IDocumentSource"/> with the ETag of the copy held, activated by swapping one
/// immutable value set, which is kept in the data folder for the next run (<see cref="KeptRemoteConfig"/>).
/// A 429 throttles every fetch until its Retry-After has passed, without asking the host again.
/// Order: <see cref="SetDefaultsAsync"/> any time; <see cref="FetchAsync"/> → <see cref="ActivateAsync"/>.
/// Tasks complete on worker threads. Reads take the active set, then the defaults, then false and 0.
/// </summary>
public sealed class RemoteConfigClient : IRemoteConfig
{
    readonly IDocumentSource _source;
    readonly string _document;
    readonly KeptRemoteConfig _kept;
    readonly Logger _log;
    readonly Func<DateTime> _utcNow;
    readonly object _gate = new();

    volatile RemoteValueSet _defaults = RemoteValueSet.Empty;
    volatile RemoteValueSet? _active;
    volatile bool _activeLoaded;
    RemoteValueSet? _fetched;
    DateTime _fetchedAtUtc, _throttledUntilUtc;
    LastFetchStatus _lastStatus = LastFetchStatus.Failure;
    FetchFailureReason _lastReason = FetchFailureReason.Other;
    int _inFlight;

    /// <summary>Fault switch: what the dependency check reports.</summary>
    public DependencyStatus DependencyCheckResult { get; set; } = DependencyStatus.Available;

    /// <summary>Fault switch: how long every fetch waits before it asks (a slow network).</summary>
    public TimeSpan FetchDelay { get; set; } = TimeSpan.Zero;

    /// <summary>How long a fetched copy counts as fresh for <see cref="FetchAndActivateAsync"/>.</summary>
    public TimeSpan ActivationCacheExpiration { get; set; } = TimeSpan.FromHours(12);

    /// <param name="maxDocumentBytes">The cap of a fetched document, which also bounds the copy kept of it.</param>
    /// <param name="disk">The data folder's file system, for the kept copy.</param>
    public RemoteConfigClient(IDocumentSource source, string documentName, string dataFolder, Logger log, Func<DateTime>? utcNow = null,
        int maxDocumentBytes = 64 * 1024, ISaveFileSystem? disk = null)
    {
        _source = source;
        _document = documentName;
        _kept = new KeptRemoteConfig(dataFolder, log, maxDocumentBytes, disk);
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        // The kept copy is read on a worker now, so the first switch read on the main thread finds it ready.
        _ = Task.Run(() => Active);
    }

    public string DocumentName => _document;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyCheckResult);

    public Task SetDefaultsAsync(IDictionary<string, object> defaults)
    {
        _defaults = RemoteValueSet.FromDefaults(defaults,
            key => _log.Write(LogLevel.Warning, $"Remote configuration: the default of \"{key}\" is neither a truth value nor a number; left out."));
        return Task.CompletedTask;
    }

    public RemoteValue GetValue(string key)
    {
        var active = Active;
        if (active != null && active.TryGet(key, out var v)) return v;
        if (_defaults.TryGet(key, out var d)) return d;
        return RemoteValue.None;
    }

    /// <summary>The active set, read from the data folder on first use.</summary>
    RemoteValueSet? Active
    {
        get
        {
            if (_activeLoaded) return _active;
            lock (_gate)
            {
                if (!_activeLoaded)
                {
                    _active = _kept.Load();
                    _activeLoaded = true;
                }
                return _active;
            }
        }
    }

    public RemoteFetchInfo Info
    {
        get
        {
            lock (_gate)
            {
                var status = _inFlight > 0 ? LastFetchStatus.Pending : _lastStatus;
                return new RemoteFetchInfo(status, _lastReason, _throttledUntilUtc.ToLocalTime(), _fetchedAtUtc.ToLocalTime());
            }
        }
    }

    public Task FetchAsync(TimeSpan cacheExpiration) => Task.Run(() => FetchCoreAsync(cacheExpiration));

    async Task FetchCoreAsync(TimeSpan cacheExpiration)
    {
        string? etag;
        lock (_gate)
        {
            var now = _utcNow();
            if (cacheExpiration > TimeSpan.Zero && _fetched != null && now - _fetchedAtUtc < cacheExpiration) return;
            if (now < _throttledUntilUtc)
            {
                _lastStatus = LastFetchStatus.Failure;
                _lastReason = FetchFailureReason.Throttled;
                throw new RemoteConfigFetchException(FetchFailureReason.Throttled, "still throttled");
            }
            _inFlight++;
            etag = _fetched?.ETag ?? Active?.ETag;
        }

        DocumentFetch result;
        try
        {
            if (FetchDelay > TimeSpan.Zero) await Task.Delay(FetchDelay).ConfigureAwait(false);
            result = await _source.FetchAsync(_document, etag).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // A source is not meant to throw; if one does, this fetch failed like any other.
            result = DocumentFetch.Failed($"{_document}: {e.GetType().Name}");
        }

        string? failure = null;
        var reason = FetchFailureReason.Error;
        lock (_gate)
        {
            _inFlight--;
            var now = _utcNow();
            switch (result.Outcome)
            {
                case DocumentFetchOutcome.Fetched:
                    if (RemoteValueSet.TryParse(result.Body, result.ETag, out var set, out var error))
                        Succeeded(set, now);
                    else
                        failure = $"{_document} was not taken: {error}";
                    break;
                case DocumentFetchOutcome.NotModified:
                    var same = _fetched?.ETag == etag ? _fetched : Active;
                    if (same != null) Succeeded(same.ETag == etag ? same : same.WithETag(etag), now);
                    else failure = $"{_document}: the host answered \"not modified\" for a copy we do not hold";
                    break;
                case DocumentFetchOutcome.Throttled:
                    _throttledUntilUtc = now + result.RetryAfter;
                    reason = FetchFailureReason.Throttled;
                    failure = result.Reason;
                    break;
                default:
                    failure = result.Reason;
                    break;
            }
            if (failure != null)
            {
                _lastStatus = LastFetchStatus.Failure;
                _lastReason = reason;
            }
        }
        if (failure == null) return;
        _log.Write(LogLevel.Warning, $"Remote configuration: {failure}.");
        throw new RemoteConfigFetchException(reason, failure);
    }

    void Succeeded(RemoteValueSet set, DateTime now)
    {
        _fetched = set;
        _fetchedAtUtc = now;
        _lastStatus = LastFetchStatus.Success;
        _lastReason = FetchFailureReason.Other;
    }

    public Task<bool> ActivateAsync() => Task.Run(Activate);

    bool Activate()
    {
        lock (_gate)
        {
            var fetched = _fetched;
            if (fetched == null || ReferenceEquals(fetched, Active)) return false;
            _kept.Save(fetched);
            _active = fetched;
            return true;
        }
    }

    public async Task<bool> FetchAndActivateAsync()
    {
        await FetchAsync(ActivationCacheExpiration).ConfigureAwait(false);
        return Activate();
    }
}
