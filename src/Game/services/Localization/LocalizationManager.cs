using MobuGarage.Services.Data;
using MobuGarage.Services.Settings;

namespace MobuGarage.Services.Localization;

/// <summary>
/// The current language (read from the settings on first use, saved when changed), text look-up by key, the
/// language names, and the registered components that follow a language change.
/// </summary>
public class LocalizationManager : Singleton<LocalizationManager>
{
    static readonly Dictionary<Language, string> languagenames = new()
    {
        [Language.Korean] = "한글",
        [Language.English] = "English",
        [Language.Indonesian] = "Indonesian",
    };

    Language curLanguage;
    bool init;

    /// <summary>Called in the order added, inside every write of <see cref="CurLanguage"/>.</summary>
    public readonly List<Action> onChangeLanguage = new();

    public override void Init() => base.Init();

    public Language CurLanguage
    {
        get
        {
            if (init) return curLanguage;
            curLanguage = Singleton<SettingInfo>.Instance.Load_LanguageState();
            init = true;
            return curLanguage;
        }
        set
        {
            curLanguage = value;
            init = true;
            // Registered components show the new language before it is saved. A snapshot, so a callback
            // that registers or unregisters a component cannot upset the loop.
            foreach (var callback in onChangeLanguage.ToArray()) callback();
            Singleton<SettingInfo>.Instance.Save_LanguageState(curLanguage);
        }
    }

    /// <summary>The text of <paramref name="key"/> in the current language; empty when the table has no such key.
    /// An empty cell stays empty: no other language stands in for it.</summary>
    public string Get(string key)
    {
        var row = MobuGarageData_LocalizationTable.Find_key(key);
        if (row == null) return "";
        return CurLanguage switch
        {
            Language.Indonesian => row.Indonesian,
            Language.Korean => row.Korean,
            _ => row.English,
        };
    }

    public string GetLanguageName(Language language) => languagenames.TryGetValue(language, out var name) ? name : "";

    public string GetCurLanguageName() => GetLanguageName(CurLanguage);
}
