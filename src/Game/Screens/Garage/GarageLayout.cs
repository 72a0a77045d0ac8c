using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Navigation;
using VantrixChase.App;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Garage;

/// <summary>
/// The garage at the 1080×1920 design, from the top: the close button and title beside the
/// currency bar; the current car's logo, number and the button to the level ladder; the strip of
/// car pages, one every 500 units, the current one in the middle; the letters of its word; then
/// the panel (<see cref="GaragePanelLayout"/>). The ladder opens over everything below the header.
/// </summary>
public static class GarageLayout
{
    public const int SortOrder = 40;

    /// <summary>The strip's window: its centre, and its size. Pages sit <see cref="GarageScreen.PageY"/> above the strip's centre, which sits that far below the window's.</summary>
    public static readonly Vector2 StripCentre = new(0, 420);
    public static readonly Vector2 StripSize = new(1080, 640);
    public static readonly Vector2 LettersCentre = new(0, 20);
    public static readonly Vector2 LogoCentre = new(-400, 770);

    /// <summary>The ladder opens below the garage's header (close button, title, currency bar), this tall.</summary>
    public const float LadderHeaderHeight = 150;

    /// <summary>The ladder's rungs are drawn at this scale, so all seven fit between its title and its close button.</summary>
    public const float LadderScale = 0.86f;

    /// <summary>The middle of the rungs' holder, from the middle of the ladder's panel.</summary>
    public const float LadderRungsY = -70;

    private static readonly Color Backdrop = Color.FromHex("#18213A");
    private static readonly Color LadderEdge = Color.FromHex("#FFC04D");

    public static GarageScreen Build(EngineRuntime runtime, RunController controller)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Garage", SortOrder);
        canvas.GameObject.SetActive(false);
        var screen = canvas.GameObject.AddComponent<GarageScreen>();
        screen.Controller = controller;
        screen.SkinReference = GarageTemplates.CarPage();
        screen.SkinLevelReference = GarageTemplates.LadderCell();

        UiObjects.CreateStretched(canvas, "Backdrop").AddImage(null, Backdrop);
        UiObjects.CreateRect(canvas, "Floor Light", UiAnchors.Center, new Vector2(0, 330), new Vector2(1300, 700))
            .AddImage(SpriteLibrary.Glow, new Color(0.45f, 0.65f, 1f, 0.35f)).RaycastTarget = false;
        BuildHeader(canvas, screen);
        BuildStrip(canvas, screen);
        BuildLetters(canvas, screen);
        GaragePanelLayout.Build(canvas, screen);
        BuildLadder(canvas, screen);
        canvas.GameObject.SetActive(true);
        return screen;
    }

    private static void BuildHeader(Canvas canvas, GarageScreen screen)
    {
        var close = ScreenKit.FadingButton(canvas, "Close", UiAnchors.TopLeft, new Vector2(240, 110), SpriteLibrary.ButtonGray, "CLOSE", screen.OnClose).AnswersBack();
        close.Autocreate = true;
        close.SetPosition(150,-75);
        LayoutKit.TranslatedLabel(canvas, "Title", UiAnchors.Top, new Vector2(0, -75), new Vector2(360, 100), "GARAGE", 72, Color.White);

        screen.LogoImage = ScreenKit.Picture(canvas, "Logo", UiAnchors.Center, LogoCentre, new Vector2(140, 140), null, Color.White);
        screen.LogoImage.Autocreate = true;
        screen.Texts.SkinCount = LayoutKit.Label(canvas, "Car Number", UiAnchors.Center, LogoCentre + new Vector2(200, 0), new Vector2(220, 90), "1/50", 60, Color.White);
        screen.Texts.SkinCount.GameObject.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
    }

    private static void BuildStrip(Canvas canvas, GarageScreen screen)
    {
        var window = UiObjects.CreateRect(canvas, "Strip", UiAnchors.Center, StripCentre, StripSize);
        window.AddImage(null, Color.Clear);
        var view = window.GameObject.AddComponent<ScrollRect>();
        view.Vertical = false;
        view.ValueChanged += _ => screen.OnScrolled();
        var pager = window.GameObject.AddComponent<PageDragRelay>();
        pager.OnDragBegin.AddListener(screen.OnDragBegin);
        pager.OnDragEnd.AddListener(screen.OnDragEnd);
        screen.Rect = view;
        window.GameObject.AddComponent<GaragePageKeys>().Screen = screen;

        // The strip's left edge is its pivot, so its x is minus the distance from its left edge to the window's middle.
        var content = UiObjects.CreateRect(window, "Pages", UiAnchors.Center, new Vector2(0, -GarageScreen.PageY), StripSize);
        content.Pivot = new Vector2(0, 0.5f);
        view.Content = content;
        var strip = content.GameObject.AddComponent<Node>();
        strip.Autocreate = true;
        screen.SectionContent1 = strip;
    }

    private static void BuildLetters(Canvas canvas, GarageScreen screen)
    {
        var row = UiObjects.CreateRect(canvas, "Letters", UiAnchors.Center, LettersCentre, new Vector2(900, 110));
        var tiles = row.GameObject.AddComponent<TileRowLayout>();
        tiles.Step = 108;
        tiles.Centred = true;
        var letters = row.GameObject.AddComponent<GarageLetterTiles>();
        letters.Autocreate = true;
        for (var i = 0; i < GarageLetterTiles.SlotCount; i++)
        {
            letters.Letters.Add(ScreenKit.Picture(row, "Letter " + i, UiAnchors.Center, Vector2.Zero, new Vector2(96, 96), null, Color.White));
        }

        screen.DisplayLetter = letters;
    }

    // The ladder is a page of its own over the garage below its header, so the garage's title
    // stays in view: its title, the rungs from y 782 down, 225 apart, drawn at LadderScale, and its
    // close button. A tap anywhere, its close button or the way back closes it.
    private static void BuildLadder(Canvas canvas, GarageScreen screen)
    {
        screen.SkinLevelInfo = LayoutKit.Button(canvas, "Levels", UiAnchors.Center, new Vector2(330, 770), new Vector2(320, 110), SpriteLibrary.ButtonBlue, "CAR LEVELS", screen.OpenLadder);

        var overlay = UiObjects.CreateStretched(canvas, "Level Ladder");
        overlay.AddImage(null, Color.Clear);
        var ladder = overlay.GameObject.AddComponent<GameButton>().Answers(NavigationRole.None, focusable: false);
        ladder.PointerClick.AddListener(screen.CloseLadder);
        screen.Ladder = ladder;

        var height = GarageScreen.DesignHeight - LadderHeaderHeight;
        var panel = UiObjects.CreateRect(overlay, "Panel", UiAnchors.Top, new Vector2(0, -LadderHeaderHeight - (height / 2)), new Vector2(GarageScreen.DesignWidth, height));
        panel.AddImage(null, new Color(0.03f, 0.05f, 0.12f, 0.96f));
        UiObjects.CreateRect(panel, "Edge", UiAnchors.Top, new Vector2(0, -3), new Vector2(GarageScreen.DesignWidth, 6)).AddImage(null, LadderEdge).RaycastTarget = false;
        LayoutKit.TranslatedLabel(panel, "Title", UiAnchors.Top, new Vector2(0, -70), new Vector2(700, 80), "CAR LEVELS", 60, Color.White);
        var rungs = UiObjects.CreateRect(panel, "Rungs", UiAnchors.Center, new Vector2(0, LadderRungsY), new Vector2(900, 1600));
        rungs.Transform.LocalScale = new Vector3(LadderScale, LadderScale, 1);
        var holder = rungs.GameObject.AddComponent<Node>();
        holder.Autocreate = true;
        screen.SectionContent2 = holder;

        var close = LayoutKit.Button(panel, "Close", UiAnchors.Bottom, new Vector2(0, 95), new Vector2(360, 120), SpriteLibrary.ButtonGray, "CLOSE", screen.CloseLadder).AnswersBack();
        screen.LadderCloseButton = close;
    }
}
