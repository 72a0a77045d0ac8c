using GameEngine.Rendering;
using GameEngine.UI.Sprites;

namespace VantrixChase.Screens.Result;

/// <summary>The procedural pictures of the revive and result screens: cups, keys, the reward box, the countdown ring and the video mark.</summary>
public static class ResultSprites
{
    public static readonly Sprite CupWin = Cup("CupWin", "#FFE066", "#F0A500", "#8A5A00", "#FFF6C8");

    public static readonly Sprite CupLoss = Cup("CupLoss", "#C9D0DA", "#8B95A3", "#4A525E", "#EEF1F5");

    /// <summary>A key lying on its side, bow to the left.</summary>
    public static readonly Sprite Key = new("Key", 96, 96, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.Clear) { OutlineColor = Color.FromHex("#FFC21F"), OutlineWidth = 10, Inset = new SpriteEdges(4, 28, 54, 28) },
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex("#FFC21F")) { CornerRadius = 4, Inset = new SpriteEdges(38, 42, 6, 42) },
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex("#FFC21F")) { CornerRadius = 3, Inset = new SpriteEdges(74, 24, 10, 50) },
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex("#FFC21F")) { CornerRadius = 3, Inset = new SpriteEdges(58, 28, 28, 50) });

    /// <summary>The dark round place of a key not yet earned.</summary>
    public static readonly Sprite KeySlot = new("KeySlot", 96, 96, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#0E1424DD")) { OutlineColor = Color.FromHex("#5B6C9A"), OutlineWidth = 4 });

    /// <summary>The reward box: a wooden chest with a gold band and lock.</summary>
    public static readonly Sprite Chest = new("Chest", 128, 112, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex("#B5651D")) { FillBottom = Color.FromHex("#7A3E10"), OutlineColor = Color.FromHex("#4A2508"), OutlineWidth = 4, CornerRadius = 10, Inset = new SpriteEdges(6, 6, 6, 46) },
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex("#D98A3A")) { FillBottom = Color.FromHex("#A85A1E"), OutlineColor = Color.FromHex("#4A2508"), OutlineWidth = 4, CornerRadius = 22, Inset = new SpriteEdges(6, 58, 6, 8) },
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex("#FFD24A")) { CornerRadius = 3, Inset = new SpriteEdges(56, 6, 56, 8) },
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#FFE27A")) { OutlineColor = Color.FromHex("#8A5A00"), OutlineWidth = 3, Inset = new SpriteEdges(50, 42, 50, 40) });

    /// <summary>A thick ring; drawn as a radial fill it is the countdown's arc.</summary>
    public static readonly Sprite Ring = new("Ring", 256, 256, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.Clear) { OutlineColor = Color.White, OutlineWidth = 28, Inset = SpriteEdges.All(4) });

    /// <summary>The video mark: a triangle pointing up; turn it a quarter to play.</summary>
    public static readonly Sprite Play = new("Play", 96, 96, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Star, Color.White) { StarPoints = 3, StarInnerRatio = 0.5f, Inset = SpriteEdges.All(4) });

    /// <summary>Golden rays behind the cup of a won level.</summary>
    public static readonly Sprite Rays = new("Rays", 256, 256, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Glow, Color.FromHex("#FFE58A")),
        new SpriteLayer(SpriteShapeKind.Star, Color.FromHex("#FFD24A88")) { StarPoints = 14, StarInnerRatio = 0.45f, Inset = SpriteEdges.All(8) });

    // A trophy: a bowl with two handles on a stem and a base, a star on the bowl.
    private static Sprite Cup(string name, string light, string face, string edge, string star) =>
        new(name, 128, 128, SpriteEdges.None,
            new SpriteLayer(SpriteShapeKind.Ellipse, Color.Clear) { OutlineColor = Color.FromHex(face), OutlineWidth = 9, Inset = new SpriteEdges(4, 62, 84, 22) },
            new SpriteLayer(SpriteShapeKind.Ellipse, Color.Clear) { OutlineColor = Color.FromHex(face), OutlineWidth = 9, Inset = new SpriteEdges(84, 62, 4, 22) },
            new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex(light)) { FillBottom = Color.FromHex(face), OutlineColor = Color.FromHex(edge), OutlineWidth = 4, Inset = new SpriteEdges(24, 38, 24, 38) },
            new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex(light)) { FillBottom = Color.FromHex(face), OutlineColor = Color.FromHex(edge), OutlineWidth = 4, CornerRadius = 8, Inset = new SpriteEdges(24, 66, 24, 8) },
            new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex(face)) { OutlineColor = Color.FromHex(edge), OutlineWidth = 3, CornerRadius = 4, Inset = new SpriteEdges(55, 22, 55, 86) },
            new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex(face)) { FillBottom = Color.FromHex(edge), OutlineColor = Color.FromHex(edge), OutlineWidth = 3, CornerRadius = 6, Inset = new SpriteEdges(30, 4, 30, 106) },
            new SpriteLayer(SpriteShapeKind.Star, Color.FromHex(star)) { Inset = new SpriteEdges(46, 58, 46, 34), StarInnerRatio = 0.45f });
}
