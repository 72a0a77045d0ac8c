using System.Globalization;

namespace GameEngine.App;

/// <summary>Reads the player's system language from a culture or from the locale variables.</summary>
public static class SystemLanguages
{
    /// <summary>The language of the process's UI culture, or of LC_ALL, LC_MESSAGES or LANG when the culture is invariant.</summary>
    public static SystemLanguage Detect()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (!string.IsNullOrEmpty(culture.Name))
        {
            return FromCultureName(culture.Name);
        }

        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrEmpty(value) && value is not "C" and not "POSIX")
            {
                return FromCultureName(value);
            }
        }

        return SystemLanguage.Unknown;
    }

    /// <summary>Maps a culture name such as "zh-Hant-TW", "zh_CN.UTF-8" or "en-GB" to a language.</summary>
    public static SystemLanguage FromCultureName(string name)
    {
        var normalized = name.Split('.', '@')[0].Replace('_', '-').ToLowerInvariant();
        var parts = normalized.Split('-');
        return parts[0] switch
        {
            "zh" => ChineseFrom(parts),
            "en" => SystemLanguage.English,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "ru" => SystemLanguage.Russian,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "it" => SystemLanguage.Italian,
            _ => SystemLanguage.Unknown,
        };
    }

    // The script decides before the region: "zh-Hans-HK" is simplified Chinese written in Hong Kong.
    // "chs" and "cht" are the old Windows names of the two scripts.
    private static SystemLanguage ChineseFrom(string[] parts)
    {
        if (parts.Contains("hant") || parts.Contains("cht"))
        {
            return SystemLanguage.ChineseTraditional;
        }

        if (parts.Contains("hans") || parts.Contains("chs"))
        {
            return SystemLanguage.ChineseSimplified;
        }

        if (parts.Contains("tw") || parts.Contains("hk") || parts.Contains("mo"))
        {
            return SystemLanguage.ChineseTraditional;
        }

        return parts.Contains("cn") || parts.Contains("sg") || parts.Contains("my")
            ? SystemLanguage.ChineseSimplified
            : SystemLanguage.Chinese;
    }
}
