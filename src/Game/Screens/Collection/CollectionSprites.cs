using GameEngine.Rendering;
using GameEngine.UI.Sprites;

namespace VantrixChase.Screens.Collection;

/// <summary>The procedural pictures of the settings and collection screens: the two looks of a switch, the rank logos and the cells' backgrounds.</summary>
public static class CollectionSprites
{
    /// <summary>A switch that is on: a green track with its knob on the right.</summary>
    public static readonly Sprite SwitchOn = Switch("SwitchOn", "#7BE05A", "#36A82A", knobRight: true);

    /// <summary>A switch that is off: a grey track with its knob on the left.</summary>
    public static readonly Sprite SwitchOff = Switch("SwitchOff", "#B5BCC6", "#7D8794", knobRight: false);

    /// <summary>The card of a locked car: a dark slate.</summary>
    public static readonly Sprite CardLocked = Card("CardLocked", "#4A5366", "#2E3545", "#1C212C");

    /// <summary>The card of the car being collected: blue.</summary>
    public static readonly Sprite CardNormal = Card("CardNormal", "#5FA8F0", "#2D6CC0", "#1B4680");

    /// <summary>The card of a collected car: gold.</summary>
    public static readonly Sprite CardOpened = Card("CardOpened", "#FFE27A", "#F0A500", "#9A6400");

    /// <summary>A padlock: a rounded body under a shackle.</summary>
    public static readonly Sprite Lock = new("Lock", 96, 112, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.Clear) { OutlineColor = Color.FromHex("#AEB6C4"), OutlineWidth = 10, Inset = new SpriteEdges(22, 44, 22, 4) },
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex("#D5DCE6"))
        {
            FillBottom = Color.FromHex("#8C97A8"),
            OutlineColor = Color.FromHex("#3A4252"),
            OutlineWidth = 3,
            CornerRadius = 12,
            Inset = new SpriteEdges(10, 4, 10, 52),
        },
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#3A4252")) { Inset = new SpriteEdges(40, 26, 40, 70) });

    /// <summary>The rank logos, rank 0 to 4: a medal whose colour changes and whose star gains a point with each rank.</summary>
    public static readonly IReadOnlyList<Sprite> RankLogos =
    [
        Rank(0, "#8A94A6", "#5A6272"),
        Rank(1, "#D08A4A", "#8A5424"),
        Rank(2, "#D5DCE6", "#8C97A8"),
        Rank(3, "#FFD24A", "#B8860B"),
        Rank(4, "#C08CFF", "#6A3FB0"),
    ];

    private static Sprite Switch(string name, string top, string bottom, bool knobRight) =>
        new(name, 192, 96, SpriteEdges.None,
            new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex(top))
            {
                FillBottom = Color.FromHex(bottom),
                OutlineColor = Color.FromHex("#24304F"),
                OutlineWidth = 4,
                CornerRadius = 48,
            },
            new SpriteLayer(SpriteShapeKind.Ellipse, Color.White)
            {
                FillBottom = Color.FromHex("#DCE3EC"),
                OutlineColor = Color.FromHex("#24304F"),
                OutlineWidth = 3,
                Inset = knobRight ? new SpriteEdges(104, 8, 8, 8) : new SpriteEdges(8, 8, 104, 8),
            });

    private static Sprite Card(string name, string top, string bottom, string rim) =>
        new(name, 96, 96, SpriteEdges.All(36),
            new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex(rim)) { CornerRadius = 30 },
            new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex(top))
            {
                FillBottom = Color.FromHex(bottom),
                CornerRadius = 27,
                Inset = new SpriteEdges(4, 7, 4, 3),
            });

    private static Sprite Rank(int rank, string face, string rim) =>
        new("Rank" + rank, 128, 128, SpriteEdges.None,
            new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex(rim)),
            new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex(face)) { FillBottom = Color.FromHex(rim), Inset = SpriteEdges.All(10) },
            new SpriteLayer(SpriteShapeKind.Star, Color.White)
            {
                FillBottom = Color.FromHex("#E8ECF2"),
                OutlineColor = Color.FromHex(rim),
                OutlineWidth = 3,
                StarPoints = 4 + rank,
                StarInnerRatio = 0.5f,
                Inset = SpriteEdges.All(28),
            });
}
