using GameEngine.Rendering;
using GameEngine.UI.Sprites;

namespace VantrixChase.Screens.Wheel;

/// <summary>The procedural pictures of the lucky wheel: the gold rim, its bulbs, the pointer, the hub and the prize banner's plate.</summary>
public static class WheelSprites
{
    /// <summary>A gold rim with a dark inner edge, for the ring round the disc.</summary>
    public static readonly Sprite Rim = new("WheelRim", 256, 256, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#7A4A00")),
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#FFE27A")) { FillBottom = Color.FromHex("#E89A10"), Inset = SpriteEdges.All(4) },
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#5A3000")) { Inset = SpriteEdges.All(18) });

    /// <summary>A bulb of the rim, lit.</summary>
    public static readonly Sprite BulbLit = new("WheelBulbLit", 48, 48, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Glow, Color.FromHex("#FFF6C8")),
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#FFFFFF")) { FillBottom = Color.FromHex("#FFE066"), Inset = SpriteEdges.All(12) });

    /// <summary>A bulb of the rim between its flashes.</summary>
    public static readonly Sprite BulbDim = new("WheelBulbDim", 48, 48, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#B86E00")) { FillBottom = Color.FromHex("#8A5A00"), Inset = SpriteEdges.All(12) });

    /// <summary>The pointer: a red triangle pointing up; the layout turns it to point down into the wheel.</summary>
    public static readonly Sprite Pointer = new("WheelPointer", 96, 96, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Star, Color.FromHex("#FFFFFF")) { StarPoints = 3, StarInnerRatio = 0.5f },
        new SpriteLayer(SpriteShapeKind.Star, Color.FromHex("#FF5A5A")) { FillBottom = Color.FromHex("#C81E2A"), StarPoints = 3, StarInnerRatio = 0.5f, Inset = SpriteEdges.All(9) });

    /// <summary>The hub in the middle of the disc: a gold button with a star.</summary>
    public static readonly Sprite Hub = new("WheelHub", 128, 128, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#FFE27A")) { FillBottom = Color.FromHex("#F0A500"), OutlineColor = Color.FromHex("#7A4A00"), OutlineWidth = 6 },
        new SpriteLayer(SpriteShapeKind.Star, Color.FromHex("#FFF6C8")) { Inset = SpriteEdges.All(34), StarInnerRatio = 0.45f });

    /// <summary>The prize banner's plate: deep blue with a gold rim, opaque so the wheel does not show through.</summary>
    public static readonly Sprite PrizePlate = new("WheelPrizePlate", 96, 96, SpriteEdges.All(40),
        new SpriteLayer(SpriteShapeKind.RoundedRect, new Color(0, 0, 0, 0.35f)) { CornerRadius = 34 },
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex("#2B3C70"))
        {
            FillBottom = Color.FromHex("#17214A"),
            OutlineColor = Color.FromHex("#FFD24A"),
            OutlineWidth = 6,
            CornerRadius = 32,
            Inset = new SpriteEdges(0, 5, 0, 0),
        });
}
