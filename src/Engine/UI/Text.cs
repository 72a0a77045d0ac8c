using System.Globalization;
using GameEngine.Rendering;

namespace GameEngine.UI;

/// <summary>
/// A text drawn in its object's rectangle. <see cref="FontSize"/> is the em size in canvas units;
/// one line takes <see cref="LineSpacing"/> times the font's line height. Hosts draw it with the
/// game's font (the bold face when <see cref="Bold"/>).
/// </summary>
public sealed class Text : Graphic
{
    private string? value = string.Empty;
    private long number;

    public Text() => RaycastTarget = false;

    /// <summary>The text to show; null reads as empty. '\n' starts a new line.</summary>
    public string Value
    {
        get => value ??= number.ToString(CultureInfo.InvariantCulture);
        set => this.value = value ?? string.Empty;
    }

    /// <summary>
    /// Shows <paramref name="shown"/> in invariant digits. A counter that changes during play (a score,
    /// a currency) makes its string only when something reads <see cref="Value"/> (a host drawing it),
    /// not on every change: the game's own step allocates nothing for it.
    /// </summary>
    public void ShowNumber(long shown)
    {
        if (value is null && number == shown)
        {
            return;
        }

        number = shown;
        value = null;
    }

    public float FontSize { get; set; } = 40;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Overflow;

    public bool Bold { get; set; }

    public float LineSpacing { get; set; } = 1f;

    /// <summary>The colour of a rim drawn round every glyph, so light text reads on light ground; transparent draws none.</summary>
    public Color OutlineColor { get; set; } = new(0, 0, 0, 0);

    /// <summary>How far the rim reaches beyond the glyphs, in the text's own units (as <see cref="FontSize"/>).</summary>
    public float OutlineWidth { get; set; }
}
