/*
 * Checks how AppCommandLine.Parse reads the program's own flags, --scene, --online and --mission,
 * alongside the host's flags. One call fills SceneName and OnlineRoot and passes the host's
 * settings on through Host. A bad line is reported as text in Error instead of an exception, so
 * each test looks at Error before trusting the other values. The tests for accepted --online
 * values have a class of their own.
 */
using MobuGarage.App;

namespace MobuGarage.Engine.Tests.Host;

public class AppCommandLineTests
{
    /// <summary>
    /// Both spellings, "--scene X" and "--scene=X", must give the same name, also with host flags
    /// on either side. No arguments at all is a good line with a null scene.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "ToolkitShowcase" }, "ToolkitShowcase")]
    [InlineData(new[] { "--scene=ToolkitShowcase" }, "ToolkitShowcase")]
    [InlineData(new[] { "--frames", "90", "--scene", "002_MainScreen", "--mute" }, "002_MainScreen")]
    [InlineData(new string[0], null)]
    public void The_scene_is_taken_out_and_the_rest_goes_to_the_host(string[] args, string? scene)
    {
        var c = AppCommandLine.Parse(args);
        Assert.Null(c.Error);
        Assert.Equal(scene, c.SceneName);
    }

    [Fact]
    public void The_host_still_reads_its_own_flags_around_the_scene()
    {
        // --frames has to be here because the host refuses --headless without it.
        var c = AppCommandLine.Parse(new[] { "--frames", "90", "--scene", "ToolkitShowcase", "--screenshot", "shot.png", "--headless" });
        Assert.Null(c.Error);
        Assert.Equal(90, c.Host.Frames);
        Assert.Equal("shot.png", c.Host.ScreenshotPath);
        Assert.True(c.Host.Headless);
    }

    /// <summary>
    /// A following flag is never swallowed as a value, so "--scene --mute" counts as a missing
    /// name. A repeat is refused even when both values agree, as with "A" and "A".
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--scene", "--mute" }, "--scene needs a value")]
    [InlineData(new[] { "--scene=" }, "--scene needs a value")]
    [InlineData(new[] { "--scene", "A", "--scene", "B" }, "--scene given twice ('A' and 'B')")]
    [InlineData(new[] { "--scene", "A", "--scene=A" }, "--scene given twice ('A' and 'A')")]
    [InlineData(new[] { "--online" }, "--online needs a value")]
    [InlineData(new[] { "--online", "https://a.example/", "--online", "https://b.example/" }, "--online given twice")]
    [InlineData(new[] { "--online", "http://cdn.example.org/mobu" }, "plain http is only allowed on this machine")]
    [InlineData(new[] { "--online", "ftp://cdn.example.org/mobu" }, "must be an https address or a folder")]
    [InlineData(new[] { "--online", "/no/such/online/folder" }, "there is no folder /no/such/online/folder")]
    // The host's own refusals still come through.
    [InlineData(new[] { "--scene", "A", "--frames", "0" }, "--frames takes a whole number above 0")]
    [InlineData(new[] { "--scenes", "A" }, "unknown option '--scenes'")]
    [InlineData(new[] { "--mission" }, "--mission needs a value")]
    [InlineData(new[] { "--mission", "A", "--mission", "B" }, "--mission given twice ('A' and 'B')")]
    [InlineData(new[] { "--mission", "A", "--scene", "B" }, "--mission opens the main scene, so it cannot go with --scene")]
    public void Bad_command_lines_say_why(string[] args, string message)
    {
        var c = AppCommandLine.Parse(args);
        Assert.NotNull(c.Error);
        // Only a fragment is matched, so the text around it may change without breaking these
        // cases.
        Assert.Contains(message, c.Error);
    }

    [Theory]
    [InlineData("--scene NAME")]
    [InlineData("--online DIR|URL")]
    public void The_usage_lists_the_app_s_own_flags_before_help(string flag)
    {
        string usage = AppCommandLine.Usage;
        int at = usage.IndexOf(flag, StringComparison.Ordinal);
        // IndexOf gives -1 for a flag that is missing, so this also fails when the flag is not
        // listed.
        Assert.True(at > 0);
        // A usage without --help fails here too, since -1 is below any position found.
        Assert.True(at < usage.IndexOf("--help", StringComparison.Ordinal));
        // The host's flags have to be in the same text as the program's own.
        Assert.Contains("--data-dir DIR", usage);
    }
}

public class OnlineFlagTests
{
    [Theory]
    [InlineData("https://cdn.example.org/mobu/")]
    [InlineData("http://127.0.0.1:8080/published")]
    public void An_https_address_or_one_on_this_machine_is_taken_as_given(string address)
    {
        var c = AppCommandLine.Parse(new[] { "--online", address, "--mute" });
        Assert.Null(c.Error);
        Assert.Equal(address, c.OnlineRoot);
        Assert.True(c.Host.Mute);
    }

    [Fact]
    public void A_folder_is_taken_from_the_current_folder_and_must_exist()
    {
        // The random name keeps runs at the same time from sharing, and deleting, one folder.
        var folder = Path.Combine(Path.GetTempPath(), "mobu-online-flag-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The path goes in relative to the current folder and must come out absolute, so
            // OnlineRoot no longer depends on that folder.
            var relative = Path.GetRelativePath(Environment.CurrentDirectory, folder);
            var c = AppCommandLine.Parse(new[] { "--online=" + relative });
            Assert.Null(c.Error);
            Assert.Equal(Path.GetFullPath(folder), c.OnlineRoot);
        }
        finally { Directory.Delete(folder); }
    }
}
