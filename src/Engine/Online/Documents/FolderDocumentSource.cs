using System.Security.Cryptography;

namespace MobuGarage.Engine.Online;

/// <summary>
/// Documents read from a folder on this machine (the one shipped with the game, or one given on the command
/// line). The ETag is a digest of the bytes, so an unchanged file answers "not modified" as a web host would.
/// </summary>
public sealed class FolderDocumentSource : IDocumentSource
{
    readonly OnlineRoot _root;
    readonly DocumentLimits _limits;

    public FolderDocumentSource(OnlineRoot root, DocumentLimits? limits = null)
    {
        if (!root.IsLocal) throw new ArgumentException("a folder source needs a local root", nameof(root));
        _root = root;
        _limits = limits ?? new DocumentLimits();
    }

    public Task<DocumentFetch> FetchAsync(string name, string? etag, CancellationToken cancel = default, int? maxBytes = null) =>
        Task.Run(() => Read(name, etag, Math.Min(maxBytes ?? int.MaxValue, _limits.MaxBytes)), cancel);

    DocumentFetch Read(string name, string? etag, int cap)
    {
        var path = _root.FileOf(name);
        if (path == null) return DocumentFetch.Failed($"\"{name}\" is not a document name");
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return DocumentFetch.Failed($"there is no {name} in the online folder");
            if (info.Length > cap) return DocumentFetch.Failed($"{name} is larger than {cap} bytes");
            // No more than one byte past the cap is read: a device or a file that grows reports a length it does not keep to.
            var bytes = ReadAtMost(path, cap);
            if (bytes == null) return DocumentFetch.Failed($"{name} is larger than {cap} bytes");
            var tag = "\"" + Convert.ToHexStringLower(SHA256.HashData(bytes)) + "\"";
            return tag == etag
                ? new DocumentFetch(DocumentFetchOutcome.NotModified, ETag: tag)
                : new DocumentFetch(DocumentFetchOutcome.Fetched, bytes, tag);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DocumentFetch.Failed($"{name} could not be read ({e.GetType().Name})");
        }
    }

    /// <summary>
    /// The file's bytes, none when it goes on past <paramref name="most"/>: read straight into one array of the
    /// length the file claims (a picture of megabytes is one allocation, not a growing buffer and its copy), and
    /// what follows past that length, for a device or a file that grows, by the bounded reader.
    /// </summary>
    static byte[]? ReadAtMost(string path, long most)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        var bytes = new byte[stream.CanSeek ? Math.Min(stream.Length, most) : 0];
        int filled = 0;
        while (filled < bytes.Length)
        {
            int n = stream.Read(bytes, filled, bytes.Length - filled);
            if (n == 0) return bytes[..filled];
            filled += n;
        }
        var rest = BoundedRead.ReadAtMost(stream, most - filled);
        return rest == null ? null : rest.Length == 0 ? bytes : [.. bytes, .. rest];
    }
}
