/*
 * Starts the main scene with a published remote configuration, or with an HTTP host that answers
 * for it, and checks what the manager logs, how it answers for its switches and which message the
 * player sees. The tests get their running game from Garage, and those that expect a fetch call
 * WaitForFetch before they look at the results. Where the notice matters, a few more frames are
 * stepped after the fetch, because the message only comes up as the game runs on. The log is
 * compared by exact lines and by their order, so a changed wording or sequence fails here.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Engine.Tests.Support;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Online;
using MobuGarage.Services;
using MobuGarage.Services.Data;
using MobuGarage.Services.Localization;

namespace MobuGarage.Game.Tests.Online;

/// <summary>The remote switches and the new-version notice, from the controller's start in the main scene.</summary>
public class RemoteConfigManagerTests
{
    /// <summary>
    /// The order matters: the tutorial is marked done and beforeStart runs before StartMain, so a
    /// test can still change the client that the scene's start will use. The caller owns the
    /// returned game and disposes it.
    /// </summary>
    static GameHarness Garage(Published? online = null, string? onlineRoot = null, Action<GameHarness>? beforeStart = null)
    {
        var game = new GameHarness(online: online, onlineRoot: onlineRoot);
        game.PretendTutorialDone();
        beforeStart?.Invoke(game);
        game.StartMain();
        return game;
    }

    /// <summary>
    /// Keeps the first matching line itself at index 0, and gives an empty array when that line was
    /// never logged.
    /// </summary>
    static string[] LinesFrom(GameHarness game, string first) =>
        game.Log.Select(l => l.Text).SkipWhile(t => t != first).ToArray();

    /// <summary>
    /// 323 itself brings nothing and 324 does. 324.5 is fetched without an error yet brings no
    /// notice, so a number above 323 is not enough when it has a fraction. A quoted text makes the
    /// fetch fail.
    /// </summary>
    [Theory]
    [InlineData("323", false, "Fetch completed successfully!")]
    [InlineData("324", true, "Fetch completed successfully!")]
    [InlineData("\"abc\"", false, "Fetch encountered an error.")]
    [InlineData("324.5", false, "Fetch completed successfully!")]
    public void A_published_version_above_323_brings_the_notice_once_the_fetch_has_finished(string version, bool notice, string fetchLine)
    {
        // Only the quoted case starts with a quotation mark. It is the one document expected to be
        // refused, so nothing is marked as activated before it.
        bool taken = !version.StartsWith('"');
        using var game = Garage(new Published { Document = $$"""{"version_android": {{version}}}""", ActivatedBefore = taken });
        Assert.True(game.WaitForFetch());
        game.Step(2);

        // Without a notice the shown message must be null, so no other message may be up either.
        Assert.Equal(notice ? game.Text("UIText_NewVersion") : null, game.ShownMessage);
        var lines = LinesFrom(game, "Fetching data...");
        Assert.Contains(fetchLine, lines);
        if (!taken)
        {
            Assert.Contains("Fetch failed for unknown reason", lines);
            Assert.Contains(game.Log, l => l.Text.Contains("\"version_android\" is a text"));
        }
        else Assert.Contains(lines, l => l.StartsWith("Remote data loaded and ready (last fetch time "));
    }

    [Fact]
    public void Ok_on_the_notice_opens_the_store_page_and_the_notice_returns_behind_an_earlier_message()
    {
        using var game = Garage(new Published { Version = 324 });
        Assert.True(game.WaitForFetch());
        game.Step(2);
        var notice = game.Text("UIText_NewVersion");
        Assert.Equal(notice, game.ShownMessage);

        // OK does not dismiss the notice: the page opens and the same text is up again, so the
        // player cannot get past it this way.
        game.Answer(yes: true);
        Assert.Equal(new[] { StorePage.Url }, game.OpenedUrls);
        Assert.Equal(notice, game.ShownMessage);

        // A question asked while the notice is up comes before the notice's return.
        game.PM.OnClick_MissionCancel();
        // This OK still answers the notice, hence the second store page. The exit question was
        // queued while the notice was up, so it shows first and the returning notice waits behind
        // it.
        game.Answer(yes: true);
        Assert.Equal(2, game.OpenedUrls.Count);
        Assert.Equal(game.Text("UIText_ExitMission"), game.ShownMessage);
        // Answering no closes the exit question without opening a page: the count goes from two to
        // three only with the back key below.
        game.Answer(yes: false);
        Assert.Equal(notice, game.ShownMessage);

        // The back key is an OK too.
        game.Back();
        Assert.Equal(3, game.OpenedUrls.Count);
        Assert.All(game.OpenedUrls, url => Assert.Equal(StorePage.Url, url));
        Assert.Equal(notice, game.ShownMessage);
    }

    [Fact]
    public void The_notice_is_worded_in_the_language_of_the_moment_it_is_queued()
    {
        using var game = Garage(new Published { Version = 324 });
        // The language changes after the scene has started but before the fetch is waited for, so
        // a text picked at the start would be the wrong one.
        LocalizationManager.Instance.CurLanguage = Language.Korean;
        Assert.True(game.WaitForFetch());
        game.Step(2);
        Assert.Equal(game.Text("UIText_NewVersion"), game.ShownMessage);
        // Rules out an English notice, which the comparison above could not do if both languages
        // had the same text.
        Assert.NotEqual(MobuGarageData_LocalizationTable.Find_key("UIText_NewVersion")!.English, game.ShownMessage);
    }

    [Fact]
    public void When_the_client_is_unavailable_one_error_line_no_fetch_no_notice_and_the_kept_switches_hold()
    {
        // Version 324 would bring the notice if a fetch ran, so the missing notice below means
        // something. The check's result has to be set before the start, which is when the check is
        // made.
        using var game = Garage(new Published { Banner = true, Version = 324 },
            beforeStart: g => ((RemoteConfigClient)g.Online.RemoteConfig).DependencyCheckResult = DependencyStatus.UnavailableUpdateRequired);
        // The check's worker sets the status before it writes its line: wait for the line, which comes last.
        Assert.True(game.StepUntilSettled(() => game.Logged("Could not resolve all remote configuration dependencies")));
        Assert.Equal(DependencyStatus.UnavailableUpdateRequired, RemoteConfigManager.Instance.dependencyStatus);
        // Two more seconds of game time give an unwanted fetch or notice the chance to appear
        // before their absence is checked.
        game.StepSeconds(2f);

        var errors = game.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToArray();
        // The whole list of errors is compared, so a second error line would fail the test too.
        Assert.Equal(new[] { "Could not resolve all remote configuration dependencies: UnavailableUpdateRequired" }, errors);
        Assert.False(game.Logged("Fetching data..."));
        Assert.False(RemoteConfigManager.Instance.isFetchFinished);
        Assert.False(RemoteConfigManager.Instance.isFirebaseInitialized);
        Assert.Null(game.ShownMessage);
        // What an earlier run activated still switches the banner on.
        Assert.True(RemoteConfigManager.Instance.Get_Admob_Banner());
    }

    [Fact]
    public void Defaults_are_registered_by_the_first_use_so_every_switch_reads_off_and_each_read_is_logged()
    {
        // An empty published document is refused: the defaults are all there is.
        using var game = Garage(new Published { Document = "", ActivatedBefore = false });
        Assert.True(game.WaitForFetch());
        var config = RemoteConfigManager.Instance;
        // The game may have read the banner switch itself by now, so the test counts from here:
        // two reads must add exactly two lines.
        int before = game.Log.Count(l => l.Text == "Get_Admob_Banner : False");

        Assert.False(config.Get_Admob_Banner());
        Assert.False(config.Get_Admob_Banner());
        Assert.False(config.Get_Admob_Interstitial());
        Assert.False(config.Get_Admob_Reward());
        Assert.False(config.GetPallisAdsActive());
        Assert.False(config.GetParentalGateActive());

        Assert.Equal(before + 2, game.Log.Count(l => l.Text == "Get_Admob_Banner : False"));
        Assert.True(game.Logged("Get_Admob_Interstitial : False"));
        Assert.True(game.Logged("Get_Admob_Reward : False"));
        Assert.Equal(RemoteValueSource.Default, game.Online.RemoteConfig.GetValue("version_android").Source);
        // The default equals the highest version that brings no notice, so the defaults alone
        // never raise it.
        Assert.Equal(323, game.Online.RemoteConfig.GetValue("version_android").LongValue);
    }

    [Theory]
    [InlineData(200, "Fetch completed successfully!", "Remote data loaded and ready (last fetch time ")]
    [InlineData(500, "Fetch encountered an error.", "Fetch failed for unknown reason")]
    [InlineData(429, "Fetch encountered an error.", "Fetch throttled until ")]
    public void Over_http_each_answer_gives_the_managers_lines(int status, string taskLine, string statusLine)
    {
        // Only the 429 answer carries a retry time, which goes with the throttled line expected
        // for it. The 500 answer has none and ends as an unknown failure.
        using var host = new LoopbackHost(_ => status == 200
            ? HostAnswer.Json("""{"android_admob_banner": true}""", "\"1\"")
            : new HostAnswer(status, RetryAfter: status == 429 ? "30" : null));
        using var game = Garage(onlineRoot: host.BaseUri.AbsoluteUri);
        Assert.True(game.WaitForFetch());

        var lines = LinesFrom(game, "Fetching data...");
        int task = Array.IndexOf(lines, taskLine);
        int state = Array.FindIndex(lines, l => l.StartsWith(statusLine));
        // Index 0 is the "Fetching data..." line, and a missing line gives -1. The check therefore
        // demands that both lines exist, with the task's result before the status.
        Assert.True(task > 0 && state > task, string.Join("\n", lines));
        if (status == 200)
            Assert.True(game.StepUntilSettled(() => game.Online.RemoteConfig.GetValue("android_admob_banner").BooleanValue));
        else
            Assert.False(game.Online.RemoteConfig.GetValue("android_admob_banner").BooleanValue);
    }
}
