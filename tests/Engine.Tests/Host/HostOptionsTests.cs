/*
 * Checks HostOptions.Parse, which turns the host's flags into typed settings. A setting not given
 * stays null or false, and a bad line comes back as text in Error instead of an exception. Some
 * rules concern one value, such as the range of --frames; others concern the whole line, such as
 * --headless needing --frames. The last test goes through Program.Main to see a bad line become an
 * exit code.
 */
using MobuGarage.Engine.Raylib;

namespace MobuGarage.Engine.Tests.Host;

public class HostOptionsTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        // --headless is accepted here because --frames is on the same line.
        var o = HostOptions.Parse(new[]
        {
            "--data-dir", "/tmp/d", "--language", "ko", "--seed", "-7", "--frames", "120",
            "--screenshot", "shot.png", "--input", "taps.txt", "--headless", "--mute",
        });
        Assert.Null(o.Error);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal(SystemLanguage.Korean, o.Language);
        // "-7" is taken as the value of --seed: one dash does not make an argument the next flag.
        Assert.Equal(-7, o.Seed);
        Assert.Equal(120, o.Frames);
        Assert.Equal("shot.png", o.ScreenshotPath);
        Assert.Equal("taps.txt", o.InputScriptPath);
        Assert.True(o.Headless);
        Assert.True(o.Mute);
        Assert.False(o.ShowHelp);
    }

    [Fact]
    public void No_flags_means_a_window_with_defaults()
    {
        // Null means not given, which the caller can tell apart from a value such as seed 0.
        var o = HostOptions.Parse(Array.Empty<string>());
        Assert.Null(o.Error);
        Assert.Null(o.DataDir);
        Assert.Null(o.Language);
        Assert.Null(o.Frames);
        Assert.False(o.Headless);
    }

    /// <summary>
    /// The language code is matched without regard to case: "EN" gives English.
    /// </summary>
    [Theory]
    [InlineData("--language=id", "Indonesian")]
    [InlineData("--language=EN", "English")]
    [InlineData("--frames=5", "5")]
    [InlineData("--seed=42", "42")]
    public void Values_may_follow_an_equals_sign(string arg, string expected)
    {
        var o = HostOptions.Parse(new[] { arg });
        Assert.Null(o.Error);
        // Each case sets just one of the three, so the chain falls through to that one. With none
        // set, Value throws and the test fails.
        string actual = o.Language?.ToString() ?? o.Frames?.ToString() ?? o.Seed!.Value.ToString();
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// "--frames -3" gets as far as the number check and fails on its range, while in "--screenshot
    /// --mute" the two dashes make the second argument a flag, so the file name is missing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--language", "fr" }, "--language takes en, ko or id")]
    [InlineData(new[] { "--frames", "0" }, "--frames takes a whole number above 0")]
    [InlineData(new[] { "--frames", "-3" }, "--frames takes a whole number above 0")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames takes a whole number above 0")]
    [InlineData(new[] { "--seed", "x" }, "--seed takes a whole number")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--screenshot", "--mute" }, "--screenshot needs a value")]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "game.exe" }, "unknown option 'game.exe'")]
    [InlineData(new[] { "--headless" }, "--headless needs --frames")]
    // An empty value names nothing: no folder to keep saves in, no file to write.
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a value")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a value")]
    [InlineData(new[] { "--screenshot=", "--frames", "5" }, "--screenshot needs a value")]
    [InlineData(new[] { "--input", "" }, "--input needs a value")]
    [InlineData(new[] { "--language=" }, "--language needs a value")]
    // A flag that takes one value, given twice, is refused even when both say the same.
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "--seed given twice ('1' and '2')")]
    [InlineData(new[] { "--data-dir", "/a", "--mute", "--data-dir=/a" }, "--data-dir given twice ('/a' and '/a')")]
    [InlineData(new[] { "--language", "en", "--language", "ko" }, "--language given twice ('en' and 'ko')")]
    [InlineData(new[] { "--frames=5", "--frames", "6" }, "--frames given twice ('5' and '6')")]
    public void Bad_command_lines_say_why(string[] args, string message)
    {
        var o = HostOptions.Parse(args);
        Assert.NotNull(o.Error);
        // The fragment leaves room for more text around the reason.
        Assert.Contains(message, o.Error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_wins_even_without_frames(string flag)
    {
        // --headless without --frames is an error on its own, so this line shows that help is
        // settled before that check counts.
        var o = HostOptions.Parse(new[] { "--headless", flag });
        Assert.True(o.ShowHelp);
        Assert.Null(o.Error);
    }

    [Fact]
    public void Switches_without_a_value_may_be_repeated()
    {
        // The first --headless comes before --frames, so the rule that ties them can only be
        // judged once the whole line is read. Repeating is harmless here because a switch has no
        // second value to disagree with the first.
        var o = HostOptions.Parse(new[] { "--mute", "--mute", "--headless", "--frames", "3", "--headless" });
        Assert.Null(o.Error);
        Assert.True(o.Mute);
    }

    /// <summary>
    /// The outer object[] is needed: a string[] alone would be taken as the whole argument list, by
    /// array covariance, and its strings would be passed as separate arguments.
    /// </summary>
    [Theory]
    [InlineData(new object[] { new[] { "--data-dir", "" } })]
    [InlineData(new object[] { new[] { "--data-dir=" } })]
    [InlineData(new object[] { new[] { "--seed", "1", "--seed", "1" } })]
    public void The_program_turns_a_bad_command_line_into_exit_code_two_before_running_anything(string[] args)
    {
        // Main runs inside the test process, so the exit code is its return value. These lines
        // must be refused before a window opens, or the test run would start the game.
        Assert.Equal(2, MobuGarage.App.Program.Main(args));
    }
}
