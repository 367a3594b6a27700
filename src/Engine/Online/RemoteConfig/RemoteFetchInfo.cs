namespace MobuGarage.Engine.Online;

public enum LastFetchStatus { Success, Failure, Pending }

public enum FetchFailureReason
{
    /// <summary>No failure, or none that fits the others (no fetch has been made yet).</summary>
    Other,
    /// <summary>The host asked us to wait; see <see cref="RemoteFetchInfo.ThrottledEndTime"/>.</summary>
    Throttled,
    /// <summary>The host was down, too slow, answered an error, or published something that is not a set of switches.</summary>
    Error,
}

/// <summary>How the last fetch went. Times are local.</summary>
public readonly record struct RemoteFetchInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime, DateTime FetchTime);

/// <summary>Whether the client can be used on this device.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableUpdateRequired,
    UnavailableOther,
}

/// <summary>A fetch that gave nothing: the task of <see cref="IRemoteConfig.FetchAsync"/> ends faulted with it.</summary>
public sealed class RemoteConfigFetchException : Exception
{
    public FetchFailureReason Reason { get; }
    public RemoteConfigFetchException(FetchFailureReason reason, string message) : base(message) { Reason = reason; }
}
