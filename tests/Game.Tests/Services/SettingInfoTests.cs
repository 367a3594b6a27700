/*
 * Checks how SettingInfo loads and saves the player's settings, and how the music and effects
 * settings drive the mute flags of their managers. Each test works on a settings file in its own
 * folder, written through SettingInfo itself or sealed by the test helpers, and compares the
 * decrypted text where the stored form matters. The later tests break the file, its password or
 * the disk, and demand that loads fall back to defaults and failed saves leave the old data in
 * place. A last class covers where the password comes from, apart from the others because it
 * changes the environment of the whole process.
 */
using System.Text;
using MobuGarage.Engine;
using MobuGarage.Game.Tests.Garage;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Services;
using MobuGarage.Services.Audio;
using MobuGarage.Services.Settings;
using static MobuGarage.Game.Tests.Services.ServiceTestRuntime;

namespace MobuGarage.Game.Tests.Services;

public sealed class SettingInfoTests : IDisposable
{
    /// <summary>
    /// The device is Korean, so the default language is 23 and cannot be mistaken for English.
    /// </summary>
    readonly ServiceTestRuntime _rt = new(SystemLanguage.Korean);
    public void Dispose() => _rt.Dispose();

    static SettingInfo Settings => Singleton<SettingInfo>.Instance;
    static BGM_Manager Music => Singleton<BGM_Manager>.Instance;
    static AudioFX_Manager Effects => Singleton<AudioFX_Manager>.Instance;

    [Fact]
    public void First_run_gives_the_defaults_unmutes_both_and_writes_nothing()
    {
        // Both are muted first, so the loads below have to clear the flags and not merely leave
        // them alone.
        Music.Mute = true;
        Effects.mute = true;

        Assert.True(Settings.Load_BGMState());
        Assert.True(Settings.Load_AudioFXState());
        Assert.False(Music.Mute);
        Assert.False(Effects.mute);
        Assert.False(Settings.Load_TutorialState());
        Assert.Equal(0, Settings.Load_PlayCount());
        Assert.True(Settings.Load_ReviewRequest());
        Assert.Equal((Language)23, Settings.Load_LanguageState());
        // Loading a default must not store it, so there is still no file after all these loads.
        Assert.False(File.Exists(_rt.SettingsPath));
    }

    [Fact]
    public void A_file_with_only_the_tutorial_gives_the_music_default_and_unmutes()
    {
        _rt.WriteSettings("{" + Member("Tutorial", true) + "}");
        Music.Mute = true;

        Assert.True(Settings.Load_BGMState());
        Assert.False(Music.Mute);
        Assert.True(Settings.Load_TutorialState());
    }

    [Fact]
    public void A_save_replaces_its_key_puts_it_first_and_keeps_the_rest()
    {
        _rt.WriteSettings("{" + Member("BGMState", false) + "," + Member("PlayCount", 3) + "," + Member("Tutorial", true) + "}");

        Settings.Save_PlayCount(4);

        Assert.Equal(4, Settings.Load_PlayCount());
        // PlayCount stood second and is now first with its new value, while the other two keep
        // their order.
        Assert.Equal("{" + Member("PlayCount", 4) + "," + Member("BGMState", false) + "," + Member("Tutorial", true) + "}",
            _rt.SettingsText());
    }

    [Fact]
    public void Every_key_is_stored_under_its_own_name_and_type()
    {
        Settings.Save_BGMState(false);
        Settings.Save_AudioFXState(true);
        Settings.Save_LanguageState(Language.Indonesian);
        Settings.Save_TutorialState(true);
        Settings.Save_PlayCount(11);
        Settings.Save_ReviewRequest(false);

        // Each new key is put in front, so the members stand in the reverse order of the saves.
        // "RevieRequest" is the spelling on disk, and changing it would lose the flag in existing
        // files.
        Assert.Equal("{" + string.Join(",", Member("RevieRequest", false), Member("PlayCount", 11), Member("Tutorial", true),
            Member("LanguageState", 20), Member("AudioFXState", true), Member("BGMState", false)) + "}", _rt.SettingsText());
    }

    [Fact]
    public void Saving_music_off_mutes_at_once_and_a_later_load_keeps_it_muted()
    {
        Settings.Save_BGMState(false);
        Assert.True(Music.Mute);

        Assert.False(Settings.Load_BGMState());
        Assert.True(Music.Mute);

        Settings.Save_BGMState(true);
        Assert.False(Music.Mute);
    }

    [Fact]
    public void Saving_effects_off_sets_the_effects_mute()
    {
        Settings.Save_AudioFXState(false);
        Assert.True(Effects.mute);
        // The flag is cleared by hand, so the mute seen below can only come from the load.
        Effects.mute = false;
        Assert.False(Settings.Load_AudioFXState());
        Assert.True(Effects.mute);
    }

    [Fact]
    public void The_review_flag_is_read_only_under_its_stored_spelling()
    {
        // The other spelling is ignored and the default, true, is returned. The second file is
        // then seen by the next load, so the flag is read from disk again and not remembered.
        _rt.WriteSettings("{" + Member("ReviewRequest", false) + "}");
        Assert.True(Settings.Load_ReviewRequest());

        _rt.WriteSettings("{" + Member("RevieRequest", false) + "}");
        Assert.False(Settings.Load_ReviewRequest());
    }

    /// <summary>
    /// 14 has no text column of its own, yet it must come back as it is: storing does not check or
    /// replace the number.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(23)]
    [InlineData(14)]
    public void A_saved_language_number_comes_back_as_it_is(int number)
    {
        Settings.Save_LanguageState((Language)number);
        Assert.Equal(number, (int)Settings.Load_LanguageState());
    }

    /// <summary>
    /// The files fail at different depths. The empty one lacks even the 16-byte vector, and the
    /// short one has 4 bytes after it, less than one cipher block. The noise has a valid length of
    /// 64 bytes, so it is its content that has to be rejected. The last one exceeds the size bound
    /// by its padding alone.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "empty", Array.Empty<byte>() },
        { "short", new byte[20] },
        { "noise", Enumerable.Range(0, 64).Select(i => (byte)(i * 37)).ToArray() },
        // Sealed properly, but holding bytes that are no UTF-8 text: the JSON reader lets them through.
        { "bad byte in a type text", IndependentSaveEnvelope.Seal(IndependentSaveEnvelope.WithBytes(
            "{" + Member("Tutorial", true) + ",\"BGMState\":{\"__type\":\"System.Boolean,mscorlib@\",\"value\":false}}", 0xFF)) },
        { "bad bytes in a key name", IndependentSaveEnvelope.Seal(IndependentSaveEnvelope.WithBytes(
            "{\"Langu@ageState\":{\"__type\":\"System.Int32,mscorlib\",\"value\":10}," + Member("BGMState", false) + "}", 0xED, 0xA0, 0x80)) },
        // Sealed properly and readable, but longer than any settings file can honestly be.
        { "past the settings' bound", IndependentSaveEnvelope.Seal(Encoding.UTF8.GetBytes("{" + Member("BGMState", false)
            + ",\"Pad\":{\"__type\":\"System.String,mscorlib\",\"value\":\"" + new string('x', (int)SettingInfo.MaxFileBytes) + "\"}}")) },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_settings_file_gives_the_defaults_is_set_aside_and_saving_goes_on(string what, byte[] bytes)
    {
        // The file is in place before the first load, which is the one that has to notice the
        // damage.
        File.WriteAllBytes(_rt.SettingsPath, bytes);
        Music.Mute = true;

        Assert.True(Settings.Load_BGMState(), what);
        Assert.False(Music.Mute);
        Assert.Equal((Language)23, Settings.Load_LanguageState());
        // The copy set aside must equal the broken file byte for byte, so nothing of the player's
        // data is lost.
        Assert.Equal(bytes, File.ReadAllBytes(_rt.SettingsPath + ".corrupt"));

        // With the broken file out of the way, a save starts a new one and can be read back.
        Settings.Save_TutorialState(true);
        Assert.True(Settings.Load_TutorialState());
        Assert.Contains(_rt.Runtime.Logger.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("setting"));
        // The log must not reveal the password, even when the error is about unsealing.
        Assert.DoesNotContain(_rt.Runtime.Logger.Lines, l => l.Text.Contains(SettingInfo.Encrypt));
    }

    [Fact]
    public void A_file_sealed_with_another_password_is_not_read_and_is_kept_aside()
    {
        // This file is well formed and differs only in its password, so it is treated like a
        // damaged one: the load gives the default, false, and the file is kept.
        var other = new MobuGarage.Engine.Saves.SaveFile(_rt.SettingsPath, "someotherpassword");
        other.Save(SettingInfo.Key_TutorialState, true);

        Assert.False(Settings.Load_TutorialState());
        Assert.True(File.Exists(_rt.SettingsPath + ".corrupt"));
    }

    [Fact]
    public void A_read_that_fails_gives_the_default_and_a_save_during_it_loses_no_other_setting()
    {
        Settings.Save_TutorialState(true);
        Settings.Save_LanguageState(Language.Indonesian);
        var disk = new MobuGarage.Engine.Saves.FaultySaveFileSystem();
        _rt.Runtime.Platform.saveFileSystem = disk;
        // Two reads fail: the first is the load below, the second is the one Save_PlayCount makes
        // to keep the other settings. Without that read the save would write a file holding
        // PlayCount alone, so it is given up and logged.
        disk.Fail(MobuGarage.Engine.Saves.SaveFileCall.Read, SettingInfo.FilePath, new IOException("Input/output error"), times: 2);

        Assert.False(Settings.Load_TutorialState());
        Settings.Save_PlayCount(5);

        Assert.True(Settings.Load_TutorialState());
        Assert.Equal(Language.Indonesian, Settings.Load_LanguageState());
        // The count is still at its default because the save was dropped. The file was only
        // unreadable for a moment, so it is not set aside as corrupt.
        Assert.Equal(0, Settings.Load_PlayCount());
        Assert.False(File.Exists(_rt.SettingsPath + ".corrupt"));
        Assert.Contains(_rt.Runtime.Logger.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("PlayCount"));
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_old_file_stays()
    {
        Settings.Save_PlayCount(2);
        // A directory at the temporary file's path makes the write fail before the real file is
        // touched.
        Directory.CreateDirectory(_rt.SettingsPath + ".tmp");

        Settings.Save_PlayCount(3); // returns, as its callers expect

        Assert.Equal(2, Settings.Load_PlayCount());
        Assert.Contains(_rt.Runtime.Logger.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("PlayCount"));
    }

    [Fact]
    public void A_save_whose_bytes_the_disk_could_not_sync_is_logged_with_the_reason_and_changes_nothing()
    {
        if (OperatingSystem.IsWindows()) return; // the error number is the one Linux and macOS give
        Settings.Save_PlayCount(2);
        const int InputOutputError = 5;
        // Every sync reports error 5, so the new bytes count as not stored. The save must then
        // keep the old file, remove its temporary file and log the system's reason.
        _rt.Runtime.Platform.saveFileSystem = new MobuGarage.Engine.Saves.DiskSaveFileSystem(_ => InputOutputError);

        Settings.Save_PlayCount(3);

        Assert.Equal(2, Settings.Load_PlayCount());
        Assert.False(File.Exists(_rt.SettingsPath + ".tmp"));
        Assert.Contains(_rt.Runtime.Logger.Lines, l => l.Level == LogLevel.Error
            && l.Text.Contains("Could not save the setting \"PlayCount\"") && l.Text.Contains("Input/output error"));
    }
}

// The save password's environment variable is read by every test that saves, so changing it waits until no other
// test runs.
[Collection(ProcessWideState.Name)]
public sealed class SavePasswordTests
{
    [Fact]
    public void The_password_is_a_build_setting_that_the_environment_can_replace()
    {
        // Taken before the variable is changed, so the last check can show that the built value
        // comes back.
        var built = SettingInfo.Encrypt;
        Assert.Matches("^[a-z]{17}$", built);
        try
        {
            Environment.SetEnvironmentVariable(SaveFileSettings.PasswordVariable, "anotherlocalvalue");
            // The new value shows at once, so the password is looked up at each use and not kept
            // from the first.
            Assert.Equal("anotherlocalvalue", SettingInfo.Encrypt);
        }
        finally
        {
            // Null removes the variable. It belongs to the whole process, so it must be cleared
            // even when the check fails, or later tests would seal their files with the wrong
            // password.
            Environment.SetEnvironmentVariable(SaveFileSettings.PasswordVariable, null);
        }
        Assert.Equal(built, SettingInfo.Encrypt);
    }
}
