/*
 * Checks how LocalizationManager chooses a language, looks up texts and tells its listeners about
 * a change. Every test gets a fresh runtime with a small table of its own, and a test that needs
 * another device language or a broken table calls Restart before it first uses the manager. Saved
 * languages are written to the settings file before that first use as well, because the choice is
 * made when the language is first needed. A recording component notes the text it sees at each
 * change and what the settings file held at that moment.
 */
using MobuGarage.Engine;
using MobuGarage.Services;
using MobuGarage.Services.Data;
using MobuGarage.Services.Localization;
using MobuGarage.Services.Settings;
using static MobuGarage.Game.Tests.Services.ServiceTestRuntime;

namespace MobuGarage.Game.Tests.Services;

public sealed class LocalizationManagerTests : IDisposable
{
    /// <summary>
    /// NoKorean has an empty Korean cell, and the Comma row is quoted because its texts contain the
    /// separator.
    /// </summary>
    const string Table =
        "key,English,Korean,Indonesian\n" +
        "Hello,Hello,안녕하세요,Halo\n" +
        "NoKorean,Only English,,Hanya Inggris\n" +
        "\"Comma\",\"Hi, friend\",\"안녕, 친구\",\"Hai, teman\"\n";

    ServiceTestRuntime _rt;

    public LocalizationManagerTests() { _rt = Start(SystemLanguage.English); }
    public void Dispose() => _rt.Dispose();

    ServiceTestRuntime Start(SystemLanguage device)
    {
        var rt = new ServiceTestRuntime(device);
        rt.WriteText(MobuGarageData_LocalizationTable.ResourcePath, Table);
        return rt;
    }

    /// <summary>
    /// The new runtime has its own folder, so no saved settings carry over from the one disposed
    /// here.
    /// </summary>
    void Restart(SystemLanguage device)
    {
        _rt.Dispose();
        _rt = Start(device);
    }

    static LocalizationManager Loc => Singleton<LocalizationManager>.Instance;

    /// <summary>Records what the manager says at each language change, and whether it was saved yet.</summary>
    public sealed class RecordingLocalized : Localization_Object
    {
        public readonly List<(string text, string? savedLanguage)> seen = new();
        /// <summary>
        /// Shared by all recorders, so MakeLocalized sets it before the component is created and
        /// its first call can already look at the file.
        /// </summary>
        public static string? SettingsPath;

        public override void OnChangeLanguage()
        {
            // Null means there is no settings file yet, while "-1" would mean a file without a
            // saved language.
            string? saved = null;
            if (SettingsPath != null && File.Exists(SettingsPath))
                saved = new MobuGarage.Engine.Saves.SaveFile(SettingsPath, SettingInfo.Encrypt).Load(SettingInfo.Key_LanguageState, -1).ToString();
            seen.Add((Singleton<LocalizationManager>.Instance.Get(key), saved));
        }
    }

    RecordingLocalized MakeLocalized(string key)
    {
        RecordingLocalized.SettingsPath = _rt.SettingsPath;
        var go = new GameObject("Localized");
        // The object is inactive while the component is added; otherwise the creation hook would
        // run before the key is set and record the wrong text.
        go.SetActive(false);
        var c = go.AddComponent<RecordingLocalized>();
        c.key = key;
        go.SetActive(true); // the creation hook runs now, with the key set as a scene would have it
        return c;
    }

    /// <summary>
    /// French and Japanese have no column, so the texts come from English. The name stays empty,
    /// which shows that the language itself was not switched to English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Hi, friend", "English")]
    [InlineData(SystemLanguage.Korean, "안녕, 친구", "한글")]
    [InlineData(SystemLanguage.Indonesian, "Hai, teman", "Indonesian")]
    [InlineData(SystemLanguage.French, "Hi, friend", "")]
    [InlineData(SystemLanguage.Japanese, "Hi, friend", "")]
    public void With_nothing_saved_the_device_language_picks_the_column_and_nothing_is_saved(SystemLanguage device, string expected, string name)
    {
        Restart(device);

        Assert.Equal(expected, Loc.Get("Comma"));
        Assert.Equal(name, Loc.GetCurLanguageName());
        Assert.Equal(name, Loc.GetLanguageName(Loc.CurLanguage));
        Assert.False(File.Exists(_rt.SettingsPath));
    }

    /// <summary>
    /// 10, 20 and 23 have columns of their own. 14 and 0 have none and read the English one, yet
    /// CurLanguage still reports the saved number unchanged.
    /// </summary>
    [Theory]
    [InlineData(10, "Hello")]
    [InlineData(20, "Halo")]
    [InlineData(23, "안녕하세요")]
    [InlineData(14, "Hello")]
    [InlineData(0, "Hello")]
    public void A_saved_language_picks_the_column(int saved, string expected)
    {
        _rt.WriteSettings("{" + Member("LanguageState", saved) + "}");
        Assert.Equal(expected, Loc.Get("Hello"));
        Assert.Equal(saved, (int)Loc.CurLanguage);
    }

    [Theory]
    [InlineData(10, "English")]
    [InlineData(20, "Indonesian")]
    [InlineData(23, "한글")]
    [InlineData(22, "")]
    [InlineData(42, "")]
    public void Language_names(int language, string expected)
    {
        Assert.Equal(expected, Loc.GetLanguageName((Language)language));
    }

    [Fact]
    public void An_empty_cell_stays_empty_and_a_missing_key_gives_the_empty_text()
    {
        Loc.CurLanguage = Language.Korean;
        // The English cell is filled here, so an empty result shows that there is no fallback for
        // a single empty cell.
        Assert.Equal("", Loc.Get("NoKorean"));
        Assert.Equal("", Loc.Get("Missing"));
        Assert.Equal("", Loc.Get("hello")); // keys are case-sensitive
    }

    [Fact]
    public void Writing_the_language_relabels_every_registered_component_before_saving()
    {
        var a = MakeLocalized("Hello");
        var b = MakeLocalized("Comma");

        Loc.CurLanguage = Language.Indonesian;

        // The last entry is the one made by the change, since creation already recorded one. Its
        // null shows that no file existed while the listeners ran; the file is there only
        // afterwards.
        Assert.Equal(("Halo", (string?)null), a.seen[^1]);
        Assert.Equal(("Hai, teman", (string?)null), b.seen[^1]);
        Assert.Equal("{" + Member("LanguageState", 20) + "}", _rt.SettingsText());
    }

    [Fact]
    public void A_write_before_any_read_wins_over_the_saved_language()
    {
        _rt.WriteSettings("{" + Member("LanguageState", 23) + "}");

        // Nothing has read the language yet, so a later first read must not bring back the saved
        // 23.
        Loc.CurLanguage = Language.English;

        Assert.Equal("Hello", Loc.Get("Hello"));
        Assert.Equal(Language.English, Loc.CurLanguage);
        Assert.Equal("{" + Member("LanguageState", 10) + "}", _rt.SettingsText());
    }

    [Fact]
    public void A_component_made_after_a_change_shows_the_new_language_at_once()
    {
        Loc.CurLanguage = Language.Korean;
        var late = MakeLocalized("Hello");
        Assert.Equal("안녕하세요", Assert.Single(late.seen).text);
    }

    [Fact]
    public void A_destroyed_component_is_no_longer_called()
    {
        var kept = MakeLocalized("Hello");
        var gone = MakeLocalized("Hello");
        Component.Destroy(gone.gameObject);
        // The destruction takes effect in the course of a frame, so one is stepped before the
        // change.
        _rt.Step();

        Loc.CurLanguage = Language.Korean;

        // The kept component was called at creation and at the change, the destroyed one at
        // creation only, and one listener is left in the list.
        Assert.Equal(2, kept.seen.Count);
        Assert.Single(gone.seen);
        Assert.Single(Loc.onChangeLanguage);
    }

    [Fact]
    public void A_broken_table_fails_every_look_up_again()
    {
        Restart(SystemLanguage.English);
        // Row C lacks its Indonesian cell, so reading the row goes out of range. Key A stands
        // before it and is complete, but loading fails as a whole and leaves the table unloaded,
        // so the next look-up tries again and throws again instead of giving the empty text.
        _rt.WriteText(MobuGarageData_LocalizationTable.ResourcePath, "key,English,Korean,Indonesian\nA,a,a,a\nB,b,b,b\nC,c,c\n");

        Assert.Throws<IndexOutOfRangeException>(() => Loc.Get("A"));
        Assert.False(MobuGarageData_LocalizationTable.IsLoaded());
        Assert.Throws<IndexOutOfRangeException>(() => Loc.Get("A"));
    }
}
