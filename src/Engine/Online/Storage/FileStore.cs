namespace MobuGarage.Engine.Online;

/// <summary>A download that gave nothing: the task of <see cref="FileStore.GetBytesAsync"/> ends faulted with it.</summary>
public sealed class StorageException : Exception
{
    public StorageException(string message) : base(message) { }
}

/// <summary>
/// Files by path from a folder or an https static host ("/ads/app/banner/horizontal.png"), each download capped.
/// A path is taken only when every segment is plain (no "..", ".", backslash, colon or control character), and
/// each segment is escaped on its way into an address. The task faults with <see cref="StorageException"/> when
/// nothing came.
/// </summary>
public sealed class FileStore
{
    /// <summary>No download is ever larger than this, whatever a caller asks.</summary>
    public const int LargestFile = 16 * 1024 * 1024;

    readonly IDocumentSource _source;

    public OnlineFaults Faults { get; } = new();
    int _downloads;
    public int Downloads => _downloads;

    internal FileStore(IDocumentSource source) { _source = source; }

    public Task<byte[]> GetBytesAsync(string path, long maxBytes) => Task.Run(async () =>
    {
        var relative = path.StartsWith('/') ? path[1..] : path;
        if (!OnlineRoot.IsValidDocumentName(relative)) throw new StorageException($"\"{OutsideText.ForLog(path)}\" is not a plain path");
        if (Faults.Slow > TimeSpan.Zero) await Task.Delay(Faults.Slow).ConfigureAwait(false);
        if (Faults.Down) throw new StorageException("the file store could not be reached (down switch)");
        Interlocked.Increment(ref _downloads);
        int cap = (int)Math.Clamp(maxBytes, 0, LargestFile);
        var result = await _source.FetchAsync(relative, null, maxBytes: cap).ConfigureAwait(false);
        if (result.Outcome != DocumentFetchOutcome.Fetched || result.Body == null) throw new StorageException(result.Reason);
        return Faults.BadData ? result.Body[..(result.Body.Length / 2)] : result.Body;
    });
}
