using System.Numerics;
using GameEngine;
using GameEngine.UI;
using Orvo.Application.Popups;

namespace Vantrix.SceneSetup;

/// <summary>
/// The super car offer at the 1080×1920 design: the night backdrop, the title ribbon dropping in
/// near the top with the tier under it, the car on its stage with the rays turning behind, the bar
/// toward the next tier with its words, and at the bottom the loan button over the close button.
/// </summary>
public static class SuperCarLayout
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

    public static SuperCar Build(EngineRuntime runtime)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Super Car Offer", SortOrder);
        canvas.GameObject.SetActive(false);
        var popup = canvas.GameObject.AddComponent<SuperCar>();

        // The backdrop takes every press, so the menu behind does not react.
        popup.background = ScreenKit.Picture(canvas, "Backdrop", UiAnchors.Center, Vector2.Zero, Vector2.Zero, OfferSprites.NightBackdrop, Color.White);
        var backdrop = popup.background.GetComponent<RectTransform>()!;
        backdrop.Stretch();
        backdrop.GetComponent<Image>()!.RaycastTarget = true;

        popup.decoration = ScreenKit.Picture(canvas, "Rays", UiAnchors.Center, StageCentre, DecorationSize, ResultSprites.Rays, Color.White);
        popup.element1 = UnlockIndexLayout.Stage(canvas, StageCentre, StageSize, out popup.carPosTran);

        popup.imgTitle = ScreenKit.FadingPicture(canvas, "Title", UiAnchors.Center, SuperCar.TitleImagePosition, RibbonSize, OfferSprites.Ribbon, Color.White);
        popup.imgTitle.GameObject.GetComponentInChildren<Image>(includeInactive: true)!.Type = ImageType.Sliced;
        LayoutKit.TranslatedLabel(popup.imgTitle, "Caption", UiAnchors.Center, new Vector2(0, 8), RibbonSize - new Vector2(60, 30), TitleKey, 92, Color.FromHex("#5A2A00"));

        popup.texts.title1 = LayoutKit.Label(canvas, "Tier", UiAnchors.Center, TierCentre, new Vector2(960, 110), "", 76, Gold);
        popup.texts.title1.autocreate = false;
        BuildBar(canvas, popup);

        popup.buttons.btnTry = ScreenKit.FadingButton(canvas, "Try Free", UiAnchors.Bottom, LoanSize, SpriteLibrary.ButtonGreen, "TRY", popup.OnTry);
        popup.buttons.btnFree = ScreenKit.FadingButton(canvas, "Try For Video", UiAnchors.Bottom, LoanSize, SpriteLibrary.ButtonGreen, "TRY", popup.OnAd, ResultSprites.Play);
        popup.buttons.close = ScreenKit.FadingButton(canvas, "No Thanks", UiAnchors.Bottom, CloseSize, SpriteLibrary.ButtonGray, "NO THANKS", popup.OnClose);

        var sound = canvas.GameObject.CreateChild("Offer Sound").AddComponent<AudioSource>();
        sound.Clip = OfferSounds.Offer;
        popup.audio.action = sound;
        canvas.GameObject.SetActive(true);
        return popup;
    }

    // The trough and its fill lie on each other; the words toward the next tier stand above them.
    private static void BuildBar(Canvas canvas, SuperCar popup)
    {
        popup.nodeProgressBg = ScreenKit.Picture(canvas, "Tier Bar", UiAnchors.Center, BarCentre, BarSize, SpriteLibrary.BarBackground, Color.White);
        popup.nodeProgressBg.GetComponent<Image>()!.Type = ImageType.Sliced;
        popup.nodeProgress = ScreenKit.Picture(canvas, "Tier Fill", UiAnchors.Center, BarCentre, BarSize - new Vector2(12, 12), SpriteLibrary.BarFill, Color.FromHex("#B07CFF"));
        var fill = popup.nodeProgress.GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        popup.texts.titleUpgrade = LayoutKit.Label(canvas, "To Next Tier", UiAnchors.Center, BarCentre + new Vector2(0, 85), new Vector2(900, 80), "", 54, Color.White);
        popup.texts.titleUpgrade.autocreate = false;
    }
}
