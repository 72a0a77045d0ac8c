namespace GameEngine.UI;

/// <summary>What a text does with a line wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks the line at the last space that fits, or inside a word that alone is too wide.</summary>
    Wrap,

    /// <summary>Lets the line run past the sides.</summary>
    Overflow,
}
