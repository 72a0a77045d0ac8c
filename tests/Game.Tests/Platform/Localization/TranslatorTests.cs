/*
 * Checks how the translator picks a table from the system language, reads its lines and falls back
 * when a table or key is missing. The manager is made at the first use of Services.Translations
 * and then kept, so each test sets the language, asset folder or registered table before touching
 * it. Tests that need another language or folder restart the host, which leads to a new manager.
 * Log lines are checked as well, since problems in a table are reported there and not thrown.
 */
using GameEngine.App;
using GameEngine.Hosting;
using GameEngine.Resources;
using VantrixChase.Platform.Localization;

namespace VantrixChase.Tests.Platform.Localization;

public sealed class TranslatorTests : SceneTest
{
    protected override EngineOptions Options => new() { AssetRoot = ShippedAssets.Root, Language = SystemLanguage.English };

    /// <summary>
    /// Chinese without a script picks the same table as traditional Chinese, and languages without
    /// a table of their own, such as Japanese, get English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, Translator.Chinese, true, "第{0}-{1}关")]
    [InlineData(SystemLanguage.ChineseTraditional, Translator.ChineseTW, true, "第{0}-{1}關")]
    [InlineData(SystemLanguage.Chinese, Translator.ChineseTW, true, "第{0}-{1}關")]
    [InlineData(SystemLanguage.English, Translator.English, false, "LEVEL {0}-{1}")]
    [InlineData(SystemLanguage.Japanese, Translator.English, false, "LEVEL {0}-{1}")]
    [InlineData(SystemLanguage.Unknown, Translator.English, false, "LEVEL {0}-{1}")]
    public void The_system_language_picks_the_table_and_the_shipped_tables_load_cleanly(
        SystemLanguage systemLanguage, string table, bool chinese, string levelLabel)
    {
        UseLanguage(systemLanguage);

        var manager = Services.Translations;

        Assert.Equal((table, chinese, chinese), (manager.Language, manager.ChineseSelected, manager.IsChinese()));
        Assert.Equal(levelLabel, manager.GetValue("LEVEL {0}-{1}"));
        // The shipped tables must load without a warning, such as one for a repeated key.
        Assert.Empty(Host.LogLines);
    }

    [Fact]
    public void A_key_the_table_lacks_is_shown_unchanged()
    {
        var manager = Services.Translations;

        Assert.Equal("SPEED", manager.GetValue("SPEED"));
        Assert.Equal("DRIVE {0} KM", manager.GetValue("DRIVE {0} KM"));
        // A failed lookup must not add the key to the dictionary.
        Assert.False(manager.Dic.ContainsKey("DRIVE {0} KM"));
    }

    [Fact]
    public void Only_lines_with_exactly_one_equals_sign_are_entries_and_nothing_is_trimmed()
    {
        // Registered before the first use of Translations, so the manager reads this text instead
        // of the shipped English table.
        Runtime.Resources.Register(Translator.English, new TextAsset(Translator.English, "A=1\nB=x=y\nC=\nD\n\nE=e\r\n"));

        var manager = Services.Translations;

        Assert.Equal("1", manager.GetValue("A"));
        // "B=x=y" has two equals signs and is no entry, so B is shown as itself, like D. "C=" is
        // an entry with an empty translation, which must not fall back to the key.
        Assert.Equal("B", manager.GetValue("B"));
        Assert.Equal("", manager.GetValue("C"));
        Assert.Equal("D", manager.GetValue("D"));
        // Lines are split at the line feed only, so a carriage return stays in the translation.
        Assert.Equal("e\r", manager.GetValue("E"));
        Assert.Equal(["A", "C", "E"], manager.Dic.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_translation_logs_one_line_and_the_rest_still_loads()
    {
        Runtime.Resources.Register(Translator.English, new TextAsset(Translator.English, "SPEED=Speed\nHP=Health\nSPEED=Velocity\nATK=Attack\n"));

        var manager = Services.Translations;

        Assert.Equal(("Speed", "Health", "Attack"), (manager.GetValue("SPEED"), manager.GetValue("HP"), manager.GetValue("ATK")));
        var line = Assert.Single(Host.LogLines);
        Assert.StartsWith("Warning: ", line, StringComparison.Ordinal);
        Assert.Contains("'SPEED'", line, StringComparison.Ordinal);
        // Lines are counted from 1, and the second SPEED, the one ignored, is the third.
        Assert.Contains("line 3", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_Chinese_table_falls_back_to_English_with_one_log_line()
    {
        // The folder does not exist, so no Chinese table can be found; only the English one
        // registered next is available.
        Restart(new EngineOptions { AssetRoot = MissingFolder(), Language = SystemLanguage.ChineseTraditional });
        Runtime.Resources.Register(Translator.English, new TextAsset(Translator.English, "SPEED=Speed\n"));

        var manager = Services.Translations;

        Assert.Equal((Translator.English, false), (manager.Language, manager.IsChinese()));
        Assert.Equal("Speed", manager.GetValue("SPEED"));
        Assert.Equal(["Warning: Translation table 'ChineseZh' is missing; showing English."], Host.LogLines);
    }

    [Fact]
    public void With_no_table_at_all_every_key_is_shown_as_itself()
    {
        Restart(new EngineOptions { AssetRoot = MissingFolder(), Language = SystemLanguage.ChineseSimplified });

        var manager = Services.Translations;

        // The language is reported as English even though that table is missing too.
        Assert.Equal((Translator.English, false), (manager.Language, manager.IsChinese()));
        Assert.Equal("LEVEL {0}-{1}", manager.GetValue("LEVEL {0}-{1}"));
        // One line for each table tried, in the order of the attempts: the chosen language first,
        // then the English fallback.
        Assert.Equal(2, Host.LogLines.Count);
        Assert.Contains("'Chinese' is missing", Host.LogLines[0], StringComparison.Ordinal);
        Assert.Contains("'English' is missing", Host.LogLines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_manager_is_made_once_and_a_reset_makes_the_next_one_read_the_new_language()
    {
        var first = Services.Translations;
        Assert.Same(first, Services.Translations);

        // The first manager keeps its own language after the restart, so code that holds on to it
        // would go on showing English.
        UseLanguage(SystemLanguage.ChineseSimplified);
        var second = Services.Translations;

        Assert.NotSame(first, second);
        Assert.Equal((Translator.English, Translator.Chinese), (first.Language, second.Language));
    }

    /// <summary>
    /// Copies Options, so the shipped asset folder stays in use and only the language changes.
    /// </summary>
    private void UseLanguage(SystemLanguage language) => Restart(Options with { Language = language });

    /// <summary>
    /// Only a path is built, and no folder is created; the new GUID keeps it from matching an
    /// existing one.
    /// </summary>
    private static string MissingFolder() => Path.Combine(Path.GetTempPath(), "vantrix-no-assets-" + Guid.NewGuid().ToString("N"));
}
