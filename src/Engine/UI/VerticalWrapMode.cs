namespace GameEngine.UI;

/// <summary>What a text does with lines below the bottom of its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Drops the lines that do not fit whole.</summary>
    Truncate,

    /// <summary>Lets the lines run past the top and bottom.</summary>
    Overflow,
}
