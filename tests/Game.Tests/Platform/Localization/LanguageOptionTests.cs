/*
 * Covers the language option at two levels: parsing a single value, and finding "--lang" among
 * command-line arguments. An absent option gives null, while an option with a missing or bad value
 * throws FormatException, so a caller can tell "not asked for" from "asked for wrongly".
 */
using GameEngine.App;
using VantrixChase.Platform.Localization;

namespace VantrixChase.Tests.Platform.Localization;

public sealed class LanguageOptionTests
{
    [Theory]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("ZH-HANT", SystemLanguage.ChineseTraditional)]
    public void The_three_language_names_parse_in_any_letter_case(string value, SystemLanguage expected)
    {
        Assert.Equal(expected, LanguageOption.Parse(value));
    }

    /// <summary>
    /// Near misses are refused too: "zh" and "zh-CN" are not mapped to a Chinese table, and the
    /// leading space of " en" is not trimmed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("fr")]
    [InlineData("zh")]
    [InlineData("zh-CN")]
    [InlineData(" en")]
    public void Other_values_are_refused_with_the_accepted_names(string value)
    {
        var error = Assert.Throws<FormatException>(() => LanguageOption.Parse(value));

        Assert.Contains("en, zh-Hans or zh-Hant", error.Message, StringComparison.Ordinal);
        // TryParse must refuse the same values, but by returning false.
        Assert.False(LanguageOption.TryParse(value, out _));
    }

    /// <summary>
    /// The value may follow as the next argument or after an equals sign, other options are passed
    /// over, and the last of two "--lang" options wins.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("--windowed", null)]
    [InlineData("--lang zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("--windowed --lang=zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("--lang zh-Hans --lang en", SystemLanguage.English)]
    public void The_option_is_found_on_a_command_line_in_either_form(string commandLine, SystemLanguage? expected)
    {
        Assert.Equal(expected, LanguageOption.FromArguments(Arguments(commandLine)));
    }

    [Theory]
    [InlineData("--lang")]
    [InlineData("--lang=")]
    [InlineData("--lang --windowed")]
    public void The_option_without_a_good_value_is_an_error(string commandLine)
    {
        Assert.Throws<FormatException>(() => LanguageOption.FromArguments(Arguments(commandLine)));
    }

    /// <summary>
    /// Dropping empty pieces turns "" into no arguments at all, not into one empty argument.
    /// </summary>
    private static string[] Arguments(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
