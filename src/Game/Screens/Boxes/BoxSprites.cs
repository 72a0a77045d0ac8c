using GameEngine.Rendering;
using GameEngine.UI.Sprites;

namespace VantrixChase.Screens.Boxes;

/// <summary>The procedural pictures of the reward boxes: the opened chest and the light rays behind the boxes. The closed chest is the result screen's.</summary>
public static class BoxSprites
{
    /// <summary>The chest with its lid thrown back, light and two gems, the currency it gives, inside.</summary>
    public static readonly Sprite ChestOpen = new("ChestOpen", 128, 112, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex("#C77A30")) { FillBottom = Color.FromHex("#8F4A16"), OutlineColor = Color.FromHex("#4A2508"), OutlineWidth = 4, CornerRadius = 12, Inset = new SpriteEdges(10, 80, 10, 4) },
        new SpriteLayer(SpriteShapeKind.Glow, Color.FromHex("#FFF2A8")) { Inset = new SpriteEdges(16, 60, 16, 0) },
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#3A1E08")) { OutlineColor = Color.FromHex("#4A2508"), OutlineWidth = 3, Inset = new SpriteEdges(8, 44, 8, 40) },
        Gem(new SpriteEdges(30, 46, 62, 38)),
        Gem(new SpriteEdges(62, 48, 30, 36)),
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex("#B5651D")) { FillBottom = Color.FromHex("#7A3E10"), OutlineColor = Color.FromHex("#4A2508"), OutlineWidth = 4, CornerRadius = 10, Inset = new SpriteEdges(6, 6, 6, 56) },
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex("#FFD24A")) { CornerRadius = 3, Inset = new SpriteEdges(56, 6, 56, 56) },
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#FFE27A")) { OutlineColor = Color.FromHex("#8A5A00"), OutlineWidth = 3, Inset = new SpriteEdges(50, 34, 50, 54) });

    // The gem of the currency icon, as a four-point star whose inner points lie on its sides.
    private static SpriteLayer Gem(SpriteEdges inset) => new(SpriteShapeKind.Star, Color.FromHex("#45C8F2"))
    {
        FillBottom = Color.FromHex("#0B5FA8"),
        OutlineColor = Color.FromHex("#083E73"),
        OutlineWidth = 2,
        Inset = inset,
        StarPoints = 4,
        StarInnerRatio = 0.7071f,
    };

    /// <summary>Sixteen soft rays round a bright middle; turned slowly behind the boxes.</summary>
    public static readonly Sprite Rays = new("BoxRays", 256, 256, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Star, Color.FromHex("#FFE58A66")) { StarPoints = 16, StarInnerRatio = 0.18f, Inset = SpriteEdges.All(4) },
        new SpriteLayer(SpriteShapeKind.Glow, Color.FromHex("#FFF3C266")) { Inset = SpriteEdges.All(48) });
}
