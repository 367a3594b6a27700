namespace MobuGarage.Engine.Online;

public enum DocumentFetchOutcome
{
    /// <summary>A new copy of the document: <see cref="DocumentFetch.Body"/> holds it.</summary>
    Fetched,
    /// <summary>The copy with the ETag that was sent is still current.</summary>
    NotModified,
    /// <summary>The host asked us to come back later (HTTP 429).</summary>
    Throttled,
    /// <summary>No document: the host is down, too slow, answered with an error, or the copy was too large.</summary>
    Failed,
}

/// <summary>What one fetch of a published document gave.</summary>
public sealed record DocumentFetch(DocumentFetchOutcome Outcome, byte[]? Body = null, string? ETag = null, TimeSpan RetryAfter = default, string Reason = "")
{
    public static DocumentFetch Failed(string reason) => new(DocumentFetchOutcome.Failed, Reason: reason);
}

/// <summary>Fetches published documents by name, at most <see cref="DocumentLimits.MaxBytes"/> each.</summary>
public interface IDocumentSource
{
    /// <summary>
    /// Fetches <paramref name="name"/>; with <paramref name="etag"/>, a copy that has not changed answers
    /// <see cref="DocumentFetchOutcome.NotModified"/>. Never throws for a network, host or file failure: those
    /// answer <see cref="DocumentFetchOutcome.Failed"/> with a reason fit for the log (no address, no secret).
    /// </summary>
    /// <param name="maxBytes">A tighter cap than the source's own for this fetch, if any.</param>
    Task<DocumentFetch> FetchAsync(string name, string? etag, CancellationToken cancel = default, int? maxBytes = null);
}

/// <summary>Bounds on anything fetched from outside.</summary>
public sealed record DocumentLimits
{
    /// <summary>The largest document taken.</summary>
    public int MaxBytes { get; init; } = 64 * 1024;
    /// <summary>How long one request may take, from sending it to the last byte.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);
    /// <summary>The longest wait a host's Retry-After is taken for; a longer one is cut to this.</summary>
    public TimeSpan MaxRetryAfter { get; init; } = TimeSpan.FromHours(1);
    /// <summary>The wait after a 429 that names none (or names one that cannot be read).</summary>
    public TimeSpan DefaultRetryAfter { get; init; } = TimeSpan.FromMinutes(1);
}
