/*
 * Checks that the two shipped Chinese font faces can draw the texts of the translation tables and
 * the fixed Chinese texts of the screens. Each test takes a face path, gets the parsed font from a
 * shared cache and compares its code points with the characters needed. A failure shows the
 * missing characters themselves, since the expected result is an empty string.
 */
using System.Text;
using VantrixChase.Platform.Localization;

namespace VantrixChase.Tests.Platform.Localization;

public sealed class FontCoverageTests
{
    private static readonly string[] Tables = [Translator.English, Translator.Chinese, Translator.ChineseTW];

    /// <summary>Both weights of the Chinese face: captions are bold, other texts regular.</summary>
    public static readonly TheoryData<string> Faces = [ShippedAssets.CjkFont, ShippedAssets.CjkBoldFont];

    /// <summary>
    /// Parsed fonts by path, shared by the tests so that a face is read and mapped once; use it
    /// only through Font, which holds the lock.
    /// </summary>
    private static readonly Dictionary<string, TrueTypeFont> Loaded = [];

    // The collection and wheel screens show these Chinese texts directly, not through a table.
    private static readonly string[] TextsShownWithoutLookup =
        ["驾校学员", "实习车手", "马路杀手", "全能飙车王", "秋名山车神", "免费次数({0}/1)", "收集{0}辆后解锁"];

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_CJK_face_has_every_character_of_every_table(string face)
    {
        foreach (var table in Tables)
        {
            // Line feeds separate entries and need no glyph. Keys and equals signs stay in the
            // text, so their characters are checked along with the translations.
            var text = ShippedAssets.TableText(table).Replace("\n", "", StringComparison.Ordinal);

            Assert.Equal("", MissingFrom(Font(face), text));
        }
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_CJK_face_has_the_Chinese_texts_the_screens_show_without_lookup(string face)
    {
        Assert.Equal("", MissingFrom(Font(face), string.Concat(TextsShownWithoutLookup)));
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_CJK_face_is_one_TrueType_outline_font_holding_ASCII_and_no_more_ideographs_than_needed(string face)
    {
        var font = Font(face);

        Assert.Equal(0x00010000u, font.SfntVersion);
        Assert.Contains("glyf", font.TableTags);
        Assert.DoesNotContain("CFF ", font.TableTags);
        // The printable ASCII range, from space to tilde.
        for (var code = 0x20; code <= 0x7E; code++)
        {
            Assert.Contains(code, font.CodePoints);
        }

        // An ideograph no table uses: the subset must not carry it, or the cmap reading proves nothing.
        Assert.DoesNotContain('龍', font.CodePoints);
    }

    private static TrueTypeFont Font(string path)
    {
        // Lookup, parsing and insertion share one lock, so two callers cannot parse the same path
        // twice or change the dictionary together.
        lock (Loaded)
        {
            if (!Loaded.TryGetValue(path, out var font))
            {
                font = new TrueTypeFont(path);
                Loaded[path] = font;
            }

            return font;
        }
    }

    private static string MissingFrom(TrueTypeFont font, string text)
    {
        var missing = new StringBuilder();
        // Runes, not chars, so that a surrogate pair counts as one code point, the form CodePoints
        // holds.
        foreach (var rune in text.EnumerateRunes())
        {
            // The second condition lists a missing character once: "AAB" with neither letter in
            // the font gives "AB".
            if (!font.CodePoints.Contains(rune.Value) && missing.ToString().IndexOf(rune.ToString(), StringComparison.Ordinal) < 0)
            {
                missing.Append(rune.ToString());
            }
        }

        return missing.ToString();
    }
}
