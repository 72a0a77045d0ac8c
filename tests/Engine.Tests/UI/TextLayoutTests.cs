using System.Text;
using GameEngine.UI;
using GameEngine.UI.Drawing;

namespace Engine.Tests.UI;

public sealed class TextLayoutTests
{
    [Theory]
    [InlineData("HELLO WORLD", HorizontalWrapMode.Wrap, new[] { "HELLO", "WORLD" })]
    [InlineData("HELLO WORLD", HorizontalWrapMode.Overflow, new[] { "HELLO WORLD" })]
    [InlineData("ABCDEFGHIJKL", HorizontalWrapMode.Wrap, new[] { "ABCDEFGH", "IJKL" })]
    [InlineData("GO\nGO GO", HorizontalWrapMode.Wrap, new[] { "GO", "GO GO" })]
    [InlineData("", HorizontalWrapMode.Wrap, new[] { "" })]
    public void Lines_break_at_newlines_and_at_spaces_that_fit(string text, HorizontalWrapMode wrap, string[] expected)
    {
        // Every glyph is half an em: at size 20 a line of 80 units holds eight.
        var layout = new TextLayout();
        var item = Item(text, TextAnchor.UpperLeft, wrap, VerticalWrapMode.Overflow, 80, 100);

        layout.Build(item, new HalfEm());

        Assert.Equal(expected, Texts(text, layout));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, 20f, 62f)]
    [InlineData(TextAnchor.LowerRight, 40f, 24f)]
    public void Alignment_places_lines_in_the_rect_without_trailing_spaces(TextAnchor alignment, float x, float top)
    {
        var layout = new TextLayout();
        layout.Build(Item("ABCD  ", alignment, HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow, 80, 100), new HalfEm());

        var line = Assert.Single(layout.Lines);
        Assert.Equal(x, line.X, 3);
        Assert.Equal(top, line.Top, 3);
        Assert.Equal(40, line.Width, 3);
    }

    [Fact]
    public void Truncation_keeps_only_whole_lines()
    {
        var layout = new TextLayout();
        layout.Build(Item("A\nB\nC\nD\nE", TextAnchor.UpperLeft, HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, 80, 50), new HalfEm());

        // Two lines take 48 of the 50 units; a third would need 72.
        Assert.Equal(2, layout.Lines.Count);
    }

    private static UiDrawItem Item(string text, TextAnchor alignment, HorizontalWrapMode wrap, VerticalWrapMode vertical, float width, float height) => new()
    {
        Kind = UiDrawItemKind.Text,
        Text = text,
        FontSize = 20,
        LineSpacing = 1,
        Alignment = alignment,
        HorizontalOverflow = wrap,
        VerticalOverflow = vertical,
        Rect = new UiRect(0, 0, width, height),
    };

    private static string[] Texts(string text, TextLayout layout)
    {
        var lines = new string[layout.Lines.Count];
        for (var i = 0; i < lines.Length; i++)
        {
            // Lines hold a start and length into the source string, so text must be the same
            // string the layout was built from.
            lines[i] = text.Substring(layout.Lines[i].Start, layout.Lines[i].Length);
        }

        return lines;
    }

    private sealed class HalfEm : IGlyphMetrics
    {
        /// <summary>
        /// Both metrics are fractions of the font size, not units: 1.2 * 20 = 24.
        /// </summary>
        public float LineHeight => 1.2f;

        public float Advance(Rune rune, bool bold) => 0.5f;
    }
}
