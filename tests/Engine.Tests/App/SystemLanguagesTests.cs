/*
 * Runs culture names through SystemLanguages.FromCultureName and compares the language found,
 * covering hyphen and underscore separators and encoding or modifier suffixes.
 */
using GameEngine.App;

namespace Engine.Tests.App;

public sealed class SystemLanguagesTests
{
    /// <summary>
    /// A script outranks the region: zh-Hans-HK is simplified although zh_HK alone is traditional,
    /// and zh-Hant-CN is the reverse. An unknown region, as in zh_XX, falls back to plain Chinese,
    /// and a name without a known language gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-CHS", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-CN", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-CHT", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh_XX@euro", SystemLanguage.Chinese)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("C.UTF-8", SystemLanguage.Unknown)]
    public void Culture_names_map_to_languages_with_the_script_before_the_region(string name, SystemLanguage expected)
    {
        Assert.Equal(expected, SystemLanguages.FromCultureName(name));
    }
}
