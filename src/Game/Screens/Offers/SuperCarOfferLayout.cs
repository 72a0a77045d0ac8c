using System.Numerics;
using GameEngine.Audio;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.Audio.Clips;
using VantrixChase.Screens.Result;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Offers;

/// <summary>
/// The super car offer at the 1080×1920 design: the night backdrop, the title ribbon dropping in
/// near the top with the tier under it, the car on its stage with the rays turning behind, the bar
/// toward the next tier with its words, and at the bottom the loan button over the close button.
/// </summary>
public static class SuperCarOfferLayout
{
    /// <summary>Over the menu, under the currency bar.</summary>
    public const int SortOrder = 45;
    public const string TitleKey = "SUPER CAR";

    public static readonly Vector2 StageCentre = new(0, 170);
    public static readonly Vector2 StageSize = new(440, 440);
    public static readonly Vector2 DecorationSize = new(1150, 1150);
    public static readonly Vector2 RibbonSize = new(760, 170);
    public static readonly Vector2 TierCentre = new(0, 480);
    public static readonly Vector2 BarCentre = new(0, -260);
    public static readonly Vector2 BarSize = new(640, 56);
    public static readonly Vector2 LoanSize = new(560, 170);
    public static readonly Vector2 CloseSize = new(400, 130);

    private static readonly Color Gold = Color.FromHex("#FFD24A");

    public static SuperCarOffer Build(EngineRuntime runtime)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Super Car Offer", SortOrder);
        canvas.GameObject.SetActive(false);
        var popup = canvas.GameObject.AddComponent<SuperCarOffer>();

        // The backdrop takes every press, so the menu behind does not react.
        popup.Background = ScreenKit.Picture(canvas, "Backdrop", UiAnchors.Center, Vector2.Zero, Vector2.Zero, OfferSprites.NightBackdrop, Color.White);
        var backdrop = popup.Background.GetComponent<RectTransform>()!;
        backdrop.Stretch();
        backdrop.GetComponent<Image>()!.RaycastTarget = true;

        popup.Decoration = ScreenKit.Picture(canvas, "Rays", UiAnchors.Center, StageCentre, DecorationSize, ResultSprites.Rays, Color.White);
        popup.Element1 = UnlockOfferLayout.Stage(canvas, StageCentre, StageSize, out popup.CarPositionTransform);

        popup.TitleImage = ScreenKit.FadingPicture(canvas, "Title", UiAnchors.Center, SuperCarOffer.TitleImagePosition, RibbonSize, OfferSprites.Ribbon, Color.White);
        popup.TitleImage.GameObject.GetComponentInChildren<Image>(includeInactive: true)!.Type = ImageType.Sliced;
        LayoutKit.TranslatedLabel(popup.TitleImage, "Caption", UiAnchors.Center, new Vector2(0, 8), RibbonSize - new Vector2(60, 30), TitleKey, 92, Color.FromHex("#5A2A00"));

        popup.Texts.Title1 = LayoutKit.Label(canvas, "Tier", UiAnchors.Center, TierCentre, new Vector2(960, 110), "", 76, Gold);
        popup.Texts.Title1.Autocreate = false;
        BuildBar(canvas, popup);

        popup.Buttons.TryButton = ScreenKit.FadingButton(canvas, "Try Free", UiAnchors.Bottom, LoanSize, SpriteLibrary.ButtonGreen, "TRY", popup.OnTry);
        popup.Buttons.FreeButton = ScreenKit.FadingButton(canvas, "Try For Video", UiAnchors.Bottom, LoanSize, SpriteLibrary.ButtonGreen, "TRY", popup.OnAd, ResultSprites.Play);
        popup.Buttons.Close = ScreenKit.FadingButton(canvas, "No Thanks", UiAnchors.Bottom, CloseSize, SpriteLibrary.ButtonGray, "NO THANKS", popup.OnClose).AnswersBack();

        var sound = canvas.GameObject.CreateChild("Offer Sound").AddComponent<AudioSource>();
        sound.Clip = OfferSounds.Offer;
        popup.Audio.Action = sound;
        canvas.GameObject.SetActive(true);
        return popup;
    }

    // The trough and its fill lie on each other; the words toward the next tier stand above them.
    private static void BuildBar(Canvas canvas, SuperCarOffer popup)
    {
        popup.ProgressBackground = ScreenKit.Picture(canvas, "Tier Bar", UiAnchors.Center, BarCentre, BarSize, SpriteLibrary.BarBackground, Color.White);
        popup.ProgressBackground.GetComponent<Image>()!.Type = ImageType.Sliced;
        popup.Progress = ScreenKit.Picture(canvas, "Tier Fill", UiAnchors.Center, BarCentre, BarSize - new Vector2(12, 12), SpriteLibrary.BarFill, Color.FromHex("#B07CFF"));
        var fill = popup.Progress.GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        popup.Texts.TitleUpgrade = LayoutKit.Label(canvas, "To Next Tier", UiAnchors.Center, BarCentre + new Vector2(0, 85), new Vector2(900, 80), "", 54, Color.White);
        popup.Texts.TitleUpgrade.Autocreate = false;
    }
}
