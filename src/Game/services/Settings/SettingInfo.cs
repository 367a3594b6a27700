using MobuGarage.Engine;
using MobuGarage.Engine.Saves;
using MobuGarage.Services.Audio;

namespace MobuGarage.Services.Settings;

/// <summary>
/// The player's settings in the encrypted save file "setting". It holds nothing itself: every Load_ reads the
/// file anew and every Save_ writes it at once. The two sound flags also set the mutes of music and effects.
/// A read never fails (a missing, unreadable or corrupt file gives the defaults); a failed write is logged, and so
/// is a save refused because the file could not be read (writing then would lose the other settings).
/// </summary>
public class SettingInfo : Singleton<SettingInfo>
{
    public const string FilePath = "setting";

    public const string Key_BGMState = "BGMState";
    public const string Key_AudioFXState = "AudioFXState";
    public const string Key_LanguageState = "LanguageState";
    public const string Key_TutorialState = "Tutorial";
    public const string Key_PlayCount = "PlayCount";
    // Spelled as the shipped files have it.
    public const string Key_ReviewRequest = "RevieRequest";

    /// <summary>The save password, a setting of the build (see <see cref="SaveFileSettings"/>).</summary>
    public static string Encrypt => SaveFileSettings.Password;

    /// <summary>Six small keys take well under a kilobyte; a file past this megabyte is damage, and reading it at every
    /// load would cost seconds.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public override void Init() => base.Init();

    static SaveFile File => new(Path.Combine(Application.persistentDataPath, FilePath), Encrypt, Application.saveFileSystem, MaxFileBytes);

    public bool Load_BGMState()
    {
        bool state = LoadBool(Key_BGMState, true);
        Singleton<BGM_Manager>.Instance.Mute = !state;
        return state;
    }

    public void Save_BGMState(bool state)
    {
        Write(Key_BGMState, SaveValueTypes.Boolean, state);
        Singleton<BGM_Manager>.Instance.Mute = !state;
    }

    public bool Load_AudioFXState()
    {
        bool state = LoadBool(Key_AudioFXState, true);
        Singleton<AudioFX_Manager>.Instance.mute = !state;
        return state;
    }

    public void Save_AudioFXState(bool state)
    {
        Write(Key_AudioFXState, SaveValueTypes.Boolean, state);
        Singleton<AudioFX_Manager>.Instance.mute = !state;
    }

    /// <summary>The saved language, or the device's language when none is saved.</summary>
    public Language Load_LanguageState()
    {
        var file = File;
        int device = (int)Application.systemLanguage;
        if (!file.Exists() || !file.HasKey(Key_LanguageState)) return (Language)device;
        return (Language)file.Load(Key_LanguageState, SaveValueTypes.Int32, device);
    }

    public void Save_LanguageState(Language state) => Write(Key_LanguageState, SaveValueTypes.Int32, (int)state);

    public bool Load_TutorialState() => LoadBool(Key_TutorialState, false);
    public void Save_TutorialState(bool state) => Write(Key_TutorialState, SaveValueTypes.Boolean, state);

    public int Load_PlayCount()
    {
        var file = File;
        if (!file.Exists() || !file.HasKey(Key_PlayCount)) return 0;
        return file.Load(Key_PlayCount, SaveValueTypes.Int32, 0);
    }

    public void Save_PlayCount(int count) => Write(Key_PlayCount, SaveValueTypes.Int32, count);

    public bool Load_ReviewRequest() => LoadBool(Key_ReviewRequest, true);
    public void Save_ReviewRequest(bool state) => Write(Key_ReviewRequest, SaveValueTypes.Boolean, state);

    static bool LoadBool(string key, bool defaultValue)
    {
        var file = File;
        if (!file.Exists() || !file.HasKey(key)) return defaultValue;
        return file.Load(key, SaveValueTypes.Boolean, defaultValue);
    }

    // Callers expect every save to return: a failed write is logged and the game goes on with the old file.
    static void Write<T>(string key, ISaveValueType<T> type, T value)
    {
        try
        {
            File.Save(key, type, value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the setting \"{key}\": {e.Message}");
        }
    }
}
