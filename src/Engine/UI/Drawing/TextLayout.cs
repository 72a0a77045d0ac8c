using System.Text;

namespace GameEngine.UI.Drawing;

/// <summary>
/// Breaks a text item into lines and places them in its rectangle by its alignment. Lines break
/// at '\n', and, when wrapping, at the last space that fits or inside a word too wide for a line
/// of its own. With vertical truncation only the lines that fit whole are kept. Reuse one layout:
/// its line list keeps its capacity.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> lines = [];

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The height of one line in the item's own units.</summary>
    public float LineStep { get; private set; }

    public void Build(in UiDrawItem item, IGlyphMetrics metrics)
    {
        lines.Clear();
        var text = item.Text ?? string.Empty;
        var size = item.FontSize;
        var rect = item.Rect;
        LineStep = metrics.LineHeight * size * item.LineSpacing;
        var wrap = item.HorizontalOverflow == HorizontalWrapMode.Wrap;

        var lineStart = 0;
        var width = 0f;
        var breakAt = -1;
        var widthAtBreak = 0f;
        var index = 0;
        while (index < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out var consumed);
            if (rune.Value == '\n')
            {
                AddLine(lineStart, index, width);
                index += consumed;
                lineStart = index;
                width = 0;
                breakAt = -1;
                continue;
            }

            var advance = metrics.Advance(rune, item.Bold) * size;
            if (rune.Value == ' ')
            {
                breakAt = index;
                widthAtBreak = width;
            }
            else if (wrap && width + advance > rect.Width && index > lineStart)
            {
                if (breakAt > lineStart)
                {
                    AddLine(lineStart, breakAt, widthAtBreak);
                    lineStart = breakAt + 1;
                    width = MeasureRange(text, lineStart, index, metrics, item.Bold, size);
                }
                else
                {
                    AddLine(lineStart, index, width);
                    lineStart = index;
                    width = 0;
                }

                breakAt = -1;
            }

            width += advance;
            index += consumed;
        }

        AddLine(lineStart, text.Length, width);
        Place(item, text, metrics);
    }

    private void AddLine(int start, int end, float width) => lines.Add(new TextLine(start, end - start, 0, 0, width));

    // Trailing spaces do not count toward a line's width, so centred lines stay centred.
    private void Place(in UiDrawItem item, string text, IGlyphMetrics metrics)
    {
        var rect = item.Rect;
        var count = lines.Count;
        if (item.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            count = Math.Clamp((int)MathF.Floor((rect.Height + 0.001f) / LineStep), 0, count);
            lines.RemoveRange(count, lines.Count - count);
        }

        var total = count * LineStep;
        var column = (int)item.Alignment % 3;
        var row = (int)item.Alignment / 3;
        var top = row switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + ((rect.Height + total) * 0.5f),
            _ => rect.Y + total,
        };
        for (var i = 0; i < count; i++)
        {
            var line = lines[i];
            var width = line.Width - TrailingSpaces(text, line, metrics, item.Bold, item.FontSize);
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + ((rect.Width - width) * 0.5f),
                _ => rect.X + rect.Width - width,
            };
            lines[i] = line with { X = x, Top = top - (i * LineStep), Width = width };
        }
    }

    private static float TrailingSpaces(string text, TextLine line, IGlyphMetrics metrics, bool bold, float size)
    {
        var spaces = 0;
        for (var i = line.Start + line.Length - 1; i >= line.Start && text[i] == ' '; i--)
        {
            spaces++;
        }

        return spaces * metrics.Advance(new Rune(' '), bold) * size;
    }

    private static float MeasureRange(string text, int start, int end, IGlyphMetrics metrics, bool bold, float size)
    {
        var width = 0f;
        var index = start;
        while (index < end)
        {
            Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out var consumed);
            width += metrics.Advance(rune, bold) * size;
            index += consumed;
        }

        return width;
    }
}
