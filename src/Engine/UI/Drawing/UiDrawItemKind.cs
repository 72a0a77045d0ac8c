namespace GameEngine.UI.Drawing;

public enum UiDrawItemKind
{
    /// <summary>An image: a sprite or a plain rectangle, maybe sliced or filled.</summary>
    Quad,

    /// <summary>A text laid out in the item's rectangle.</summary>
    Text,

    /// <summary>A <see cref="ModelStage"/>: a 3D model drawn into the item's rectangle.</summary>
    Model,
}
