/*
 * Runs RemoteConfigClient against a small web host in the same process and checks the outcome of
 * each kind of answer. A fetch goes through HttpDocumentSource to the host; a good document is
 * kept but changes the values only once Activate is called. Tests that make two clients share a
 * data folder, which is how a later run of the game is played out. Time comes from a delegate, so
 * throttling is tested without waiting.
 */
using MobuGarage.Engine.Online;
using MobuGarage.Engine.Tests.Support;

namespace MobuGarage.Engine.Tests.Online;

/// <summary>
/// The remote configuration fetched from a web host (one the test starts on 127.0.0.1): what each answer of the
/// host does to the fetch, to the log and to the values after an activation.
/// </summary>
public sealed class HttpRemoteConfigTests : IDisposable
{
    /// <summary>
    /// Both values differ from the defaults set in ClientOf (false and 323), so reading them back
    /// shows whether this document was activated.
    /// </summary>
    const string Published = """{"android_admob_banner": true, "version_android": 324}""";
    /// <summary>
    /// A guard against a hang, far above the 300 ms limit that the never-answering case has to run
    /// into.
    /// </summary>
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    readonly TestRuntime _rt = new();
    readonly DateTime _now = new(2030, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public void Dispose() => _rt.Dispose();

    public enum Host { OkThenNotModified, NeverAnswers, ServerError, Throttled, NotJson, WrongKinds, Oversized, OversizedChunked }

    /// <summary>
    /// Picks the answer from the request's If-None-Match value: the published document is sent
    /// until its ETag comes back, then 304. The two oversized bodies run past 2000 bytes. The
    /// chunked one announces no length, so its size can be noticed only while it is read.
    /// </summary>
    static HostAnswer AnswerOf(Host host, string ifNoneMatch) => host switch
    {
        Host.OkThenNotModified => ifNoneMatch == "\"v1\"" ? new HostAnswer(304) : HostAnswer.Json(Published, "\"v1\""),
        Host.NeverAnswers => new HostAnswer(200, NeverAnswers: true),
        Host.ServerError => new HostAnswer(500, "oops"),
        Host.Throttled => new HostAnswer(429, RetryAfter: "120"),
        Host.NotJson => HostAnswer.Json("<html>maintenance</html>"),
        Host.WrongKinds => HostAnswer.Json("""{"android_admob_banner": "yes", "version_android": 324}"""),
        Host.Oversized => HostAnswer.Json("{\"version_android\": 324, \"pad\": " + new string('1', 2000) + "}"),
        _ => HostAnswer.Json("{\"version_android\": 324, \"pad\": " + new string('1', 2000) + "}") with { Chunked = true },
    };

    /// <summary>
    /// The limits are small so that the cases are quick to reach, and they appear in the expected
    /// log lines as 0.3 s and 1024 bytes. Two clients on one dataDir act as two runs of the game.
    /// </summary>
    RemoteConfigClient ClientOf(LoopbackHost host, string dataDir)
    {
        var root = OnlineRootOf(host);
        var limits = new DocumentLimits { Timeout = TimeSpan.FromMilliseconds(300), MaxBytes = 1024 };
        var client = new RemoteConfigClient(new HttpDocumentSource(root, limits), "remote-config.json", dataDir, _rt.Runtime.Logger, () => _now);
        client.SetDefaultsAsync(new Dictionary<string, object> { ["android_admob_banner"] = false, ["version_android"] = 323 }).Wait();
        return client;
    }

    static OnlineRoot OnlineRootOf(LoopbackHost host)
    {
        Assert.True(OnlineRoot.TryParse(host.BaseUri.AbsoluteUri, "/", out var root, out var error), error);
        return root;
    }

    /// <summary>A fetch, waited for; the exception it ended with, if any.</summary>
    static RemoteConfigFetchException? Fetch(IRemoteConfig client)
    {
        try
        {
            // With a maximum age of zero, an earlier fetch does not spare this one, even though
            // the tests' clock stands still.
            Assert.True(client.FetchAsync(TimeSpan.Zero).Wait(Wait), "the fetch never ended");
            return null;
        }
        catch (AggregateException e) when (e.InnerException is RemoteConfigFetchException f) { return f; }
    }

    /// <summary>
    /// The result says whether the activation changed anything, so activating the same copy twice
    /// gives true, then false.
    /// </summary>
    static bool Activate(IRemoteConfig client) => Settle(client.ActivateAsync());

    /// <summary>The task's result, waited for on this thread (the runtime's context never runs the test's continuations).</summary>
    static T Settle<T>(Task<T> task)
    {
        Assert.True(task.Wait(Wait), "the task never ended");
        return task.Result;
    }

    /// <summary>
    /// The last number is the requests made over two rounds: two in each case but the throttled
    /// one, whose second fetch ends without reaching the host. With WrongKinds the version is
    /// valid, yet it stays 323, because one bad value refuses the whole document.
    /// </summary>
    [Theory]
    [InlineData(Host.OkThenNotModified, LastFetchStatus.Success, FetchFailureReason.Other, null, true, 324, 2)]
    [InlineData(Host.NeverAnswers, LastFetchStatus.Failure, FetchFailureReason.Error, "no answer within 0.3 s", false, 323, 2)]
    [InlineData(Host.ServerError, LastFetchStatus.Failure, FetchFailureReason.Error, "the host answered 500", false, 323, 2)]
    [InlineData(Host.Throttled, LastFetchStatus.Failure, FetchFailureReason.Throttled, "the host asked to wait (429)", false, 323, 1)]
    [InlineData(Host.NotJson, LastFetchStatus.Failure, FetchFailureReason.Error, "was not taken: it is not JSON", false, 323, 2)]
    [InlineData(Host.WrongKinds, LastFetchStatus.Failure, FetchFailureReason.Error, "\"android_admob_banner\" is a text, not a truth value or a number", false, 323, 2)]
    [InlineData(Host.Oversized, LastFetchStatus.Failure, FetchFailureReason.Error, "is larger than 1024 bytes", false, 323, 2)]
    [InlineData(Host.OversizedChunked, LastFetchStatus.Failure, FetchFailureReason.Error, "is larger than 1024 bytes", false, 323, 2)]
    public void Each_answer_of_the_host_gives_its_status_its_log_line_and_the_values_after(
        Host kind, LastFetchStatus status, FetchFailureReason reason, string? logLine, bool bannerAfter, long versionAfter, int requestsMade)
    {
        using var host = new LoopbackHost(r => AnswerOf(kind, r.Headers["If-None-Match"] ?? ""));
        var client = ClientOf(host, _rt.DataDir);

        var failed = Fetch(client);
        // An exception must come exactly when the expected status is a failure.
        Assert.Equal(status == LastFetchStatus.Failure, failed != null);
        if (failed != null) Assert.Equal(reason, failed.Reason);
        // Activating after a failed fetch is allowed and leaves the defaults in place.
        Activate(client);
        // A second round, as a later start of the game makes: the ETag comes back, a throttle holds.
        Fetch(client);
        Activate(client);

        var info = client.Info;
        Assert.Equal(status, info.LastFetchStatus);
        Assert.Equal(reason, info.LastFetchFailureReason);
        // A failure has to leave a warning that names its cause, while the success case must log
        // nothing at warning level or above, its 304 included.
        if (logLine != null) Assert.Contains(_rt.Runtime.Logger.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(logLine));
        else Assert.DoesNotContain(_rt.Runtime.Logger.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal(bannerAfter, client.GetValue("android_admob_banner").BooleanValue);
        Assert.Equal(versionAfter, client.GetValue("version_android").LongValue);
        Assert.Equal(requestsMade, host.Requests.Count);
        // Nothing of the address goes into the log: it may carry a token.
        Assert.DoesNotContain(_rt.Runtime.Logger.Lines, l => l.Text.Contains(host.BaseUri.Authority));
    }

    [Fact]
    public void The_copy_held_is_asked_for_by_its_etag_and_a_not_modified_answer_keeps_it()
    {
        using var host = new LoopbackHost(r => AnswerOf(Host.OkThenNotModified, r.Headers["If-None-Match"] ?? ""));
        var client = ClientOf(host, _rt.DataDir);
        Assert.Null(Fetch(client));
        Assert.True(Activate(client));
        Assert.Null(Fetch(client));

        // Requests holds the If-None-Match value of each request: empty the first time, since no
        // copy was held, then the ETag.
        Assert.Equal(new[] { "", "\"v1\"" }, host.Requests);
        // The same copy: activating it again changes nothing.
        Assert.False(Activate(client));

        // The next run asks with the ETag of the activated copy straight away.
        var again = ClientOf(host, _rt.DataDir);
        Assert.Null(Fetch(again));
        Assert.Equal("\"v1\"", host.Requests.Last());
        // Read before any Activate on this client, so the value comes from the copy the first
        // client left in the data folder.
        Assert.True(again.GetValue("android_admob_banner").BooleanValue);
    }

    [Fact]
    public void A_throttle_holds_for_its_retry_after_without_asking_the_host_and_ends_after_it()
    {
        // The client's delegate reads this variable at each call, so assigning to it moves the
        // client's time.
        var clock = _now;
        int answered = 0;
        // Just the first request is throttled. If the client asked too early it would get the
        // document, and both the reason and the request count below would show it.
        using var host = new LoopbackHost(_ => Interlocked.Increment(ref answered) == 1
            ? new HostAnswer(429, RetryAfter: "120")
            : HostAnswer.Json(Published));
        var root = OnlineRootOf(host);
        var client = new RemoteConfigClient(new HttpDocumentSource(root), "remote-config.json", _rt.DataDir, _rt.Runtime.Logger, () => clock);

        Assert.Equal(FetchFailureReason.Throttled, Fetch(client)?.Reason);
        // 12:00:00 UTC plus 120 seconds is 12:02:00, which the client reports in local time.
        Assert.Equal((_now + TimeSpan.FromSeconds(120)).ToLocalTime(), client.Info.ThrottledEndTime);
        // One second before the end, the fetch still fails as throttled and the host has seen one
        // request.
        clock = _now.AddSeconds(119);
        Assert.Equal(FetchFailureReason.Throttled, Fetch(client)?.Reason);
        Assert.Single(host.Requests);

        clock = _now.AddSeconds(121);
        Assert.Null(Fetch(client));
        Assert.Equal(2, host.Requests.Count);
    }

    /// <summary>
    /// Retry-After is in seconds here: 3600000 is cut to 3600, while text, a missing header and
    /// zero fall back to 60. Without the upper bound, one odd answer could stop fetching for weeks.
    /// </summary>
    [Theory]
    [InlineData("3600000", 3600)]      // a day and more is cut to an hour
    [InlineData("soon", 60)]           // unreadable: the default minute
    [InlineData(null, 60)]
    [InlineData("0", 60)]
    public void A_retry_after_is_bounded(string? retryAfter, int seconds)
    {
        using var host = new LoopbackHost(_ => new HostAnswer(429, RetryAfter: retryAfter));
        var client = new RemoteConfigClient(new HttpDocumentSource(OnlineRootOf(host)), "remote-config.json", _rt.DataDir, _rt.Runtime.Logger, () => _now);
        Fetch(client);
        Assert.Equal((_now + TimeSpan.FromSeconds(seconds)).ToLocalTime(), client.Info.ThrottledEndTime);
    }

    [Fact]
    public void A_redirect_is_not_followed()
    {
        // Counts requests to the second host. It would answer with a valid document, so a followed
        // redirect would look like a success.
        int asked = 0;
        using var target = new LoopbackHost(_ => { Interlocked.Increment(ref asked); return HostAnswer.Json(Published); });
        using var host = new LoopbackHost(_ => new HostAnswer(302, Location: new Uri(target.BaseUri, "remote-config.json").AbsoluteUri));
        var source = new HttpDocumentSource(OnlineRootOf(host));
        // The source is called directly, below the client, and reports failure through its result
        // rather than by throwing.
        var result = Settle(source.FetchAsync("remote-config.json", null));
        Assert.Equal(DocumentFetchOutcome.Failed, result.Outcome);
        Assert.Contains("answered 302", result.Reason);
        Assert.Equal(0, asked);
    }
}
