using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Sprites;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Chase.Pursuers;
using VantrixChase.Platform.Localization;
using VantrixChase.Screens.Collection;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Hud;

/// <summary>
/// The in-run HUD laid out at the 1080×1920 design: hearts, progress bar and score at the top, the
/// pause button top left, the car being collected with its letters below it, buff badges on the
/// right, and in the middle the banners, combo texts, gold labels and pursuer markers.
/// </summary>
public static class HudLayout
{
    public const int SortOrder = 10;

    public const float HeartSpacing = 84f;
    public const float HeartSize = 80f;

    /// <summary>The row of hearts sits a little left of the middle, clear of the currency plate at the top right.</summary>
    public const float HeartRowShift = -40f;

    /// <summary>The heart fills rest at this scale inside their outlines; a pulse swells them to 1.</summary>
    public const float HeartRestScale = 0.8f;

    public const float TileSize = 64f;
    public const float TileStep = 72f;

    /// <summary>The logo's centre from the top-left corner: where letters land on a 9:16 screen.</summary>
    public static readonly Vector2 LogoFromTopLeft = new(171, -322);

    public static readonly Vector2 LetterRowFromTopLeft = new(64, -445);

    public static readonly Color BarGreen = Color.FromHex("#5BE04A");
    public static readonly Color ScoreWhite = Color.FromHex("#FFFFFF");

    /// <summary>The rim round the HUD's white texts.</summary>
    public static readonly Color TextRim = Color.FromHex("#1B2233E0");
    public static readonly Color GoldText = Color.FromHex("#FFD23F");
    public static readonly Color ComboOrange = Color.FromHex("#FF8A1F");

    /// <summary>The HUD and the pools the rest of the scene hands to it.</summary>
    public sealed record Parts(HudScreen Hud, NodePool LetterTiles);

    public static Parts Build(EngineRuntime runtime)
    {
        HudSprites.Register(runtime.Resources);
        LetterSprites.Register(runtime.Resources);
        var screen = runtime.Screen;
        // Wide screens match the height, as the run controller chooses for the other screens.
        var match = screen.Width / (float)screen.Height > 0.6f ? 1f : 0f;
        var canvas = UiObjects.CreateCanvas(runtime, "HUD", SortOrder, match);
        canvas.GameObject.SetActive(false);
        var pools = runtime.Scene.CreateObject("HUD Pools");
        var hud = canvas.GameObject.AddComponent<HudScreen>();

        hud.Danger = Tint(canvas, "Danger", withGroup: true, Color.White);
        HudTop.Build(canvas, hud);
        BuildLogoAndLetters(canvas, hud);
        HudBadges.Build(canvas, hud);
        HudBanners.Build(canvas, hud);
        hud.AddScoreLabel = MakePool(pools, "Gold Labels", GoldLabelTemplate());
        hud.RedNode = MakePool(pools, "Pursuer Markers", MarkerTemplate());
        var tiles = MakePool(pools, "Letter Tiles", LetterTileTemplate());

        canvas.GameObject.SetActive(true);
        return new Parts(hud, tiles);
    }

    /// <summary>Connects the HUD to the chase and the run controller, and gives the run its letter tiles.</summary>
    public static void Wire(Parts parts, ChaseController chase, RunController runController)
    {
        parts.Hud.GameController = chase;
        parts.Hud.Controller = runController;
        runController.Elements?.HudLetterTiles = parts.LetterTiles;
    }

    /// <summary>A label node: a UI text with a framework label on it; a key makes the text a translation.</summary>
    public static Label MakeLabel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color color, string? key = null)
    {
        var rect = UiObjects.CreateRect(parent, name, anchor, position, size);
        var text = rect.AddText(value, fontSize, color);
        text.Bold = true;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        if (key is not null)
        {
            rect.GameObject.AddComponent<LocalizedLabel>().Key = key;
        }

        var label = rect.GameObject.AddComponent<Label>();
        label.Parameter = value;
        return label;
    }

    /// <summary>A node with an image; <paramref name="autocreate"/> for parts that no code shows.</summary>
    public static Node MakeImage(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color color, bool autocreate)
    {
        var rect = UiObjects.CreateRect(parent, name, anchor, position, size);
        rect.AddImage(sprite, color);
        var node = rect.GameObject.AddComponent<Node>();
        node.Autocreate = autocreate;
        return node;
    }

    private static Node Tint(Component parent, string name, bool withGroup, Color color)
    {
        var rect = UiObjects.CreateStretched(parent, name);
        var image = rect.AddImage(HudSprites.Vignette, color, ImageType.Sliced);
        image.RaycastTarget = false;
        image.PixelsPerUnitMultiplier = 0.3f;
        if (withGroup)
        {
            var group = rect.GameObject.AddComponent<CanvasGroup>();
            group.BlocksRaycasts = false;
        }

        return rect.GameObject.AddComponent<Node>();
    }

    private static void BuildLogoAndLetters(Component canvas, HudScreen hud)
    {
        hud.LogoImage = MakeImage(canvas, "Logo", UiAnchors.TopLeft, LogoFromTopLeft, new Vector2(150, 150), null, Color.White, autocreate: true);
        var row = UiObjects.CreateRect(canvas, "Letters", UiAnchors.TopLeft, LetterRowFromTopLeft, new Vector2(TileStep * 8, TileSize));
        row.Pivot = new Vector2(0, 0.5f);
        row.GameObject.AddComponent<TileRowLayout>().Step = TileStep;
        hud.DisplayLetter = row.GameObject.AddComponent<LetterTiles>();
    }

    private static NodePool MakePool(GameObject holder, string name, GameObject template)
    {
        var pool = holder.CreateChild(name).AddComponent<NodePool>();
        pool.Reference = template;
        return pool;
    }

    private static GameObject GoldLabelTemplate()
    {
        var template = GameObject.CreateTemplate("Gold Label");
        template.AddComponent<RectTransform>().Place(UiAnchors.Center, Vector2.Zero, new Vector2(320, 100));
        var text = template.AddComponent<GameEngine.UI.Text>();
        text.Value = "+0";
        text.FontSize = 76;
        text.Bold = true;
        text.Color = GoldText;
        text.OutlineColor = TextRim;
        text.OutlineWidth = 5;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        template.AddComponent<Label>();
        return template;
    }

    private static GameObject MarkerTemplate()
    {
        var template = GameObject.CreateTemplate("Pursuer Marker");
        template.AddComponent<RectTransform>().Place(UiAnchors.Center, Vector2.Zero, new Vector2(84, 84));
        var image = template.AddComponent<Image>();
        image.Sprite = HudSprites.Marker;
        image.RaycastTarget = false;
        var mark = template.CreateChild("Mark").AddComponent<RectTransform>().Stretch();
        mark.AddText("!", 60, Color.White).Bold = true;
        template.AddComponent<PursuerMarker>();
        return template;
    }

    private static GameObject LetterTileTemplate()
    {
        var template = GameObject.CreateTemplate("Letter Tile");
        template.AddComponent<RectTransform>().Place(UiAnchors.Center, Vector2.Zero, new Vector2(TileSize, TileSize));
        var image = template.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        template.AddComponent<Node>();
        return template;
    }
}
