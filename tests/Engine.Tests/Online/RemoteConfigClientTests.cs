using MobuGarage.Engine.Online;
using MobuGarage.Engine.Tests.Support;

namespace MobuGarage.Engine.Tests.Online;

/// <summary>The remote configuration on a published folder: what it takes, what it refuses, and what it keeps across runs.</summary>
public sealed class RemoteConfigClientTests : IDisposable
{
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);
    readonly TestRuntime _rt = new();
    readonly string _published;

    public RemoteConfigClientTests()
    {
        _published = Path.Combine(_rt.DataDir, "published");
        Directory.CreateDirectory(_published);
    }

    public void Dispose() => _rt.Dispose();

    void Publish(string json) => File.WriteAllText(Path.Combine(_published, "remote-config.json"), json);

    RemoteConfigClient NewClient(DocumentLimits? limits = null)
    {
        var client = new RemoteConfigClient(new FolderDocumentSource(OnlineRoot.FromFolder(_published), limits), "remote-config.json",
            _rt.DataDir, _rt.Runtime.Logger);
        client.SetDefaultsAsync(new Dictionary<string, object> { ["banner"] = false, ["version"] = 323, ["reward"] = true }).Wait();
        return client;
    }

    /// <summary>What a start of the game does: a fetch that always asks, then (when it brought something) an activation.</summary>
    static bool FetchAndActivate(IRemoteConfig client)
    {
        try
        {
            Fetch(client);
            return Settle(client.FetchAndActivateAsync());
        }
        catch (AggregateException e) when (e.InnerException is RemoteConfigFetchException) { return false; }
    }

    static void Fetch(IRemoteConfig client) => Assert.True(client.FetchAsync(TimeSpan.Zero).Wait(Wait), "the fetch never ended");

    static T Settle<T>(Task<T> task)
    {
        Assert.True(task.Wait(Wait), "the task never ended");
        return task.Result;
    }

    string KeptFile => Path.Combine(_rt.DataDir, KeptRemoteConfig.FileName);

    [Fact]
    public void Reads_take_the_activated_value_then_the_default_then_false_and_zero()
    {
        Publish("""{"banner": true}""");
        var client = NewClient();
        // Fetched is not yet active.
        Fetch(client);
        Assert.False(client.GetValue("banner").BooleanValue);
        Assert.Equal(RemoteValueSource.Default, client.GetValue("banner").Source);

        Assert.True(Settle(client.ActivateAsync()));
        Assert.True(client.GetValue("banner").BooleanValue);
        Assert.Equal(RemoteValueSource.Remote, client.GetValue("banner").Source);
        Assert.Equal(323, client.GetValue("version").LongValue);
        Assert.True(client.GetValue("reward").BooleanValue);
        var none = client.GetValue("never_heard_of");
        Assert.Equal((false, 0L, RemoteValueSource.Static), (none.BooleanValue, none.LongValue, none.Source));
    }

    [Fact]
    public void An_activation_survives_a_restart_and_a_corrupt_kept_copy_reads_the_defaults()
    {
        Publish("""{"banner": true, "version": 324}""");
        Assert.True(FetchAndActivate(NewClient()));

        // The next run, with nothing fetched yet (the host is gone).
        File.Delete(Path.Combine(_published, "remote-config.json"));
        var next = NewClient();
        Assert.True(next.GetValue("banner").BooleanValue);
        Assert.Equal(324, next.GetValue("version").LongValue);
        Assert.False(FetchAndActivate(next));
        Assert.True(next.GetValue("banner").BooleanValue);

        File.WriteAllText(KeptFile, "{\"values\": {\"banner\": tr");
        var afterDamage = NewClient();
        Assert.False(afterDamage.GetValue("banner").BooleanValue);
        Assert.Equal(323, afterDamage.GetValue("version").LongValue);
        Assert.True(File.Exists(KeptFile + KeptRemoteConfig.CorruptSuffix));
        Assert.False(File.Exists(KeptFile));
        Assert.Contains(_rt.Runtime.Logger.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("moved to remote-config.active.json.corrupt"));
    }

    [Theory]
    [InlineData("""{"values": {"banner": "on"}}""")]   // a kept copy of the wrong kinds
    [InlineData("""{"etag": "x"}""")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_kept_copy_that_is_not_a_set_of_switches_is_moved_aside(string kept)
    {
        File.WriteAllText(KeptFile, kept);
        var client = NewClient();
        Assert.False(client.GetValue("banner").BooleanValue);
        Assert.True(File.Exists(KeptFile + KeptRemoteConfig.CorruptSuffix));

        // And a later activation writes a good copy again.
        Publish("""{"banner": true}""");
        Assert.True(FetchAndActivate(client));
        Assert.True(NewClient().GetValue("banner").BooleanValue);
    }

    [Theory]
    [InlineData("324", 324L, false)]
    [InlineData("324.0", 324L, false)]
    [InlineData("3.24e2", 324L, false)]
    [InlineData("324.5", 0L, false)]
    [InlineData("-2", -2L, false)]
    [InlineData("1e30", 0L, false)]
    [InlineData("9223372036854775807", long.MaxValue, false)]
    [InlineData("9223372036854775808", 0L, false)]
    [InlineData("true", 0L, true)]
    [InlineData("false", 0L, false)]
    public void A_published_value_reads_as_a_whole_number_only_when_it_is_one(string json, long asNumber, bool asTruth)
    {
        Publish($$"""{"version": {{json}}}""");
        var client = NewClient();
        Assert.True(FetchAndActivate(client));
        Assert.Equal(asNumber, client.GetValue("version").LongValue);
        Assert.Equal(asTruth, client.GetValue("version").BooleanValue);
    }

    [Theory]
    [InlineData("""{"version": "abc"}""", "\"version\" is a text")]
    [InlineData("""{"banner": true, "list": [1]}""", "\"list\" is a list")]
    [InlineData("""{"banner": {"on": true}}""", "\"banner\" is an object")]
    [InlineData("""{"banner": null}""", "\"banner\" is null")]
    [InlineData("[true]", "it is a list, not an object of switches")]
    [InlineData("true", "it is a truth value, not an object of switches")]
    [InlineData("{\"banner\": true", "it is not JSON")]
    [InlineData("{\"\": true}", "a member name is empty")]
    public void A_document_not_made_of_truth_values_and_numbers_is_refused_whole(string json, string why)
    {
        Publish("""{"banner": true}""");
        var client = NewClient();
        Assert.True(FetchAndActivate(client));

        Publish(json);
        Assert.False(FetchAndActivate(client));

        Assert.Equal(FetchFailureReason.Error, client.Info.LastFetchFailureReason);
        Assert.Contains(_rt.Runtime.Logger.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(why));
        // The good copy from before still holds, here and in the next run.
        Assert.True(client.GetValue("banner").BooleanValue);
        Assert.True(NewClient().GetValue("banner").BooleanValue);
    }

    [Fact]
    public void A_document_with_too_many_members_or_too_large_is_refused()
    {
        var members = string.Join(",", Enumerable.Range(0, RemoteValueSet.MaxKeys + 1).Select(i => $"\"k{i}\": 1"));
        Publish("{" + members + "}");
        var client = NewClient();
        Assert.False(FetchAndActivate(client));
        Assert.True(_rt.Logged($"it has more than {RemoteValueSet.MaxKeys} members"));

        Publish("{\"banner\": true, \"pad\": " + new string('1', 300) + "}");
        Assert.False(FetchAndActivate(NewClient(new DocumentLimits { MaxBytes = 256 })));
        Assert.True(_rt.Logged("remote-config.json is larger than 256 bytes"));
        Assert.False(File.Exists(KeptFile));
    }

    [Theory]
    [InlineData("larger than its cap")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a pipe")]
    [InlineData("a link to a file outside")]
    [InlineData("a link to a file inside")]
    public void A_kept_copy_that_is_not_a_plain_file_within_its_cap_is_removed_and_the_defaults_read(string kind)
    {
        var outside = Path.Combine(Path.GetTempPath(), "mobu-engine-tests", Guid.NewGuid().ToString("N") + "-outside");
        if (kind == "larger than its cap")
        {
            // Good values, padded past what a document under the cap can become when kept.
            File.WriteAllText(KeptFile, """{"etag": null, "values": {"banner": true}}""" + new string(' ', 6 * 64 * 1024 + 4096));
        }
        else BadEntries.Make(kind, KeptFile, 0, outside);
        try
        {
            var client = NewClient();
            Assert.False(client.GetValue("banner").BooleanValue);
            Assert.True(_rt.Logged("Remote configuration: the activated values were removed ("));
            Assert.False(File.Exists(KeptFile) || new FileInfo(KeptFile).LinkTarget != null);
            BadEntries.AssertOutsideUntouched(outside);

            // The next activation keeps a good copy in its place.
            Publish("""{"banner": true}""");
            Assert.True(FetchAndActivate(client));
            Assert.True(NewClient().GetValue("banner").BooleanValue);
        }
        finally
        {
            try { Directory.Delete(outside, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_published_document_that_never_ends_is_read_no_further_than_its_cap()
    {
        File.CreateSymbolicLink(Path.Combine(_published, "remote-config.json"), "/dev/zero");
        Assert.False(FetchAndActivate(NewClient()));
        Assert.True(_rt.Logged("remote-config.json is larger than 65536 bytes"));
    }

    [Fact]
    public void A_missing_document_fails_the_fetch_and_activates_nothing()
    {
        var client = NewClient();
        Assert.False(FetchAndActivate(client));
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (client.Info.LastFetchStatus, client.Info.LastFetchFailureReason));
        Assert.True(_rt.Logged("there is no remote-config.json in the online folder"));
        Assert.False(File.Exists(KeptFile));
    }

    [Fact]
    public void An_unchanged_file_answers_not_modified_to_its_etag()
    {
        Publish("""{"banner": true}""");
        var source = new FolderDocumentSource(OnlineRoot.FromFolder(_published));
        var first = Settle(source.FetchAsync("remote-config.json", null));
        Assert.Equal(DocumentFetchOutcome.Fetched, first.Outcome);
        Assert.Equal(DocumentFetchOutcome.NotModified, Settle(source.FetchAsync("remote-config.json", first.ETag)).Outcome);
        Publish("""{"banner": false}""");
        Assert.Equal(DocumentFetchOutcome.Fetched, Settle(source.FetchAsync("remote-config.json", first.ETag)).Outcome);
    }

    [Fact]
    public void The_dependency_fault_switch_is_what_the_check_reports()
    {
        var client = NewClient();
        Assert.Equal(DependencyStatus.Available, Settle(client.CheckAndFixDependenciesAsync()));
        client.DependencyCheckResult = DependencyStatus.UnavailableMissing;
        Assert.Equal(DependencyStatus.UnavailableMissing, Settle(client.CheckAndFixDependenciesAsync()));
    }
}
