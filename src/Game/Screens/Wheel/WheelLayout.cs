/*
 * Builds the wheel screen's object tree in code and returns the WheelScreen with its nodes,
 * labels, buttons and handlers wired. Build makes an inactive canvas, adds the dim and a panel
 * that carries the title, wheel, labels, buttons and prize banner, and activates the canvas last.
 * The public centres are in design units from the middle of the 1080×1920 panel, y upward, while
 * the two radii run from the middle of the wheel. No state is kept here between calls: what is
 * built lives on in the screen and its WheelDisc.
 */
using System.Numerics;
using GameEngine.Audio;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.Audio.Clips;
using VantrixChase.Screens.Result;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Wheel;

/// <summary>
/// The lucky wheel at the 1080×1920 design, over a dimmed screen: the title at the top, the wheel
/// in its gold rim with the pointer above it, and below it the free spins left, the spin button
/// (free, or by video), the countdown to the next free spin and the close button.
/// </summary>
public static class WheelLayout
{
    public const int SortOrder = 45;
    public const string TitleKey = "LUCKY WHEEL";
    /// <summary>
    /// Keep this even: lit and dim sprites alternate by index, so with an odd count the last bulb
    /// and bulb 0 would start alike.
    /// </summary>
    public const int BulbCount = 16;

    public static readonly Vector2 TitleCentre = new(0, 740);
    public static readonly Vector2 WheelCentre = new(0, 150);
    public const float DiscDiameter = 800;
    public const float RimDiameter = 900;
    /// <summary>
    /// The pointer is 130 tall, so it spans y 525 to 655. The disc's top edge is at 150 + 400 =
    /// 550, which leaves the tip 25 units over the winning segment.
    /// </summary>
    public static readonly Vector2 PointerCentre = new(0, 590);
    public static readonly Vector2 FreeCountCentre = new(0, -410);
    public static readonly Vector2 SpinCentre = new(0, -570);
    public static readonly Vector2 SpinSize = new(560, 160);
    /// <summary>
    /// The column below the wheel is tight: the spin button ends at -570 - 80 = -650, the countdown
    /// fills -675 to -755 and the close button starts at -790. Moving or enlarging one means
    /// checking its neighbours.
    /// </summary>
    public static readonly Vector2 CountdownCentre = new(0, -715);
    public static readonly Vector2 CloseCentre = new(0, -850);
    public static readonly Vector2 CloseSize = new(360, 120);
    public static readonly Vector2 PrizeBannerCentre = new(0, 60);
    /// <summary>
    /// Spans y -105 to 225. The winning segment's caption, upright under the pointer, has its lower
    /// edge at 150 + 190 - 45 = 295, so it stays clear of the banner.
    /// </summary>
    public static readonly Vector2 PrizeBannerSize = new(800, 330);

    /// <summary>How far out from the centre a segment's icon and its caption stand.</summary>
    public const float IconRadius = 295;
    /// <summary>
    /// With a height of 90 the caption covers radii 145 to 235, between the hub's edge at 75 and
    /// the icon's inner edge at 240.
    /// </summary>
    public const float CaptionRadius = 190;

    public static readonly Color Gold = Color.FromHex("#FFD24A");
    /// <summary>
    /// The alpha of 0.75 lets the segment's face, icon and caption show through even when the
    /// highlight is fully faded in.
    /// </summary>
    public static readonly Color HighlightColour = new(1f, 1f, 0.85f, 0.75f);

    public static WheelScreen Build(EngineRuntime runtime)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Wheel", SortOrder);
        // Stays off until everything is wired, because components get their fields only after they
        // are added. WheelDisc.OnCreate, for one, turns Background and Arrow and walks Elements,
        // so these must be filled by then.
        canvas.GameObject.SetActive(false);
        var screen = canvas.GameObject.AddComponent<WheelScreen>();

        screen.Background = ScreenKit.FadingPicture(canvas, "Dim", UiAnchors.Center, Vector2.Zero, Vector2.Zero, null, new Color(0.02f, 0.03f, 0.08f, 1f), catchPresses: true);
        screen.Background.GetComponent<RectTransform>()!.Stretch();

        // A sibling of the dim, not its child, so the content and the dim can fade separately.
        var panel = UiObjects.CreateRect(canvas, "Panel", UiAnchors.Center, Vector2.Zero, new Vector2(1080, 1920));
        panel.GameObject.AddComponent<CanvasGroup>();
        screen.RootNode = panel.GameObject.AddComponent<Node>();
        screen.RootNode.Autocreate = true;

        LayoutKit.TranslatedLabel(panel, "Title", UiAnchors.Center, TitleCentre, new Vector2(960, 150), TitleKey, 110, Gold);
        screen.Wheel = BuildWheel(panel);
        BuildInfo(panel, screen);
        BuildButtons(panel, screen);
        screen.PrizeBanner = BuildPrizeBanner(panel);
        canvas.GameObject.SetActive(true);
        return screen;
    }

    /// <summary>
    /// What must turn with a spin hangs under the disc: the segments and the highlight. The rim,
    /// hub and bulbs belong to the frame and the pointer to the panel, so they hold still.
    /// </summary>
    private static WheelDisc BuildWheel(RectTransform panel)
    {
        var frame = UiObjects.CreateRect(panel, "Wheel", UiAnchors.Center, WheelCentre, new Vector2(RimDiameter, RimDiameter));
        frame.AddImage(WheelSprites.Rim, Color.White).RaycastTarget = false;
        var wheel = frame.GameObject.AddComponent<WheelDisc>();
        wheel.Autocreate = true;
        var spin = frame.GameObject.CreateChild("Spin Sound").AddComponent<AudioSource>();
        spin.Clip = WheelSounds.Spin;
        wheel.AudioSources.Action = spin;
        var win = frame.GameObject.CreateChild("Win Sound").AddComponent<AudioSource>();
        win.Clip = WheelSounds.Win;
        wheel.AudioSources.Complete = win;

        var discRect = UiObjects.CreateRect(frame, "Disc", UiAnchors.Center, Vector2.Zero, new Vector2(DiscDiameter, DiscDiameter));
        wheel.Background = discRect.GameObject.AddComponent<Node>();
        wheel.Background.Autocreate = true;
        // The list's order matters: k is both the segment's place on the disc and the number
        // WheelDisc.SegmentFor draws, so reordering the list changes which prize gets which
        // weight. A seventh entry would lie at 360°, on top of segment 0.
        for (var k = 0; k < WheelSegments.All.Count; k++)
        {
            wheel.Elements.Add(BuildSegment(discRect, k, WheelSegments.All[k]));
        }

        var highlight = UiObjects.CreateRect(discRect, "Highlight", UiAnchors.Center, Vector2.Zero, new Vector2(DiscDiameter, DiscDiameter));
        highlight.GameObject.AddComponent<CanvasGroup>();
        Wedge(highlight, HighlightColour);
        // Autocreate is not set here, as WheelDisc.OnAction creates the highlight at each spin,
        // turns it to the drawn segment, and Report destroys it again.
        wheel.Selected = highlight.GameObject.AddComponent<Node>();

        UiObjects.CreateRect(frame, "Hub", UiAnchors.Center, Vector2.Zero, new Vector2(150, 150))
            .AddImage(WheelSprites.Hub, Color.White).RaycastTarget = false;
        BuildBulbs(frame);

        var arrow = UiObjects.CreateRect(panel, "Pointer", UiAnchors.Center, PointerCentre, new Vector2(120, 130));
        wheel.Arrow = arrow.GameObject.AddComponent<Node>();
        wheel.Arrow.Autocreate = true;
        var tip = UiObjects.CreateStretched(arrow, "Tip");
        tip.AddImage(WheelSprites.Pointer, Color.White).RaycastTarget = false;
        // The half turn sits on this child because WheelDisc sets the Arrow node's own rotation
        // back to 0, which would undo a turn made there.
        tip.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        return wheel;
    }

    // Segment k is turned k × 60° on the disc; inside it everything is laid out as for the segment
    // at the top: the wedge centred on straight up, the icon near the rim and the caption below it.
    private static WheelSegment BuildSegment(RectTransform disc, int k, WheelSegments.Segment segment)
    {
        var rect = UiObjects.CreateRect(disc, "Segment " + k, UiAnchors.Center, Vector2.Zero, new Vector2(DiscDiameter, DiscDiameter));
        // Segment 2 lies at 120°; a spin that draws it turns the disc by -3600 - 120 plus the
        // offset, which brings it upright to within 10°.
        rect.Transform.LocalEulerAngles = new Vector3(0, 0, k * WheelDisc.SegmentAngle);
        var element = rect.GameObject.AddComponent<WheelSegment>();
        element.Type = segment.Type;
        element.Parameter = segment.Parameter;
        Wedge(rect, segment.Face);
        UiObjects.CreateRect(rect, "Icon", UiAnchors.Center, new Vector2(0, IconRadius), new Vector2(110, 110))
            .AddImage(segment.Icon, Color.White).RaycastTarget = false;
        // The length tested is that of the untranslated key, so the size is the same in each
        // language; a longer translation runs past the 220 width instead of wrapping.
        var fontSize = segment.Caption.Length > 4 ? 40 : 70;
        element.NameLabel = LayoutKit.TranslatedLabel(rect, "Name", UiAnchors.Center, new Vector2(0, CaptionRadius), new Vector2(220, 90), segment.Caption, fontSize, Color.White);
        element.NameLabel.GameObject.GetComponent<Text>()!.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return element;
    }

    // A 60° slice of a disc centred on straight up: a radial fill of a sixth, started at the top and
    // turned back by half its sweep.
    private static void Wedge(RectTransform parent, Color colour)
    {
        var face = UiObjects.CreateStretched(parent, "Face");
        // The half-sweep turn is made on the face, leaving the parent's rotation free for the
        // segment's angle or, for the highlight, the one set at each spin.
        face.Transform.LocalEulerAngles = new Vector3(0, 0, WheelDisc.SegmentAngle / 2);
        var image = face.AddImage(SpriteLibrary.Circle, colour);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillClockwise = true;
        image.FillAmount = 1f / WheelDisc.SegmentCount;
        image.RaycastTarget = false;
    }

    private static void BuildBulbs(RectTransform frame)
    {
        var lights = frame.GameObject.AddComponent<RimLights>();
        // Gives 424, midway in the rim's band: a 40-wide bulb covers 404 to 444, between the
        // disc's edge at 400 and the rim's at 450.
        var radius = (RimDiameter / 2) - 26;
        for (var i = 0; i < BulbCount; i++)
        {
            var angle = i * System.MathF.Tau / BulbCount;
            // Sine for x and cosine for y start bulb 0 at the top and run clockwise; bulb 4, a
            // quarter turn on, lands at (424, 0).
            var at = new Vector2(System.MathF.Sin(angle) * radius, System.MathF.Cos(angle) * radius);
            var bulb = UiObjects.CreateRect(frame, "Bulb " + i, UiAnchors.Center, at, new Vector2(40, 40));
            bulb.AddImage(i % 2 == 0 ? WheelSprites.BulbLit : WheelSprites.BulbDim, Color.White).RaycastTarget = false;
            var particle = bulb.GameObject.AddComponent<WheelSparkle>();
            particle.Autocreate = true;
            particle.Sprites = [WheelSprites.BulbLit, WheelSprites.BulbDim];
            lights.Bulbs.Add(particle);
        }
    }

    // Over the middle of the wheel, below the pointer, so the segment it names stays in view above it.
    private static WheelPrizeBanner BuildPrizeBanner(RectTransform panel)
    {
        var rect = UiObjects.CreateRect(panel, "Prize Banner", UiAnchors.Center, PrizeBannerCentre, PrizeBannerSize);
        rect.GameObject.AddComponent<CanvasGroup>();
        // The plate is a child: fading the banner fades its group, not the plate's own colour.
        UiObjects.CreateStretched(rect, "Plate").AddImage(WheelSprites.PrizePlate, Color.White, ImageType.Sliced).RaycastTarget = false;
        var banner = rect.GameObject.AddComponent<WheelPrizeBanner>();
        LayoutKit.TranslatedLabel(rect, "Title", UiAnchors.Center, new Vector2(0, 85), new Vector2(700, 100), WheelPrizeBanner.TitleKey, 72, Gold);
        banner.Icon = ScreenKit.Picture(rect, "Icon", UiAnchors.Center, new Vector2(-290, -45), new Vector2(120, 120), null, Color.White);
        banner.Icon.Autocreate = true;
        // Text and icon start empty, since Announce fills both and also picks the font size, 96
        // for an amount and 60 for a name.
        banner.Prize = LayoutKit.Label(rect, "Prize", UiAnchors.Center, new Vector2(60, -40), new Vector2(540, 140), "", WheelPrizeBanner.AmountFontSize, Color.White);
        banner.Prize.GameObject.GetComponent<Text>()!.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return banner;
    }

    private static void BuildInfo(RectTransform panel, WheelScreen screen)
    {
        screen.Texts.FreeCountLabel = LayoutKit.Label(panel, "Free Spins", UiAnchors.Center, FreeCountCentre, new Vector2(900, 90), "", 64, Color.White);
        screen.Texts.FreeCountLabel.Autocreate = false;
        screen.Texts.TimeLabel = LayoutKit.Label(panel, "Countdown", UiAnchors.Center, CountdownCentre, new Vector2(900, 80), "", 50, Color.FromHex("#AFC3E8"));
        screen.Texts.TimeLabel.Autocreate = false;
    }

    private static void BuildButtons(RectTransform panel, WheelScreen screen)
    {
        var buttons = screen.Buttons;
        buttons.FreeButton = ScreenKit.FadingButton(panel, "Free Spin", UiAnchors.Center, SpinSize, SpriteLibrary.ButtonGreen, "FREE", screen.OnAction2);
        // FadingButton takes no centre, so each button is placed after it is made.
        buttons.FreeButton.SetPosition(SpinCentre.X,SpinCentre.Y,0);
        // Shares its centre, size and handler with the free button, so the two cover each other
        // exactly; neither gets Autocreate here, unlike the close button.
        buttons.Action2 = ScreenKit.FadingButton(panel, "Video Spin", UiAnchors.Center, SpinSize, SpriteLibrary.ButtonOrange, "SPIN", screen.OnAction2, ResultSprites.Play);
        buttons.Action2.SetPosition(SpinCentre.X,SpinCentre.Y,0);
        buttons.Close = ScreenKit.FadingButton(panel, "Close", UiAnchors.Center, CloseSize, SpriteLibrary.ButtonGray, "CLOSE", screen.OnClose).AnswersBack();
        buttons.Close.SetPosition(CloseCentre.X,CloseCentre.Y,0);
        buttons.Close.Autocreate = true;
    }
}
