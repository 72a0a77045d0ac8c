using GameEngine.Rendering;
using GameEngine.Resources;
using GameEngine.UI.Sprites;
using VantrixChase.Ui;

namespace VantrixChase.Screens.Hud;

/// <summary>The HUD's own sprites, registered like the shared ones as "Sprites/{name}".</summary>
public static class HudSprites
{
    private const int VignetteRings = 12;
    private const float VignetteRingWidth = 5f;

    /// <summary>
    /// A white frame that is strongest at the edge and gone 60 pixels in, nine-sliced so it frames
    /// any screen; tint it. Each ring of the fade is its own outline, so no two layers overlap.
    /// </summary>
    public static readonly Sprite Vignette = new("HudVignette", 128, 128, SpriteEdges.All(62), VignetteLayers());

    /// <summary>The pause button: two bars on a dark disc.</summary>
    public static readonly Sprite Pause = new("HudPause", 128, 128, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#141C33DD")) { OutlineColor = Color.FromHex("#5B6C9A"), OutlineWidth = 4 },
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.White) { Inset = new SpriteEdges(40, 36, 74, 36), CornerRadius = 4 },
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.White) { Inset = new SpriteEdges(74, 36, 40, 36), CornerRadius = 4 });

    /// <summary>The marker of a pursuer beside the view: a red disc with a pale ring.</summary>
    public static readonly Sprite Marker = new("HudMarker", 96, 96, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.Ellipse, Color.FromHex("#FF3B30"))
        {
            FillBottom = Color.FromHex("#B3140C"),
            OutlineColor = Color.FromHex("#FFE0DC"),
            OutlineWidth = 6,
        });

    /// <summary>The score bar's fill in the bar's own proportions, so a horizontal fill keeps round ends; tint it.</summary>
    public static readonly Sprite BarFill = new("HudBarFill", 290, 16, SpriteEdges.None,
        new SpriteLayer(SpriteShapeKind.RoundedRect, Color.White) { FillBottom = Color.FromHex("#BDBDBD"), CornerRadius = 7 },
        new SpriteLayer(SpriteShapeKind.RoundedRect, new Color(1, 1, 1, 0.55f)) { CornerRadius = 3, Inset = new SpriteEdges(8, 9, 8, 3) });

    /// <summary>Every sprite above.</summary>
    public static IReadOnlyList<Sprite> All { get; } = [Vignette, Pause, Marker, BarFill];

    public static void Register(ResourceRegistry resources)
    {
        foreach (var sprite in All)
        {
            resources.Register($"{SpriteLibrary.ResourceFolder}/{sprite.Name}", sprite);
        }
    }

    private static SpriteLayer[] VignetteLayers()
    {
        var layers = new SpriteLayer[VignetteRings];
        var clear = new Color(1, 1, 1, 0);
        for (var k = 0; k < VignetteRings; k++)
        {
            var left = 1f - (k / (float)VignetteRings);
            layers[k] = new SpriteLayer(SpriteShapeKind.RoundedRect, clear)
            {
                OutlineColor = new Color(1, 1, 1, 0.9f * left * left),
                OutlineWidth = VignetteRingWidth,
                Inset = SpriteEdges.All(k * VignetteRingWidth),
            };
        }

        return layers;
    }
}
