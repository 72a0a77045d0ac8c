using GameEngine.App;

namespace VantrixChase.Platform.Localization;

/// <summary>
/// The "--lang" command-line option, which overrides the system language: "en", "zh-Hans" or
/// "zh-Hant" (letter case does not matter).
/// </summary>
public static class LanguageOption
{
    public const string Name = "--lang";

    /// <summary>The language named by <paramref name="value"/>.</summary>
    /// <exception cref="FormatException">The value is none of the three language names.</exception>
    public static SystemLanguage Parse(string value) => TryParse(value, out var language)
        ? language
        : throw new FormatException($"'{value}' is not a language for {Name}: use en, zh-Hans or zh-Hant.");

    public static bool TryParse(string? value, out SystemLanguage language)
    {
        language = value?.ToLowerInvariant() switch
        {
            "en" => SystemLanguage.English,
            "zh-hans" => SystemLanguage.ChineseSimplified,
            "zh-hant" => SystemLanguage.ChineseTraditional,
            _ => SystemLanguage.Unknown,
        };
        return language != SystemLanguage.Unknown;
    }

    /// <summary>
    /// The language given on a command line as "--lang VALUE" or "--lang=VALUE" (the last one wins),
    /// or null when the option is absent.
    /// </summary>
    /// <exception cref="FormatException">The option has no value or a bad one.</exception>
    public static SystemLanguage? FromArguments(IReadOnlyList<string> arguments)
    {
        SystemLanguage? language = null;
        for (var i = 0; i < arguments.Count; i++)
        {
            var argument = arguments[i];
            if (argument == Name)
            {
                if (i + 1 == arguments.Count)
                {
                    throw new FormatException($"{Name} needs a value: en, zh-Hans or zh-Hant.");
                }

                language = Parse(arguments[++i]);
            }
            else if (argument.StartsWith(Name + "=", StringComparison.Ordinal))
            {
                language = Parse(argument[(Name.Length + 1)..]);
            }
        }

        return language;
    }
}
