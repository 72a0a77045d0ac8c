using GameEngine.Rendering;
using GameEngine.Resources;
using GameEngine.UI.Sprites;

namespace VantrixChase.Ui;

/// <summary>
/// The game's procedural sprites. Panels, buttons and bars are near white or carry their own
/// colours and are nine-sliced, so one sprite serves every size; images tint them further.
/// Registered as resources under "Sprites/" followed by the sprite's name.
/// </summary>
public static class SpriteLibrary
{
    public const string ResourceFolder = "Sprites";

    private static readonly Color Shadow = new(0, 0, 0, 0.28f);

    /// <summary>A light rounded panel with a soft lower edge, for popups and cards.</summary>
    public static readonly Sprite Panel = new("Panel", 96, 96, SpriteEdges.All(40),
        new SpriteLayer(SpriteShapeKind.RoundedRect, Shadow) { CornerRadius = 34 },
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.White)
        {
            FillBottom = Color.FromHex("#E4EAF2"),
            OutlineColor = Color.FromHex("#B8C4D3"),
            OutlineWidth = 3,
            CornerRadius = 32,
            Inset = new SpriteEdges(0, 5, 0, 0),
        });

    /// <summary>A dark translucent rounded panel, for HUD plates and headers.</summary>
    public static readonly Sprite PanelDark = new("PanelDark", 96, 96, SpriteEdges.All(40),
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex("#27345ADD"))
        {
            FillBottom = Color.FromHex("#141C33DD"),
            OutlineColor = Color.FromHex("#5B6C9A"),
            OutlineWidth = 3,
            CornerRadius = 32,
        });

    public static readonly Sprite ButtonGreen = ButtonSprite("ButtonGreen", "#7BE05A", "#36A82A", "#1F6E1A");

    public static readonly Sprite ButtonBlue = ButtonSprite("ButtonBlue", "#62B8FF", "#2A74E0", "#1A4A96");

    public static readonly Sprite ButtonOrange = ButtonSprite("ButtonOrange", "#FFC04D", "#F08A1C", "#A35510");

    public static readonly Sprite ButtonRed = ButtonSprite("ButtonRed", "#FF7A6B", "#E03A2E", "#941F18");

    public static readonly Sprite ButtonPurple = ButtonSprite("ButtonPurple", "#C08CFF", "#8147E0", "#502A96");

    public static readonly Sprite ButtonGray = ButtonSprite("ButtonGray", "#D5DAE0", "#9AA3AE", "#616A75");

    /// <summary>A round badge: a white disc in a dark ring, for icons and counters.</summary>
    public static readonly Sprite Badge = new("Badge", 128, 128, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#24304F")),
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.White) { FillBottom = Color.FromHex("#DCE3EC"), Inset = SpriteEdges.All(10) });

    /// <summary>A plain white disc, for dots and round fills.</summary>
    public static readonly Sprite Circle = new("Circle", 128, 128, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.White));

    public static readonly Sprite Heart = HeartSprite("Heart", SpriteShapeKind.Heart, "#FF5A5A", "#C81E2A", "#7A0F18");

    /// <summary>A heart of one health point: the left half with its cut outlined.</summary>
    public static readonly Sprite HalfHeart = HeartSprite("HalfHeart", SpriteShapeKind.HalfHeart, "#FF5A5A", "#C81E2A", "#7A0F18");

    /// <summary>The heart of the health buff: the same shape in gold.</summary>
    public static readonly Sprite HeartBuff = HeartSprite("HeartBuff", SpriteShapeKind.Heart, "#FFE066", "#F0A500", "#8A5A00");

    /// <summary>The health buff's heart of one point, in gold.</summary>
    public static readonly Sprite HalfHeartBuff = HeartSprite("HalfHeartBuff", SpriteShapeKind.HalfHeart, "#FFE066", "#F0A500", "#8A5A00");

    /// <summary>The empty slot behind a heart.</summary>
    public static readonly Sprite HeartSlot = HeartSprite("HeartSlot", SpriteShapeKind.Heart, "#2A2F3A99", bottom: null, "#10131A");

    /// <summary>The slot behind a half heart.</summary>
    public static readonly Sprite HalfHeartSlot = HeartSprite("HalfHeartSlot", SpriteShapeKind.HalfHeart, "#2A2F3A99", bottom: null, "#10131A");

    public static readonly Sprite Star = new("Star", 96, 96, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Star, Color.FromHex("#FFE45C"))
        {
            FillBottom = Color.FromHex("#FFB300"),
            OutlineColor = Color.FromHex("#B86E00"),
            OutlineWidth = 4,
            Inset = SpriteEdges.All(2),
            StarInnerRatio = 0.48f,
        });

    /// <summary>The currency, wherever it is shown (counter, rewards, pickups, the double-gold boost): a cut gem, a rhombus (a four-point star whose inner points lie on its sides) with a lit facet.</summary>
    public static readonly Sprite Gem = new("Gem", 96, 96, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Star, Color.FromHex("#1E9BD7"))
        {
            FillBottom = Color.FromHex("#0B5FA8"),
            OutlineColor = Color.FromHex("#083E73"),
            OutlineWidth = 4,
            Inset = SpriteEdges.All(2),
            StarPoints = 4,
            StarInnerRatio = 0.7071f,
        },
        new SpriteLayer(SpriteShapeKind.Star, Color.FromHex("#BFF3FF"))
        {
            FillBottom = Color.FromHex("#45C8F2"),
            Inset = new SpriteEdges(26, 40, 26, 14),
            StarPoints = 4,
            StarInnerRatio = 0.7071f,
        });

    /// <summary>A soft white light that fades to nothing at its edge; tint it.</summary>
    public static readonly Sprite Glow = new("Glow", 128, 128, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Glow, Color.White));

    /// <summary>The dark trough of a progress bar.</summary>
    public static readonly Sprite BarBackground = new("BarBackground", 64, 32, new SpriteEdges(16, 15, 16, 15),
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex("#0E1424CC"))
        {
            OutlineColor = Color.FromHex("#000000"),
            OutlineWidth = 2,
            CornerRadius = 16,
        });

    /// <summary>The bright part of a progress bar; white with a lighter top so any tint reads as lit.</summary>
    public static readonly Sprite BarFill = new("BarFill", 64, 32, new SpriteEdges(14, 13, 14, 13),
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.White)
        {
            FillBottom = Color.FromHex("#C8C8C8"),
            CornerRadius = 12,
            Inset = SpriteEdges.All(3),
        });

    /// <summary>Every sprite above, for registering and preloading.</summary>
    public static IReadOnlyList<Sprite> All { get; } =
    [
        Panel, PanelDark, ButtonGreen, ButtonBlue, ButtonOrange, ButtonRed, ButtonPurple, ButtonGray,
        Badge, Circle, Heart, HeartBuff, HeartSlot, HalfHeart, HalfHeartBuff, HalfHeartSlot, Gem, Star, Glow, BarBackground, BarFill,
    ];

    /// <summary>Makes every sprite loadable as "Sprites/{name}".</summary>
    public static void Register(ResourceRegistry resources)
    {
        foreach (var sprite in All)
        {
            resources.Register($"{ResourceFolder}/{sprite.Name}", sprite);
        }
    }

    // A raised button: a darker lip below a face that runs from a light top to the base colour.
    // Every heart and half heart of the HUD: one outlined shape, shaded from top to bottom where it has a bottom colour.
    private static Sprite HeartSprite(string name, SpriteShapeKind shape, string fill, string? bottom, string outline) =>
        new(name, 96, 96, SpriteEdges.None, new SpriteLayer(shape, Color.FromHex(fill))
        {
            FillBottom = bottom is null ? null : Color.FromHex(bottom),
            OutlineColor = Color.FromHex(outline),
            OutlineWidth = 4,
            Inset = SpriteEdges.All(2),
        });

    private static Sprite ButtonSprite(string name, string top, string face, string lip) =>
        new(name, 128, 96, new SpriteEdges(44, 44, 44, 44),
            new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex(lip)) { CornerRadius = 36 },
            new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex(top))
            {
                FillBottom = Color.FromHex(face),
                CornerRadius = 34,
                Inset = new SpriteEdges(2, 10, 2, 2),
            });
}
