using GameEngine.Rendering;
using GameEngine.UI.Sprites;

namespace VantrixChase.Screens.Offers;

/// <summary>The procedural pictures of the car offers: backdrops, the stage the car stands on, the discount badge and the title ribbon.</summary>
public static class OfferSprites
{
    /// <summary>The super car's night sky: deep violet at the top to midnight blue at the bottom. Drawn untinted.</summary>
    public static readonly Sprite NightBackdrop = new("OfferNight", 16, 128, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex("#3A1D6E")) { FillBottom = Color.FromHex("#0B1433") });

    /// <summary>The round stage: a lit disc with a bright rim, seen from slightly above.</summary>
    public static readonly Sprite Stage = new("OfferStage", 256, 128, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#1B2440")) { Inset = new SpriteEdges(0, 0, 0, 0) },
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#5E7BC9")) { FillBottom = Color.FromHex("#2E3F75"), OutlineColor = Color.FromHex("#9FD0FF"), OutlineWidth = 5, Inset = new SpriteEdges(6, 6, 6, 16) });

    /// <summary>The discount badge: a red star burst with a gold rim.</summary>
    public static readonly Sprite DiscountBadge = new("OfferDiscount", 128, 128, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Star, Color.FromHex("#FFD24A")) { StarPoints = 12, StarInnerRatio = 0.8f },
        new SpriteLayer(SpriteShapeKind.Star, Color.FromHex("#F2473A")) { FillBottom = Color.FromHex("#B3211A"), StarPoints = 12, StarInnerRatio = 0.8f, Inset = SpriteEdges.All(7) });

    /// <summary>The ribbon that carries a title: gold with a darker lip.</summary>
    public static readonly Sprite Ribbon = new("OfferRibbon", 128, 64, new SpriteEdges(30, 30, 30, 30),
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex("#A35510")) { CornerRadius = 24 },
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex("#FFE066")) { FillBottom = Color.FromHex("#F0A500"), CornerRadius = 22, Inset = new SpriteEdges(3, 8, 3, 3) });
}
