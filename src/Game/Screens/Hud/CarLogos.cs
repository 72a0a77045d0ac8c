using GameEngine.Rendering;
using GameEngine.Resources;
using GameEngine.UI.Sprites;
using VantrixChase.Cars;

namespace VantrixChase.Screens.Hud;

/// <summary>
/// The round badge of each car for the HUD: the car seen from the side in its own paint on a light
/// disc. Registered as "logo/CAR" + the table's model name, in table order.
/// </summary>
public static class CarLogos
{
    public const string PathPrefix = "logo/CAR";

    public static string PathOf(string prefabs) => PathPrefix + prefabs;

    public static void Register(ResourceRegistry resources, IReadOnlyList<string> prefabNames) =>
        PlayerCarDesigns.RegisterPictures(resources, prefabNames, PathOf, Build);

    public static Sprite Build(string name, CarDesign design) =>
        new("Logo" + name, 128, 128, SpriteEdges.None,
            new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#24304F")),
            new SpriteLayer(SpriteShapeKind.Ellipse, Color.White) { FillBottom = Color.FromHex("#C9D3E0"), Inset = SpriteEdges.All(8) },
            new SpriteLayer(SpriteShapeKind.RoundedRect, Color.FromHex("#A8D8F0")) { Inset = new SpriteEdges(40, 62, 34, 36), CornerRadius = 10, OutlineColor = design.Paint, OutlineWidth = 4 },
            new SpriteLayer(SpriteShapeKind.RoundedRect, design.Paint) { Inset = new SpriteEdges(18, 40, 16, 62), CornerRadius = 9, OutlineColor = Shade(design.Paint), OutlineWidth = 3 },
            new SpriteLayer(SpriteShapeKind.Ellipse, CarPalette.Tyre) { Inset = new SpriteEdges(28, 30, 74, 72), OutlineColor = design.Rim, OutlineWidth = 5 },
            new SpriteLayer(SpriteShapeKind.Ellipse, CarPalette.Tyre) { Inset = new SpriteEdges(74, 30, 28, 72), OutlineColor = design.Rim, OutlineWidth = 5 });

    private static Color Shade(Color paint) => new(paint.R * 0.55f, paint.G * 0.55f, paint.B * 0.55f, 1);
}
