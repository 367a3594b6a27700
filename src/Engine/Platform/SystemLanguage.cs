namespace MobuGarage.Engine;

/// <summary>Device languages with the numbers a mobile engine gives them (English 10, Indonesian 20, Korean 23).</summary>
public enum SystemLanguage
{
    Afrikaans = 0, Arabic = 1, Basque = 2, Belarusian = 3, Bulgarian = 4, Catalan = 5, Chinese = 6, Czech = 7,
    Danish = 8, Dutch = 9, English = 10, Estonian = 11, Faroese = 12, Finnish = 13, French = 14, German = 15,
    Greek = 16, Hebrew = 17, Hungarian = 18, Icelandic = 19, Indonesian = 20, Italian = 21, Japanese = 22,
    Korean = 23, Latvian = 24, Lithuanian = 25, Norwegian = 26, Polish = 27, Portuguese = 28, Romanian = 29,
    Russian = 30, SerboCroatian = 31, Slovak = 32, Slovenian = 33, Spanish = 34, Swedish = 35, Thai = 36,
    Turkish = 37, Ukrainian = 38, Vietnamese = 39, ChineseSimplified = 40, ChineseTraditional = 41, Unknown = 42,
}

public static class SystemLanguages
{
    static readonly Dictionary<string, SystemLanguage> ByCode = new()
    {
        ["en"] = SystemLanguage.English, ["ko"] = SystemLanguage.Korean, ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["ja"] = SystemLanguage.Japanese, ["zh"] = SystemLanguage.Chinese, ["es"] = SystemLanguage.Spanish,
        ["it"] = SystemLanguage.Italian, ["pt"] = SystemLanguage.Portuguese, ["ru"] = SystemLanguage.Russian,
        ["nl"] = SystemLanguage.Dutch, ["th"] = SystemLanguage.Thai, ["vi"] = SystemLanguage.Vietnamese,
        ["tr"] = SystemLanguage.Turkish, ["pl"] = SystemLanguage.Polish, ["sv"] = SystemLanguage.Swedish,
    };

    /// <summary>From a locale text such as "ko_KR.UTF-8" or "id"; Unknown when it names no language we know.</summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return SystemLanguage.Unknown;
        // LANGUAGE holds a list ("ko:en"); its first entry is the preferred one.
        var code = locale.Split(':')[0].Split('_', '-', '.', '@')[0].Trim().ToLowerInvariant();
        if (code is "c" or "posix") return SystemLanguage.English;
        return ByCode.TryGetValue(code, out var l) ? l : SystemLanguage.Unknown;
    }

    /// <summary>From the usual environment variables, in their order of precedence.</summary>
    public static SystemLanguage FromEnvironment()
    {
        foreach (var v in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            var value = Environment.GetEnvironmentVariable(v);
            if (!string.IsNullOrEmpty(value)) return FromLocale(value);
        }
        return SystemLanguage.English;
    }

    /// <summary>"ko", "en" or "id" from the command line.</summary>
    public static SystemLanguage? FromFlag(string flag) => flag.ToLowerInvariant() switch
    {
        "en" => SystemLanguage.English, "ko" => SystemLanguage.Korean, "id" => SystemLanguage.Indonesian, _ => null,
    };
}
