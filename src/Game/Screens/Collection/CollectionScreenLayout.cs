using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Screens.Hud;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Collection;

/// <summary>
/// The collection screen at the 1080×1920 design: a header with the title, the close button, the
/// rank logo, the rank's title and the count toward the next rank; below it the grid of every car,
/// which scrolls under the header by dragging or with the wheel.
/// </summary>
public static class CollectionScreenLayout
{
    public const int SortOrder = 40;
    public const float HeaderHeight = 400f;

    public static readonly Vector2 LogoCentre = new(150, -265);
    public static readonly Vector2 LogoSize = new(200, 200);
    public static readonly Vector2 CloseSize = new(220, 100);

    private static readonly Color Backdrop = Color.FromHex("#1B2440");

    public static CollectionScreen Build(EngineRuntime runtime, RunController controller)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Collection", SortOrder);
        canvas.GameObject.SetActive(false);
        var screen = canvas.GameObject.AddComponent<CollectionScreen>();
        UiObjects.CreateStretched(canvas, "Backdrop").AddImage(null, Backdrop);

        // The viewport fills the screen below the header; its see-through face takes the drags.
        var viewport = UiObjects.CreateStretched(canvas, "Grid");
        viewport.SizeDelta = new Vector2(0, -HeaderHeight);
        viewport.AnchoredPosition = new Vector2(0, -HeaderHeight / 2);
        viewport.AddImage(null, Color.Clear);
        // A list that stops at its ends, lets go of the button a drag began on and does not glide.
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Inertia = false;
        scroll.ClampToView = true;
        scroll.TakePressOnDrag = true;
        scroll.ScrollsWithCommands = true;
        var content = UiObjects.CreateRect(viewport, "Cars", UiAnchors.Top, Vector2.Zero, new Vector2(1080, CollectionScreen.ContentHeight));
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        var section = content.GameObject.AddComponent<Node>();
        section.Autocreate = true;
        screen.SectionContent1 = section;
        screen.ColItemReference = CollectionCellLayout.Build(controller);

        BuildHeader(canvas, screen);
        screen.LevelLogosSprite = CollectionSprites.RankLogos;
        canvas.GameObject.SetActive(true);
        return screen;
    }

    // Drawn after the grid, so cars scrolled up pass under it.
    private static void BuildHeader(Canvas canvas, CollectionScreen screen)
    {
        var header = UiObjects.CreateRect(canvas, "Header", UiAnchors.Top, new Vector2(0, -HeaderHeight / 2), new Vector2(1080, HeaderHeight));
        UiObjects.CreateStretched(header, "Under").AddImage(null, Backdrop).RaycastTarget = true;
        UiObjects.CreateStretched(header, "Face").AddImage(SpriteLibrary.PanelDark, Color.White, ImageType.Sliced);
        // The currency bar stands at the top right over every screen: the close button takes the left.
        LayoutKit.Button(header, "Close", UiAnchors.TopLeft, new Vector2(30 + (CloseSize.X / 2), -80), CloseSize, SpriteLibrary.ButtonGray, "CLOSE", screen.OnClose).AnswersBack();
        LayoutKit.TranslatedLabel(header, "Heading", UiAnchors.Top, new Vector2(-70, -80), new Vector2(420, 110), "COLLECTION", 68, Color.White);

        screen.LevelLogo = HudLayout.MakeImage(header, "Rank Logo", UiAnchors.TopLeft, LogoCentre, LogoSize, CollectionSprites.RankLogos[0], Color.White, autocreate: true);
        screen.Texts.TitleLabel = LayoutKit.Label(header, "Rank", UiAnchors.TopLeft, new Vector2(580, -225), new Vector2(560, 100), "", 76, Color.FromHex("#FFD24A"));
        screen.Texts.TitleLabel.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
        screen.Texts.TitleExpLabel = LayoutKit.Label(header, "Count", UiAnchors.TopLeft, new Vector2(580, -315), new Vector2(560, 80), "", 60, Color.White);
        screen.Texts.TitleExpLabel.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
    }
}
