/*
 * Checks that the static calls a game makes (Application, Screen, Log) reach the services of the
 * running runtime, and that the helpers for languages and the default data folder map their inputs
 * as the tables say. xUnit builds a new instance for each case, so each gets its own runtime and
 * Dispose ends it. The statics take no runtime as an argument, so that field has to be built
 * before a test body runs. Results are read back from the platform object, the recording opener,
 * the log or the log file.
 */
using MobuGarage.Engine.Tests.Support;

namespace MobuGarage.Engine.Tests.Platform;

public sealed class PlatformTests : IDisposable
{
    readonly TestRuntime _t = new();
    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The cast doubles as a check: a runtime built with another kind of opener fails here instead
    /// of giving an empty record.
    /// </summary>
    RecordingUrlOpener Opener => (RecordingUrlOpener)_t.Runtime.Platform.urlOpener;

    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.lumo.mobugarage")]
    [InlineData("http://example.com/")]
    [InlineData("HTTPS://example.com/a")]
    public void Http_and_https_links_are_handed_to_the_opener(string url)
    {
        Application.OpenURL(url);
        Assert.Single(Opener.Opened);
        Assert.StartsWith("http", Opener.Opened[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=com.lumo")]
    [InlineData("ftp://example.com/")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.com")]
    [InlineData("")]
    [InlineData("-e http://example.com")]
    public void Other_links_are_refused_with_a_log_line(string url)
    {
        Application.OpenURL(url);
        Assert.Empty(Opener.Opened);
        Assert.True(_t.Logged("Refused to open a link"));
    }

    [Theory]
    [InlineData(SystemLanguage.English, 10)]
    [InlineData(SystemLanguage.Indonesian, 20)]
    [InlineData(SystemLanguage.Korean, 23)]
    public void Languages_carry_the_engine_numbers(SystemLanguage language, int number)
    {
        // The numbers are pinned, so adding or reordering enum members without explicit values
        // shows up here.
        Assert.Equal(number, (int)language);
    }

    [Theory]
    [InlineData("ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData("id_ID", SystemLanguage.Indonesian)]
    [InlineData("in", SystemLanguage.Indonesian)]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("ko:en", SystemLanguage.Korean)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void The_system_language_is_read_from_a_locale(string locale, SystemLanguage expected)
    {
        // The language part alone decides: "ko_KR.UTF-8" counts as "ko", and the list "ko:en" goes
        // by its first entry. Both "id" and "in" mean Indonesian, the C locale counts as English,
        // and unknown or empty text gives Unknown.
        Assert.Equal(expected, SystemLanguages.FromLocale(locale));
    }

    [Theory]
    [InlineData("ko", SystemLanguage.Korean)]
    [InlineData("EN", SystemLanguage.English)]
    [InlineData("id", SystemLanguage.Indonesian)]
    [InlineData("fr", null)]
    public void The_language_flag_takes_the_three_game_languages(string flag, SystemLanguage? expected)
    {
        // Case is ignored, and a language outside the three gives null, not Unknown as FromLocale
        // does.
        Assert.Equal(expected, SystemLanguages.FromFlag(flag));
    }

    [Fact]
    public void The_platform_gives_the_data_folder_identity_and_settings()
    {
        var p = _t.Runtime.Platform;
        p.systemLanguage = SystemLanguage.Korean;
        // The engine knows no game: the game hands its identity in, and the store knows it by these.
        p.identity = GameSetup.Identity;
        Assert.Equal(_t.DataDir, Application.persistentDataPath);
        Assert.Equal(SystemLanguage.Korean, Application.systemLanguage);
        // Spelled out instead of read from GameSetup, so a change of identity or version has to be
        // made here as well.
        Assert.Equal("com.lumo.mobugarage", Application.identifier);
        Assert.Equal(323, Application.versionCode);
        Assert.Equal("3.2.3", Application.version);
        Application.targetFrameRate = 60;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        Assert.Equal(60, p.targetFrameRate);
        Assert.Equal(SleepTimeout.NeverSleep, p.sleepTimeout);
        // Checked before Quit so that the true below can come from nothing but that call.
        Assert.False(p.quitRequested);
        Application.Quit();
        Assert.True(p.quitRequested);
    }

    [Fact]
    public void The_log_keeps_info_and_error_lines_and_writes_them_to_a_file_in_the_data_folder()
    {
        _t.Runtime.OpenLogFile();
        Log.Info("hello info");
        Log.Error("hello error");
        var lines = _t.Runtime.Logger.Lines;
        Assert.Contains(new LogLine(LogLevel.Info, "hello info"), lines);
        Assert.Contains(new LogLine(LogLevel.Error, "hello error"), lines);
        // Closed before reading, so the check does not hang on what is still buffered or on
        // sharing an open file.
        _t.Runtime.Logger.Close();
        var file = File.ReadAllText(Path.Combine(_t.DataDir, Logger.FileName));
        Assert.Contains("[info] hello info", file);
        Assert.Contains("[error] hello error", file);
    }

    [Theory]
    [InlineData("/data/xdg", "/home/kim", "/data/xdg/MobuGarage")]
    [InlineData(null, "/home/kim", "/home/kim/.local/share/MobuGarage")]
    [InlineData("", "/home/kim", "/home/kim/.local/share/MobuGarage")]
    // Relative values are not part of the XDG rules: they would move the saves with the working folder.
    [InlineData("data", "/home/kim", "/home/kim/.local/share/MobuGarage")]
    [InlineData("./xdg", "/home/kim", "/home/kim/.local/share/MobuGarage")]
    [InlineData("~/share", "/home/kim", "/home/kim/.local/share/MobuGarage")]
    public void The_default_data_folder_follows_the_XDG_rules(string? xdgDataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };
        // The variables come in through a function, so the real environment stays untouched; a
        // name missing from the dictionary gives null, like an unset variable.
        Assert.Equal(expected, PlatformServices.DefaultDataFolder(GameSetup.Identity, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void Without_a_usable_home_the_default_data_folder_is_still_absolute()
    {
        // Each name asked for gets a relative value, so neither variable is usable and the last
        // fallback has to answer. Looking for "relative" in the result also catches a value that
        // was merely joined onto the working folder.
        var folder = PlatformServices.DefaultDataFolder(GameSetup.Identity, name => name == "HOME" ? "relative/home" : "also/relative");
        Assert.True(Path.IsPathFullyQualified(folder));
        Assert.DoesNotContain("relative", folder);
        Assert.EndsWith("MobuGarage", folder);
    }
}
