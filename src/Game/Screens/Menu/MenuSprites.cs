using GameEngine.Rendering;
using GameEngine.UI.Sprites;

namespace VantrixChase.Screens.Menu;

/// <summary>The procedural sprites of the menu beyond the shared ones.</summary>
public static class MenuSprites
{
    /// <summary>A toothed wheel with a hole, for the settings.</summary>
    public static readonly Sprite Gear = new("Gear", 96, 96, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Star, Color.FromHex("#F4F6FA"))
        {
            FillBottom = Color.FromHex("#C9D1DC"),
            OutlineColor = Color.FromHex("#4A5564"),
            OutlineWidth = 3,
            StarPoints = 8,
            StarInnerRatio = 0.74f,
            Inset = SpriteEdges.All(4),
        },
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#616A75")) { Inset = SpriteEdges.All(34) });
}
