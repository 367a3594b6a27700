namespace MobuGarage.Engine.Online;

/// <summary>
/// The remote configuration: switches and numbers published by the maker and taken on by the game across runs.
/// Reads return the value of the last activation (kept on the device, so an earlier run's counts), else the
/// registered default, else a value that reads false and 0. A fetch only brings a copy; an activation makes it
/// the one that reads see. Tasks complete on worker threads; reads are safe from any thread.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Whether the client can work here (its fault switch can say otherwise).</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The values read when nothing is activated for a key; replaces earlier defaults.</summary>
    Task SetDefaultsAsync(IDictionary<string, object> defaults);

    /// <summary>
    /// Fetches the published copy unless the one held is younger than <paramref name="cacheExpiration"/> (zero:
    /// always ask). The task faults with <see cref="RemoteConfigFetchException"/> when nothing could be fetched.
    /// </summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched copy the active one; true when that changed what reads return.</summary>
    Task<bool> ActivateAsync();

    /// <summary>A fetch (taking a copy held for less than the cache expiration as it is), then an activation.</summary>
    Task<bool> FetchAndActivateAsync();

    RemoteValue GetValue(string key);

    RemoteFetchInfo Info { get; }
}
