using System.Text;

namespace GameEngine.UI.Drawing;

/// <summary>The widths a host's font gives, in ems (multiples of the font size).</summary>
public interface IGlyphMetrics
{
    /// <summary>How far the pen moves after <paramref name="rune"/>.</summary>
    float Advance(Rune rune, bool bold);

    /// <summary>The distance from one line's top to the next one's at line spacing 1.</summary>
    float LineHeight { get; }
}
