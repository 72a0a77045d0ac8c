namespace GameEngine.UI;

/// <summary>How an image spreads its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine slices: corners keep their size, edges and centre stretch (needs a sprite border).</summary>
    Sliced,

    /// <summary>Only the part given by the fill amount, method and origin.</summary>
    Filled,
}
