using System.Text;
using VantrixChase.Platform.Localization;

namespace VantrixChase.Tests.Platform.Localization;

public sealed class FontCoverageTests
{
    public static readonly TheoryData<string> Tables = [Translator.English, Translator.Chinese, Translator.ChineseTW];

    private static readonly Lazy<TrueTypeFont> CjkFont = new(() => new TrueTypeFont(ShippedAssets.CjkFont));

    // The collection and wheel screens show these Chinese texts directly, not through a table.
    private static readonly string[] TextsShownWithoutLookup =
        ["驾校学员", "实习车手", "马路杀手", "全能飙车王", "秋名山车神", "免费次数({0}/1)", "收集{0}辆后解锁"];

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_CJK_font_has_every_character_of_a_table(string table)
    {
        var text = ShippedAssets.TableText(table).Replace("\n", "", StringComparison.Ordinal);

        Assert.Equal("", MissingFrom(CjkFont.Value, text));
    }

    [Fact]
    public void The_CJK_font_has_the_Chinese_texts_the_screens_show_without_lookup()
    {
        Assert.Equal("", MissingFrom(CjkFont.Value, string.Concat(TextsShownWithoutLookup)));
    }

    [Fact]
    public void The_CJK_font_is_one_TrueType_outline_font_holding_ASCII_and_no_more_ideographs_than_needed()
    {
        var font = CjkFont.Value;

        Assert.Equal(0x00010000u, font.SfntVersion);
        Assert.Contains("glyf", font.TableTags);
        Assert.DoesNotContain("CFF ", font.TableTags);
        for (var code = 0x20; code <= 0x7E; code++)
        {
            Assert.Contains(code, font.CodePoints);
        }

        // An ideograph no table uses: the subset must not carry it, or the cmap reading proves nothing.
        Assert.DoesNotContain('龍', font.CodePoints);
    }

    private static string MissingFrom(TrueTypeFont font, string text)
    {
        var missing = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            if (!font.CodePoints.Contains(rune.Value) && missing.ToString().IndexOf(rune.ToString(), StringComparison.Ordinal) < 0)
            {
                missing.Append(rune.ToString());
            }
        }

        return missing.ToString();
    }
}
