using System.Numerics;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.Screens.Result;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Platform.Adverts;

/// <summary>
/// The look of the advert stand-ins, in the pieces the game's screens are made of: a dark panel
/// over a dimmed game (the light one for the rating dialog), a bold title, and the game's buttons. The rewarded video counts down
/// in the revive screen's ring, its seconds large in the middle; an interstitial and the rating
/// dialog have only their title and one button. Design units, centred on the screen.
/// </summary>
public static class AdvertOverlayLayout
{
    public static readonly Vector2 PanelSize = new(900, 1060);
    public static readonly Vector2 TitlePosition = new(0, 400);
    public static readonly Vector2 RingCentre = new(0, 60);
    public static readonly Vector2 RingSize = new(440, 440);
    public static readonly Vector2 LinePosition = new(0, -240);
    public static readonly Vector2 ButtonPosition = new(0, -400);
    public static readonly Vector2 ButtonSize = new(440, 140);

    // An interstitial and the rating dialog: a smaller panel with only a title and a button.
    public static readonly Vector2 SmallPanelSize = new(860, 640);
    public static readonly Vector2 SmallTitlePosition = new(0, 210);
    public static readonly Vector2 SmallButtonPosition = new(0, -190);

    public static readonly Color TitleColour = Color.FromHex("#FFD75E");
    public static readonly Color TitleRim = Color.FromHex("#5A3A00");
    public static readonly Color RingColour = Color.FromHex("#7BE05A");
    public static readonly Color RatingInk = Color.FromHex("#24304F");

    /// <summary>The parts the overlay updates while it counts down; null for the kinds that do not.</summary>
    public sealed record Countdown(Image Ring, Text Seconds, Text Line);

    /// <summary>Lays out <paramref name="kind"/>'s overlay on <paramref name="canvas"/> with its texts already translated; <paramref name="press"/> answers its button.</summary>
    public static Countdown? Build(Canvas canvas, AdvertKind kind, string title, string caption, string? line, Action press)
    {
        // The dim catches every press, so nothing behind the advert reacts.
        UiObjects.CreateStretched(canvas, "Dim").AddImage(null, new Color(0.02f, 0.04f, 0.1f, 0.88f));
        var rewarded = kind == AdvertKind.Rewarded;
        // The rating dialog opens over the settings: on the game's opaque light panel, as the other
        // popups stand, nothing of the screen behind shows through it.
        var rating = kind == AdvertKind.Rating;
        var panel = UiObjects.CreateRect(canvas, "Panel", UiAnchors.Center, rewarded ? new Vector2(0, 20) : Vector2.Zero, rewarded ? PanelSize : SmallPanelSize);
        panel.AddImage(rating ? SpriteLibrary.Panel : SpriteLibrary.PanelDark, Color.White, ImageType.Sliced);

        var titleText = Bold(canvas, "Title", rewarded ? TitlePosition : SmallTitlePosition, new Vector2(820, 140), title, rating ? 56 : 84, rating ? RatingInk : TitleColour);
        if (!rating)
        {
            titleText.OutlineColor = TitleRim;
            titleText.OutlineWidth = 3;
        }

        var sprite = rewarded ? SpriteLibrary.ButtonGray : SpriteLibrary.ButtonGreen;
        var button = LayoutKit.Button(canvas, "Button", UiAnchors.Center, rewarded ? ButtonPosition : SmallButtonPosition, ButtonSize, sprite, caption, press);
        if (rewarded)
        {
            button.AnswersBack();
        }

        if (kind != AdvertKind.Rewarded || line is null)
        {
            return null;
        }

        UiObjects.CreateRect(canvas, "Ring Track", UiAnchors.Center, RingCentre, RingSize)
            .AddImage(ResultSprites.Ring, new Color(1, 1, 1, 0.16f)).RaycastTarget = false;
        var ring = UiObjects.CreateRect(canvas, "Ring", UiAnchors.Center, RingCentre, RingSize).AddImage(ResultSprites.Ring, RingColour);
        ring.RaycastTarget = false;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        var seconds = Bold(canvas, "Seconds", RingCentre + new Vector2(0, 8), new Vector2(300, 240), "", 190, Color.White);
        var lineText = Bold(canvas, "Line", LinePosition, new Vector2(820, 90), line, 52, Color.White);
        return new Countdown(ring, seconds, lineText);
    }

    private static Text Bold(Canvas canvas, string name, Vector2 position, Vector2 size, string value, float fontSize, Color color)
    {
        var text = UiObjects.CreateRect(canvas, name, UiAnchors.Center, position, size).AddText(value, fontSize, color);
        text.Bold = true;
        return text;
    }
}
