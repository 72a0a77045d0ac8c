using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Ui;

namespace VantrixChase.Screens.Currency;

/// <summary>
/// The currency bar over every screen, at the 1080×1920 design: the count on a dark plate at the
/// top right ending in a gem, the mission banner that rises from the bottom, and the pool of flying gems.
/// The bar spans the screen so that the gems' positions are measured from its centre.
/// </summary>
public static class CurrencyBarLayout
{
    public const int SortOrder = 50;
    public const string MissionTitleKey = "MISSION ^1: ^2% COMPLETE";

    public static readonly Vector2 PlateSize = new(330, 100);
    public static readonly Vector2 GemIconCentre = new(-60, -60);
    public static readonly Vector2 MissionBannerSize = new(900, 240);
    private static readonly Color Ink = Color.FromHex("#24304F");

    public static CurrencyBar Build(EngineRuntime runtime)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Currency", SortOrder);
        canvas.GameObject.SetActive(false);
        var root = UiObjects.CreateStretched(canvas, "Currency Bar");
        var bar = root.GameObject.AddComponent<CurrencyBar>();
        bar.Autocreate = true;

        var plate = UiObjects.CreateRect(root, "Plate", UiAnchors.TopRight, new Vector2(-20 - (PlateSize.X / 2), -10 - (PlateSize.Y / 2)), PlateSize);
        plate.AddImage(SpriteLibrary.PanelDark, Color.White, ImageType.Sliced).RaycastTarget = false;
        bar.DiamondLabel = LayoutKit.Label(plate, "Count", UiAnchors.Left, new Vector2(120, 2), new Vector2(220, 90), "0", 60, Color.White);
        bar.DiamondLabel.GameObject.GetComponent<Text>()!.Alignment = TextAnchor.MiddleRight;
        UiObjects.CreateRect(root, "Gem", UiAnchors.TopRight, GemIconCentre, new Vector2(100, 100))
            .AddImage(SpriteLibrary.Gem, Color.White).RaycastTarget = false;

        bar.Mission = Banner(root, "Mission Banner", MissionBannerSize);
        bar.MissionTitleLabel = LayoutKit.Label(bar.Mission, "Title", UiAnchors.Top, new Vector2(0, -70), new Vector2(860, 80), "", 50, Color.FromHex("#2A8A1E"));
        bar.MissionTitleLabel.Parameter = GameServices.Of(runtime).Translations.GetValue(MissionTitleKey);
        bar.MissionDescriptionLabel = LayoutKit.Label(bar.Mission, "Goal", UiAnchors.Bottom, new Vector2(0, 75), new Vector2(820, 80), "", 46, Ink);

        var pool = root.GameObject.CreateChild("Gems").AddComponent<NodePool>();
        pool.Reference = GemTemplate();
        bar.DiamondImagePool = pool;
        canvas.GameObject.SetActive(true);
        return bar;
    }

    // Banners wait hidden below the bottom edge until they are raised.
    private static Node Banner(RectTransform root, string name, Vector2 size)
    {
        var rect = UiObjects.CreateRect(root, name, UiAnchors.Bottom, new Vector2(0, CurrencyBar.BannerHiddenY), size);
        rect.AddImage(SpriteLibrary.Panel, Color.White, ImageType.Sliced).RaycastTarget = false;
        return rect.GameObject.AddComponent<Node>();
    }

    private static GameObject GemTemplate()
    {
        var template = GameObject.CreateTemplate("Flying Gem");
        template.AddComponent<RectTransform>().Place(UiAnchors.Center, Vector2.Zero, new Vector2(64, 64));
        template.AddComponent<Image>().Sprite = SpriteLibrary.Gem;
        template.GetComponent<Image>()!.RaycastTarget = false;
        template.AddComponent<Node>();
        return template;
    }
}
