/*
 * Checks the shipped translation tables as data, without the translator: their byte format, their
 * keys, and the placeholders and braces in their texts. The format test reads raw bytes, while the
 * others go through the ShippedAssets readers, which split each line at its first equals sign and
 * rely on the format that test enforces. Adding a key means adding it to all three tables with
 * matching placeholders, or listing it in FormatKeys when its text has placeholders the key lacks.
 */
using System.Globalization;
using System.Text;
using VantrixChase.Platform.Localization;

namespace VantrixChase.Tests.Platform.Localization;

public sealed class TranslationTablesTests
{
    public static readonly TheoryData<string> Tables = [Translator.English, Translator.Chinese, Translator.ChineseTW];

    // Texts the game's code looks up or shows by key.
    private static readonly string[] KeysTheGameLooksUp =
    [
        "PLAY {0} GAMES",
        "COLLECT {0} GEMS", "COLLECT {0} GEMS IN {1} GAME{2}", "COLLECT {0} GEMS ({1} GAME{2} LEFT)",
        "GET {0} POINTS", "GET {0} POINTS IN {1} GAME{2}", "GET {0} POINTS ({1} GAME{2} LEFT)",
        "KILL {0} TIMES", "KILL {0} TIMES IN {1} GAME{2}", "KILL {0} TIMES ({1} GAME{2} LEFT)",
        "TAKE BOOST {0} TIMES", "TAKE BOOST {0} TIMES IN {1} GAME{2}", "TAKE BOOST {0} TIMES ({1} GAME{2} LEFT)",
        "Init Attr", "Attr Inc",
        "SPEED", "CONTROL", "ATK", "HP",
        "SHOP", "UPGRADE", "COST",
        "Zidurazer", "To Upgrade", "MAX LEVEL",
        "LEVEL {0}-{1}", "NEXT SPIN IN",
        "Students", "Internship", "Beginners", "Higher", "Master",
        "Collect {0} car", "Collect {0} cars",
    ];

    // Keys whose translation is a format with one more placeholder than the key shows.
    private static readonly Dictionary<string, string[]> FormatKeys = new(StringComparer.Ordinal)
    {
        ["Zidurazer"] = ["{0}"],
        ["To Upgrade"] = ["{0}"],
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_table_is_unique_keys_each_with_one_equals_sign_on_line_feed_lines(string table)
    {
        // Bytes, because File.ReadAllText would drop a byte-order mark and replace invalid UTF-8
        // without an error; the strict decoder throws instead.
        var bytes = File.ReadAllBytes(Path.Combine(ShippedAssets.Root, table + ".txt"));
        var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);

        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), "no byte-order mark");
        Assert.DoesNotContain('\r', text);
        Assert.EndsWith("\n", text, StringComparison.Ordinal);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        // The slice removes the final line feed, which would otherwise leave an empty last line. A
        // blank line elsewhere still fails, as it splits into one piece.
        foreach (var line in text[..^1].Split('\n'))
        {
            // "A=B=C" gives three pieces and a line without an equals sign gives one; both are
            // refused.
            var pieces = line.Split('=');
            Assert.True(pieces.Length == 2, $"'{line}' is not one key and one translation");
            Assert.True(pieces[0].Length > 0 && pieces[1].Length > 0, $"'{line}' has an empty side");
            Assert.True(pieces[0] == pieces[0].Trim() && pieces[1] == pieces[1].Trim(), $"'{line}' has white space at an end");
            Assert.True(keys.Add(pieces[0]), $"'{pieces[0]}' occurs twice");
        }
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_table_holds_every_key_the_game_looks_up(string table)
    {
        var entries = ShippedAssets.Table(table);

        // Collects the absent keys first, so a failure names them together.
        var missing = Array.FindAll(KeysTheGameLooksUp, key => !entries.ContainsKey(key));

        Assert.Empty(missing);
    }

    [Fact]
    public void The_three_tables_hold_the_same_keys_and_each_key_keeps_its_placeholders()
    {
        var english = ShippedAssets.Table(Translator.English);
        var simplified = ShippedAssets.Table(Translator.Chinese);
        var traditional = ShippedAssets.Table(Translator.ChineseTW);

        // Sorted before comparing, so the tables may list their keys in different orders. The loop
        // below indexes the Chinese tables by English key and depends on this equality.
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), simplified.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), traditional.Keys.Order(StringComparer.Ordinal));
        foreach (var (key, englishText) in english)
        {
            // "LEVEL {0}-{1}" must keep {0} and {1} in each language, while "To Upgrade" shows no
            // placeholder but must have {0}. Placeholders are compared sorted, so a translation
            // may change their order but not drop or repeat one.
            var expected = FormatKeys.TryGetValue(key, out var added) ? added : ShippedAssets.Placeholders(key);
            Assert.True(expected.SequenceEqual(ShippedAssets.Placeholders(englishText)), $"English '{key}' = '{englishText}'");
            Assert.True(expected.SequenceEqual(ShippedAssets.Placeholders(simplified[key])), $"Chinese '{key}' = '{simplified[key]}'");
            Assert.True(expected.SequenceEqual(ShippedAssets.Placeholders(traditional[key])), $"ChineseZh '{key}' = '{traditional[key]}'");
        }
    }

    [Fact]
    public void The_English_table_gives_each_plain_key_its_own_text()
    {
        foreach (var (key, text) in ShippedAssets.Table(Translator.English))
        {
            // These texts hold a placeholder that their key lacks, so they cannot equal it.
            if (!FormatKeys.ContainsKey(key))
            {
                Assert.Equal(key, text, ignoreCase: true);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_translation_is_a_format_that_fills_without_error(string table)
    {
        foreach (var (key, text) in ShippedAssets.TableEntries(table))
        {
            // Three arguments serve {0} to {2}; a text with {3} or an unpaired brace throws
            // FormatException. For example, "KILL {0} TIMES IN {1} GAME{2}" becomes "KILL 12 TIMES
            // IN 3 GAME".
            var filled = string.Format(CultureInfo.InvariantCulture, text, 12, 3, "");

            // Catches doubled braces, which string.Format accepts and turns into a single visible
            // brace.
            Assert.True(!filled.Contains('{', StringComparison.Ordinal) && !filled.Contains('}', StringComparison.Ordinal), $"'{key}' in {table} leaves a brace: '{filled}'");
        }
    }
}
