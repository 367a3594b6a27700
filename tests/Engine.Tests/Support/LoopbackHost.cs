/*
 * Answers HTTP requests on the loopback address with whatever a test's function returns. The
 * constructor binds a port and starts one accept loop, which hands each request to a task of its
 * own, so a request that is held open does not block the next. That task records the request, asks
 * the function for a HostAnswer and writes it out. One cancellation source ends both the loop and
 * the held requests, and Dispose cancels it before it stops the listener.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace MobuGarage.Engine.Tests.Support;

/// <summary>One answer of the <see cref="LoopbackHost"/>.</summary>
public sealed record HostAnswer(int Status, string Body = "", string? ETag = null, string? RetryAfter = null, bool Chunked = false,
    bool NeverAnswers = false, string? Location = null)
{
    public static HostAnswer Json(string body, string? etag = null) => new(200, body, etag);
}

/// <summary>
/// A web host on 127.0.0.1 that a test starts and stops: every request gets the answer the test's function gives
/// for it, and the requests (with their If-None-Match) are kept. It serves only this machine's loopback address.
/// </summary>
public sealed class LoopbackHost : IDisposable
{
    readonly HttpListener _listener = new();
    readonly Func<HttpListenerRequest, HostAnswer> _answer;
    readonly CancellationTokenSource _stop = new();
    readonly Task _loop;

    public Uri BaseUri { get; }
    /// <summary>The If-None-Match of each request, in order (empty when it had none).</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public LoopbackHost(Func<HttpListenerRequest, HostAnswer> answer)
    {
        _answer = answer;
        for (int attempt = 0; ; attempt++)
        {
            // The probe lets go of the port before the listener claims it, so another process can
            // take it in between and make Start throw.
            int port = FreePort();
            var prefix = $"http://127.0.0.1:{port}/";
            _listener.Prefixes.Clear();
            _listener.Prefixes.Add(prefix);
            try
            {
                _listener.Start();
                // The trailing slash matters: a relative "a.json" resolves to /published/a.json,
                // where without it "published" would be replaced. The listener itself is bound to
                // the root, so requests outside published/ reach it too.
                BaseUri = new Uri(prefix + "published/");
                break;
            }
            catch (HttpListenerException) when (attempt < 5) { }
        }
        _loop = Task.Run(Serve);
    }

    static int FreePort()
    {
        // Port 0 makes the system pick an unused port, which can be read from LocalEndpoint only
        // after Start.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // GetContextAsync takes no cancellation token. Stopping the listener makes the pending
            // wait throw, and the filter turns that into a normal end of the loop.
            try { context = await _listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception) when (_stop.IsCancellationRequested || !_listener.IsListening) { return; }
            // Not awaited, so the test's function can run for several requests at once and must
            // cope with that if it keeps state.
            _ = Task.Run(() => Answer(context));
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        // Queued before the function runs, so the function already finds its own request counted:
        // Requests.Count is 1 during the first call.
        Requests.Enqueue(context.Request.Headers["If-None-Match"] ?? "");
        var answer = _answer(context.Request);
        var response = context.Response;
        try
        {
            if (answer.NeverAnswers)
            {
                // Holds the request open until the test ends: the client must give up by itself.
                try { await Task.Delay(Timeout.Infinite, _stop.Token).ConfigureAwait(false); } catch (OperationCanceledException) { }
                // Abort drops the connection without sending an answer.
                response.Abort();
                return;
            }
            response.StatusCode = answer.Status;
            if (answer.ETag != null) response.Headers["ETag"] = answer.ETag;
            if (answer.RetryAfter != null) response.Headers["Retry-After"] = answer.RetryAfter;
            if (answer.Location != null) response.Headers["Location"] = answer.Location;
            var bytes = Encoding.UTF8.GetBytes(answer.Body);
            // Without chunking the length is declared up front, counted in UTF-8 bytes and not in
            // characters: "é" counts as 2.
            if (answer.Chunked) response.SendChunked = true;
            else response.ContentLength64 = bytes.Length;
            if (bytes.Length > 0) await response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { }
    }

    public void Dispose()
    {
        // Cancelled first, so that the loop's filter sees the stop when the pending accept throws.
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch (ObjectDisposedException) { }
        // Waits at most five seconds, and for the accept loop only, not for answers still being
        // written.
        try { _loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }
}
