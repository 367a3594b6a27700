using System.Diagnostics;
using MobuGarage.Engine.Online;
using MobuGarage.Engine.Tests.Support;

namespace MobuGarage.Engine.Tests.Online;

/// <summary>The realtime database on a watched folder and on a web host the test starts on 127.0.0.1, and its file store.</summary>
public sealed class RealtimeDatabaseTests : IDisposable
{
    readonly TestRuntime _rt = new();
    readonly string _published;
    readonly int _mainThread = Environment.CurrentManagedThreadId;
    readonly List<(string json, string? error)> _values = new();
    OnlineServices? _services;

    public RealtimeDatabaseTests()
    {
        _published = Path.Combine(_rt.DataDir, "published");
        Directory.CreateDirectory(Path.Combine(_published, "ads"));
    }

    public void Dispose()
    {
        _services?.Dispose();
        _rt.Dispose();
    }

    OnlineApp App(string root, bool persistence = true)
    {
        _services = OnlineServices.Install(_rt.Runtime, new OnlineSettings { Root = root });
        var app = _services.App(new AppOptions { DatabaseUrl = "ads", StorageBucket = "ads", ApiKey = "secret-key-never-logged" }, "FB_Test");
        app.Database.SetPersistenceEnabled(persistence);
        return app;
    }

    void Listen(RealtimeDatabase database, string path = "/") => database.GetReference(path).ValueChanged += (_, e) =>
    {
        Assert.Equal(_mainThread, Environment.CurrentManagedThreadId);
        _values.Add((e.Snapshot.GetRawJsonValue(), e.DatabaseError?.Message));
    };

    bool StepUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(30)) return false;
            _rt.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>The bytes of a download, or the exception it ended with.</summary>
    static (byte[]? bytes, Exception? error) Download(FileStore store, string path, int cap)
    {
        var task = store.GetBytesAsync(path, cap);
        try
        {
            Assert.True(task.Wait(TimeSpan.FromSeconds(30)), "the download never ended");
            return (task.Result, null);
        }
        catch (AggregateException e) { return (null, e.InnerException); }
    }

    void Publish(string json) => File.WriteAllText(Path.Combine(_published, "ads", RealtimeDatabase.DocumentName), json);

    [Fact]
    public void A_folder_delivers_its_value_on_attaching_and_an_edit_after_it_on_the_main_thread()
    {
        Publish("""{"enable": true, "n": 1}""");
        var app = App(_published);
        Listen(app.Database);
        Listen(app.Database, "/n");
        Assert.True(StepUntil(() => _values.Count == 2));
        Assert.Contains(("1", (string?)null), _values);

        Publish("""{"enable": true, "n": 2}""");
        Assert.True(StepUntil(() => _values.Count == 4), "the edit never arrived");
        Assert.Equal(("2", (string?)null), _values[^1].json == "2" ? _values[^1] : _values[^2]);
        Assert.DoesNotContain(_rt.Runtime.Logger.Lines, l => l.Text.Contains("secret-key-never-logged"));
    }

    [Fact]
    public void A_half_written_file_is_ignored_until_it_parses()
    {
        Publish("""{"n": 1}""");
        var app = App(_published);
        Listen(app.Database, "/n");
        Assert.True(StepUntil(() => _values.Count == 1));

        Publish("""{"n": 2, "list": [1, 2""");
        Assert.True(StepUntil(() => _rt.Logged("is not (yet) a whole JSON document")));
        _rt.Steps(30);
        Assert.Single(_values);

        Publish("""{"n": 3, "list": [1, 2]}""");
        Assert.True(StepUntil(() => _values.Count == 2));
        Assert.Equal("3", _values[1].json);
    }

    [Fact]
    public void A_web_host_is_polled_with_its_etag_and_an_unchanged_value_is_not_delivered_again()
    {
        int version = 1;
        using var host = new LoopbackHost(r =>
        {
            var tag = $"\"v{Volatile.Read(ref version)}\"";
            return r.Headers["If-None-Match"] == tag ? new HostAnswer(304) : HostAnswer.Json($"{{\"n\": {Volatile.Read(ref version)}}}", tag);
        });
        var app = App(host.BaseUri.AbsoluteUri);
        app.Database.PollInterval = TimeSpan.FromSeconds(1);
        Listen(app.Database, "/n");
        Assert.True(StepUntil(() => _values.Count == 1));

        Assert.True(StepUntil(() => host.Requests.Count >= 3));
        Assert.Single(_values);
        Assert.Contains("\"v1\"", host.Requests);

        Interlocked.Exchange(ref version, 2);
        Assert.True(StepUntil(() => _values.Count == 2));
        Assert.Equal("2", _values[1].json);
    }

    [Fact]
    public void A_document_past_the_cap_is_not_taken_and_the_last_good_value_stays()
    {
        bool large = false;
        using var host = new LoopbackHost(_ => Volatile.Read(ref large)
            ? HostAnswer.Json("{\"n\": 2, \"pad\": \"" + new string('x', 70_000) + "\"}") with { Chunked = true }
            : HostAnswer.Json("{\"n\": 1}"));
        var app = App(host.BaseUri.AbsoluteUri);
        app.Database.PollInterval = TimeSpan.FromSeconds(1);
        Listen(app.Database, "/n");
        Assert.True(StepUntil(() => _values.Count == 1));

        Volatile.Write(ref large, true);
        Assert.True(StepUntil(() => _rt.Logged("is larger than")));
        Assert.Single(_values);
    }

    [Fact]
    public void An_offline_start_delivers_the_last_good_value_kept_from_an_earlier_run()
    {
        using (var host = new LoopbackHost(_ => HostAnswer.Json("""{"enable": true}""")))
        {
            var first = App(host.BaseUri.AbsoluteUri);
            Listen(first.Database, "/enable");
            Assert.True(StepUntil(() => _values.Count == 1));
        }
        _services!.Dispose();
        _values.Clear();

        // The host is gone (nothing listens there any more), and the host that answers now never does in time.
        using var silent = new LoopbackHost(_ => new HostAnswer(200, NeverAnswers: true));
        var next = App(silent.BaseUri.AbsoluteUri);
        Listen(next.Database, "/enable");
        Assert.True(StepUntil(() => _values.Count == 1));
        Assert.Equal("true", _values[0].json);
    }

    [Theory]
    [InlineData("larger than its cap")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a pipe")]
    [InlineData("a link to a file outside")]
    public void A_kept_copy_that_is_not_a_plain_file_within_the_cap_is_removed_and_the_host_is_asked(string kind)
    {
        var kept = Path.Combine(_rt.DataDir, "FB_Test.database.json");
        var outside = Path.Combine(Path.GetTempPath(), "mobu-engine-tests", Guid.NewGuid().ToString("N") + "-outside");
        if (kind == "larger than its cap")
        {
            // A good copy of a value, padded past what any document under the cap can be kept as.
            File.WriteAllText(kept, """{"etag": null, "value": {"n": 1}}""" + new string(' ', 64 * 1024 + 4096));
        }
        else BadEntries.Make(kind, kept, 0, outside);
        Publish("""{"n": 2}""");
        try
        {
            Listen(App(_published).Database, "/n");
            Assert.True(StepUntil(() => _values.Count == 1));
            _rt.Steps(10);
            Assert.Equal(("2", (string?)null), Assert.Single(_values));
            Assert.True(_rt.Logged("Database: the kept copy of FB_Test was removed ("));
            // The value from the host is kept in its place, as a plain file.
            Assert.True(StepUntil(() => new FileInfo(kept) is { Exists: true, LinkTarget: null } && File.ReadAllText(kept).Contains("\"n\": 2", StringComparison.Ordinal)));
            BadEntries.AssertOutsideUntouched(outside);
        }
        finally
        {
            try { Directory.Delete(outside, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_kept_copy_is_read_and_written_off_the_main_thread_through_the_data_folders_file_system()
    {
        File.WriteAllText(Path.Combine(_rt.DataDir, "FB_Test.database.json"), """{"etag": null, "value": {"n": 1}}""");
        var disk = new ThreadNotingDisk();
        _rt.Runtime.Platform.saveFileSystem = disk;
        Publish("""{"n": 2}""");
        Listen(App(_published).Database, "/n");
        Assert.True(StepUntil(() => _values.Count == 2));
        Assert.Equal(new[] { "1", "2" }, _values.Select(v => v.json));

        Assert.True(StepUntil(() => disk.Calls.Any(c => c.call == "move")));
        var kept = disk.Calls.Where(c => c.path.Contains("FB_Test.database.json", StringComparison.Ordinal)).ToArray();
        Assert.Contains(kept, c => c.call == "read");
        Assert.Contains(kept, c => c.call == "write");
        Assert.All(kept, c => Assert.NotEqual(_mainThread, c.thread));
    }

    [Fact]
    public void A_host_that_never_answers_times_out_and_delivers_nothing()
    {
        using var silent = new LoopbackHost(_ => new HostAnswer(200, NeverAnswers: true));
        _services = OnlineServices.Install(_rt.Runtime, new OnlineSettings
        {
            Root = silent.BaseUri.AbsoluteUri,
            Limits = new DocumentLimits { Timeout = TimeSpan.FromMilliseconds(300) },
        });
        var app = _services.App(new AppOptions { DatabaseUrl = "ads", StorageBucket = "ads" }, "FB_Test");
        Listen(app.Database, "/n");
        Assert.True(StepUntil(() => _rt.Logged("no answer within 0.3 s")));
        Assert.Empty(_values);
    }

    [Theory]
    [InlineData("down")]
    [InlineData("denied")]
    [InlineData("bad")]
    public void The_fault_switches_give_no_value_or_an_error(string fault)
    {
        Publish("""{"n": 1}""");
        var app = App(_published, persistence: false);
        switch (fault)
        {
            case "down": app.Database.Faults.Down = true; break;
            case "denied": app.Database.Faults.Denied = true; break;
            default: app.Database.Faults.BadData = true; break;
        }
        Listen(app.Database, "/n");
        Assert.True(StepUntil(() => _values.Count > 0 || _rt.Logged("Database: ")));
        _rt.Steps(10);
        if (fault == "denied") Assert.Equal(("null", "Permission denied: the database refused to be read."), Assert.Single(_values));
        else Assert.Empty(_values);
    }

    [Theory]
    [InlineData("/x/banner/horizontal.png", 1000, true)]
    [InlineData("/x/banner/horizontal.png", 10, false)]          // past the caller's cap
    [InlineData("/x/../../setting", 1000, false)]
    [InlineData("/x/missing.png", 1000, false)]
    public void The_file_store_gives_a_files_bytes_within_its_cap_or_fails(string path, int cap, bool ok)
    {
        var file = Path.Combine(_published, "ads", "x", "banner", "horizontal.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, new byte[100]);
        var store = App(_published).Storage;
        var (bytes, error) = Download(store, path, cap);
        Assert.Equal(ok, bytes != null);
        if (ok) Assert.Equal(100, bytes!.Length);
        else Assert.IsType<StorageException>(error);
    }

    [Fact]
    public void Over_https_each_segment_of_a_file_path_is_escaped()
    {
        using var host = new LoopbackHost(r => HostAnswer.Json(r.RawUrl ?? ""));
        var store = App(host.BaseUri.AbsoluteUri).Storage;
        var (bytes, _) = Download(store, "/광고 폴더/banner/horizontal.png", 1000);
        var asked = System.Text.Encoding.UTF8.GetString(bytes!);
        Assert.Equal("/published/ads/%EA%B4%91%EA%B3%A0%20%ED%8F%B4%EB%8D%94/banner/horizontal.png", asked);
    }
}
