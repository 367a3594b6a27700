/*
 * Drives the settings window by taps and checks three things together: what the widgets show,
 * whether the sound managers are muted, and what the save file holds. Each test calls Load to
 * build the scene and fetch the window; stored values that the scene should start with have to be
 * written before that call. The Settings property reads the same file as the game through a
 * separate SaveFile, so the checks don't depend on values the game keeps in memory.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Saves;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Services;
using MobuGarage.Services.Audio;
using MobuGarage.Services.Localization;
using MobuGarage.Services.Settings;

namespace MobuGarage.Game.Tests.Garage;

public sealed class SettingWindowTests : IDisposable
{
    readonly GameHarness _game = new();
    SettingWindow _window = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Kept out of the constructor so that a test can write settings first. Until it has run,
    /// _window is null.
    /// </summary>
    void Load()
    {
        GarageScene.Load(_game);
        _window = _game.Get<SettingWindow>();
    }

    /// <summary>
    /// Makes a new SaveFile on every access, with the game's password, so nothing is carried over
    /// from an earlier read.
    /// </summary>
    SaveFile Settings => new(_game.DataFile(SettingInfo.FilePath), SaveFileSettings.Password);

    [Theory]
    [InlineData(GarageNames.ToggleMusic, SettingInfo.Key_BGMState)]
    [InlineData(GarageNames.ToggleSound, SettingInfo.Key_AudioFXState)]
    public void A_switch_stores_its_state_at_once_and_sets_the_mute(string toggle, string key)
    {
        Load();
        _game.TapObject(GarageNames.ButtonSetting);
        _game.TapObject(toggle);
        // The default is the opposite of the expected value, here and after the second tap. A key
        // that was never written would return the default and fail the check.
        Assert.False(Settings.Load(key, true));
        // Mute is the inverse of the stored state: music stored as false means Mute is true.
        Assert.True(key == SettingInfo.Key_BGMState ? BGM_Manager.Instance.Mute : AudioFX_Manager.Instance.mute);
        _game.TapObject(toggle);
        Assert.True(Settings.Load(key, false));
        Assert.False(key == SettingInfo.Key_BGMState ? BGM_Manager.Instance.Mute : AudioFX_Manager.Instance.mute);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Opening_shows_the_stored_states_and_keeps_the_mutes(bool music, bool sound)
    {
        // Written before the scene loads, so the managers and the switches have to take their
        // states from the file.
        Settings.Save(SettingInfo.Key_BGMState, music);
        Settings.Save(SettingInfo.Key_AudioFXState, sound);
        Load();
        _game.TapObject(GarageNames.ButtonSetting);
        Assert.True(_game.IsOpen(GarageNames.PanelSetting));
        Assert.Equal(music, _window.toggle_BGM!.value);
        Assert.Equal(sound, _window.toggle_AudioFX!.value);
        Assert.Equal(!music, BGM_Manager.Instance.Mute);
        Assert.Equal(!sound, AudioFX_Manager.Instance.mute);
    }

    [Theory]
    [InlineData(Language.Korean, "한글", "설정")]
    [InlineData(Language.English, "English", "Settings")]
    [InlineData(Language.Indonesian, "Indonesian", "Pengaturan")]
    public void Choosing_a_language_relabels_the_texts_before_the_number_is_saved(Language language, string name, string title)
    {
        Load();
        _game.TapObject(GarageNames.ButtonSetting);
        _game.TapObject(GarageNames.LanguageField);
        Assert.Equal(1f, _window.widget_langselect!.alpha);
        // Another language stored beforehand, so a save made before the relabel shows.
        var before = language == Language.Korean ? Language.English : Language.Korean;
        // Korean is swapped for English and the others for Korean, so the old number always
        // differs from the one about to be chosen.
        Settings.Save(SettingInfo.Key_LanguageState, (int)before);
        string? titleAtRelabel = null;
        int? storedAtRelabel = null;
        var titleLabel = _game.Find("Setting_Title").GetComponent<UILabel>()!;
        // Registered after the labels, so it runs once they have been relabelled: the file still holds the old number.
        LocalizationManager.Instance.onChangeLanguage.Add(() =>
        {
            titleAtRelabel = titleLabel.text;
            // The default of -1 tells a missing value from the old language's number.
            storedAtRelabel = Settings.Load(SettingInfo.Key_LanguageState, -1);
        });

        _game.TapObject(GarageNames.LanguageButton(language));
        Assert.Equal(title, titleAtRelabel);
        Assert.Equal((int)before, storedAtRelabel);
        Assert.Equal(0f, _window.widget_langselect.alpha);
        Assert.Equal(name, _window.lbl_language!.text);
        Assert.Equal((int)language, Settings.Load(SettingInfo.Key_LanguageState, 0));
    }

    [Fact]
    public void A_language_of_no_list_is_stored_and_shows_no_name()
    {
        Load();
        // Calls the handler directly because 7 belongs to no language in the list. The number is
        // stored as given, while the name falls back to an empty text.
        _window.OnClick_Language((Language)7);
        Assert.Equal("", _window.lbl_language!.text);
        Assert.Equal(7, Settings.Load(SettingInfo.Key_LanguageState, 0));
    }

    [Fact]
    public void Closing_hides_only_the_window_and_an_open_language_list_is_there_next_time()
    {
        Load();
        _game.TapObject(GarageNames.ButtonSetting);
        _game.TapObject(GarageNames.LanguageField);
        _game.TapObject(GarageNames.ButtonSettingClose);
        Assert.False(_game.IsOpen(GarageNames.PanelSetting));
        _game.TapObject(GarageNames.ButtonSetting);
        // Closing leaves the language list's alpha at 1, so it shows again together with the
        // window.
        Assert.Equal(1f, _window.widget_langselect!.alpha);
        // The garage beneath takes no taps while the window is open.
        _game.TapObject(GarageNames.ButtonEventStart);
        // A tap that got through to the event button would have set PendingMissions.
        Assert.Null(_game.PM.PendingMissions);
    }
}
