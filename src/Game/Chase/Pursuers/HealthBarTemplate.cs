using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Sprites;

namespace VantrixChase.Chase.Pursuers;

/// <summary>
/// The floating health bar over a pursuer: "HealthBar" (the dark trough) → "Full" (the red fill,
/// whose UI image's fill amount the pursuer sets). Sprites read the right way round when seen from
/// behind their forward axis, so the pursuer turns "HealthBar" to point its forward axis away from
/// the viewer, parallel to the screen.
/// </summary>
public static class HealthBarTemplate
{
    public const string BarName = "HealthBar";
    public const string FillName = "Full";

    /// <summary>The bar's width before scaling, units.</summary>
    public const float BaseWidth = 2.4f;

    public static readonly Color FillColor = Color.FromHex("#F03A2E");

    /// <summary>The empty part of the bar: dark enough to read on snow, its light rim parting it from a dark car.</summary>
    public static readonly Color TroughColor = Color.FromHex("#262B38");

    private const int PixelsWide = 192;

    // Over a quarter of its width: thick enough to read at a glance in a 540-pixel-wide window.
    private const int PixelsHigh = 56;

    public static readonly Sprite Trough = new("HealthBarTrough", PixelsWide, PixelsHigh, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.RoundedRect, TroughColor) { OutlineColor = Color.FromHex("#F4F4F4"), OutlineWidth = 5, CornerRadius = 14 })
    {
        PixelsPerUnit = PixelsWide / BaseWidth,
    };

    public static readonly Sprite Fill = new("HealthBarFill", PixelsWide, PixelsHigh, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.White) { FillBottom = Color.FromHex("#B8B8B8"), CornerRadius = 8, Inset = SpriteEdges.All(8) })
    {
        PixelsPerUnit = PixelsWide / BaseWidth,
    };

    /// <summary>Hangs a bar <paramref name="width"/> units wide at <paramref name="height"/> above <paramref name="car"/>'s origin.</summary>
    public static Transform Add(GameObject car, float height, float width)
    {
        var bar = car.CreateChild(BarName);
        bar.Transform.LocalPosition = new Vector3(0, height, 0);
        bar.Transform.LocalScale = new Vector3(width / BaseWidth, 1, 1);

        // Half a turn, so the sprites read the right way round from ahead of the car until the pursuer first turns the bar.
        bar.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        bar.AddComponent<SpriteRenderer>().Sprite = Trough;
        var fill = bar.CreateChild(FillName);
        // A hair in front of the trough, toward the viewer.
        fill.Transform.LocalPosition = new Vector3(0, 0, -0.04f);
        var fillSprite = fill.AddComponent<SpriteRenderer>();
        fillSprite.Sprite = Fill;
        fillSprite.Color = FillColor;
        var image = fill.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = 0;
        image.Color = FillColor;
        image.RaycastTarget = false;
        return bar.Transform;
    }
}
