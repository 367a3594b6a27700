using MobuGarage.App;

namespace MobuGarage.Engine.Tests.Host;

public class AppCommandLineTests
{
    [Theory]
    [InlineData(new[] { "--scene", "ToolkitShowcase" }, "ToolkitShowcase")]
    [InlineData(new[] { "--scene=ToolkitShowcase" }, "ToolkitShowcase")]
    [InlineData(new[] { "--frames", "90", "--scene", "002_MainScreen", "--mute" }, "002_MainScreen")]
    [InlineData(new string[0], null)]
    public void TheSceneIsTakenOutAndTheRestGoesToTheHost(string[] args, string? scene)
    {
        var c = AppCommandLine.Parse(args);
        Assert.Null(c.Error);
        Assert.Equal(scene, c.SceneName);
    }

    [Fact]
    public void TheHostStillReadsItsOwnFlagsAroundTheScene()
    {
        var c = AppCommandLine.Parse(new[] { "--frames", "90", "--scene", "ToolkitShowcase", "--screenshot", "shot.png", "--headless" });
        Assert.Null(c.Error);
        Assert.Equal(90, c.Host.Frames);
        Assert.Equal("shot.png", c.Host.ScreenshotPath);
        Assert.True(c.Host.Headless);
    }

    [Theory]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--scene", "--mute" }, "--scene needs a value")]
    [InlineData(new[] { "--scene=" }, "--scene needs a value")]
    [InlineData(new[] { "--scene", "A", "--scene", "B" }, "--scene given twice ('A' and 'B')")]
    [InlineData(new[] { "--scene", "A", "--scene=A" }, "--scene given twice ('A' and 'A')")]
    // The host's own refusals still come through.
    [InlineData(new[] { "--scene", "A", "--frames", "0" }, "--frames takes a whole number above 0")]
    [InlineData(new[] { "--scenes", "A" }, "unknown option '--scenes'")]
    public void BadCommandLinesSayWhy(string[] args, string message)
    {
        var c = AppCommandLine.Parse(args);
        Assert.NotNull(c.Error);
        Assert.Contains(message, c.Error);
    }

    [Fact]
    public void TheUsageListsTheSceneBeforeHelp()
    {
        string usage = AppCommandLine.Usage;
        int scene = usage.IndexOf("--scene NAME", StringComparison.Ordinal);
        Assert.True(scene > 0);
        Assert.True(scene < usage.IndexOf("--help", StringComparison.Ordinal));
        Assert.Contains("--data-dir DIR", usage);
    }
}
