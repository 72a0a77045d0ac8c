namespace GameEngine.UI.Drawing;

/// <summary>
/// One laid-out line: the characters <see cref="Start"/> to <see cref="Start"/> + <see cref="Length"/>
/// of the text, whose left edge is at <see cref="X"/> and top at <see cref="Top"/> in the graphic's
/// own space (y up), <see cref="Width"/> wide without trailing spaces.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float X, float Top, float Width);
