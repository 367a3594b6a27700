using System.Net;
using System.Net.Http.Headers;

namespace MobuGarage.Engine.Online;

/// <summary>
/// Documents fetched from a static web host: a conditional GET (If-None-Match with the ETag of the copy we hold),
/// a time-out that covers the whole request, a size cap checked before and while reading, and 429 read as
/// "come back later" with a bounded Retry-After. Redirects are not followed: the documents sit at fixed addresses,
/// and a redirect could lead off the host (or from https to http).
/// </summary>
public sealed class HttpDocumentSource : IDocumentSource, IDisposable
{
    readonly OnlineRoot _root;
    readonly DocumentLimits _limits;
    readonly HttpClient _http;
    readonly Func<DateTimeOffset> _now;

    public HttpDocumentSource(OnlineRoot root, DocumentLimits? limits = null, Func<DateTimeOffset>? now = null)
    {
        if (root.BaseUri == null) throw new ArgumentException("a web source needs an address", nameof(root));
        _root = root;
        _limits = limits ?? new DocumentLimits();
        _now = now ?? (() => DateTimeOffset.UtcNow);
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false };
        // Our own token covers the whole request; the client's own time-out would only cover the headers.
        _http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public async Task<DocumentFetch> FetchAsync(string name, string? etag, CancellationToken cancel = default, int? maxBytes = null)
    {
        int cap = Math.Min(maxBytes ?? int.MaxValue, _limits.MaxBytes);
        var address = _root.AddressOf(name);
        if (address == null) return DocumentFetch.Failed($"\"{name}\" is not a document name");
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(_limits.Timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            if (etag != null && EntityTagHeaderValue.TryParse(etag, out var tag)) request.Headers.IfNoneMatch.Add(tag);
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            switch (response.StatusCode)
            {
                case HttpStatusCode.NotModified:
                    return new DocumentFetch(DocumentFetchOutcome.NotModified, ETag: etag);
                case HttpStatusCode.TooManyRequests:
                    return new DocumentFetch(DocumentFetchOutcome.Throttled, RetryAfter: RetryAfterOf(response), Reason: $"{name}: the host asked to wait (429)");
                case HttpStatusCode.OK:
                    break;
                default:
                    return DocumentFetch.Failed($"{name}: the host answered {(int)response.StatusCode}");
            }
            if (response.Content.Headers.ContentLength is long announced && announced > cap)
                return DocumentFetch.Failed($"{name} is larger than {cap} bytes");
            var body = await ReadCappedAsync(response.Content, cap, timeout.Token).ConfigureAwait(false);
            if (body == null) return DocumentFetch.Failed($"{name} is larger than {cap} bytes");
            return new DocumentFetch(DocumentFetchOutcome.Fetched, body, response.Headers.ETag?.ToString());
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return DocumentFetch.Failed($"{name}: no answer within {_limits.Timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            return DocumentFetch.Failed($"{name}: the host could not be reached ({e.HttpRequestError})");
        }
        catch (IOException)
        {
            return DocumentFetch.Failed($"{name}: the connection broke off");
        }
    }

    static async Task<byte[]?> ReadCappedAsync(HttpContent content, int cap, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (n == 0) return buffer.ToArray();
            if (buffer.Length + n > cap) return null;
            buffer.Write(chunk, 0, n);
        }
    }

    /// <summary>The host's wait, in seconds or as a date, within bounds; the default when it names none.</summary>
    TimeSpan RetryAfterOf(HttpResponseMessage response)
    {
        var header = response.Headers.RetryAfter;
        TimeSpan? wait = header?.Delta ?? (header?.Date is { } date ? date - _now() : null);
        if (wait is not { } w || w <= TimeSpan.Zero) return _limits.DefaultRetryAfter;
        return w > _limits.MaxRetryAfter ? _limits.MaxRetryAfter : w;
    }

    public void Dispose() => _http.Dispose();
}
