using GameEngine.Rendering;
using GameEngine.UI.Sprites;

namespace VantrixChase.Screens.Garage;

/// <summary>The garage's procedural pictures: the padlock over cars not owned, the frame of the ladder's current rung and the bars.</summary>
public static class GarageSprites
{
    /// <summary>A padlock: a grey shackle over a gold body with a dark keyhole.</summary>
    public static readonly Sprite Lock = new("GarageLock", 96, 112, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.Clear) { OutlineColor = Color.FromHex("#C9D0DA"), OutlineWidth = 11, Inset = new SpriteEdges(20, 44, 20, 4) },
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex("#FFD24A")) { FillBottom = Color.FromHex("#D98A00"), OutlineColor = Color.FromHex("#7A4E00"), OutlineWidth = 4, CornerRadius = 14, Inset = new SpriteEdges(6, 4, 6, 52) },
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#4A2E00")) { Inset = new SpriteEdges(40, 22, 40, 70) });

    /// <summary>A thick gold frame with round corners around the ladder's rung the current car stands on.</summary>
    public static readonly Sprite RungFrame = new("GarageRungFrame", 96, 96, SpriteEdges.All(40),
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.Clear) { OutlineColor = Color.FromHex("#FFB000"), OutlineWidth = 10, CornerRadius = 36 });

    /// <summary>A plain bar with round ends, tinted per use: troughs and attribute fills.</summary>
    public static readonly Sprite Bar = new("GarageBar", 64, 32, new SpriteEdges(15, 15, 15, 15),
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.White) { CornerRadius = 15 });
}
