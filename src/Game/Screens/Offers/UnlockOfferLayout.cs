using System.Numerics;
using GameEngine.Audio;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Audio.Clips;
using VantrixChase.Screens.Result;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Offers;

/// <summary>
/// The car unlock offer at the 1080×1920 design: a dark backdrop, the title dropping in at the top,
/// the car on its stage in the middle with the rays turning behind it, the discount badge at the
/// stage's top right, and the two buttons side by side near the bottom (the one that takes the car
/// on the right). The buy button carries the price and, above it, the struck-out old price.
/// </summary>
public static class UnlockOfferLayout
{
    /// <summary>Over the result screen, under the currency bar, so the diamonds stay in sight.</summary>
    public const int SortOrder = 45;
    public const string TitleKey = "NEW CAR";

    public static readonly Vector2 StageCentre = new(0, 60);
    public static readonly Vector2 StageSize = new(440, 440);
    public static readonly Vector2 DecorationSize = new(1150, 1150);
    public static readonly Vector2 BadgeSize = new(230, 230);
    public static readonly Vector2 ButtonSize = new(420, 160);

    /// <summary>Where the car stands on the stage, in the stage's units before it grows.</summary>
    public static readonly Vector2 CarSpot = new(0, -20);

    /// <summary>The share of the spot's shorter side the car spans.</summary>
    public const float CarFill = 1f;

    private static readonly Color Gold = Color.FromHex("#FFD24A");

    public static UnlockOffer Build(EngineRuntime runtime, RunController controller)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Car Unlock Offer", SortOrder);
        canvas.GameObject.SetActive(false);
        var popup = canvas.GameObject.AddComponent<UnlockOffer>();
        popup.Controller = controller;

        // The backdrop takes every press, so nothing behind the offer reacts.
        popup.Background = ScreenKit.Picture(canvas, "Backdrop", UiAnchors.Center, Vector2.Zero, Vector2.Zero, null, Color.White);
        var backdrop = popup.Background.GetComponent<RectTransform>()!;
        backdrop.Stretch();
        backdrop.GetComponent<Image>()!.RaycastTarget = true;

        popup.Decoration = ScreenKit.Picture(canvas, "Rays", UiAnchors.Center, StageCentre, DecorationSize, ResultSprites.Rays, Color.White);
        popup.Element1 = Stage(canvas, StageCentre, StageSize, out popup.CarPositionTransform);

        popup.Texts.Title1 = LayoutKit.TranslatedLabel(canvas, "Title", UiAnchors.Top, UnlockOffer.TitlePosition, new Vector2(960, 170), TitleKey, 104, Gold);
        BuildBadge(canvas, popup);
        BuildButtons(canvas, popup);

        var sound = canvas.GameObject.CreateChild("Offer Sound").AddComponent<AudioSource>();
        sound.Clip = OfferSounds.Offer;
        popup.Audio.Action = sound;
        canvas.GameObject.SetActive(true);
        return popup;
    }

    /// <summary>The stage the car model stands on: a disc under a marked spot, fading as one.</summary>
    internal static Node Stage(Component parent, Vector2 centre, Vector2 size, out Transform spot)
    {
        var stage = ScreenKit.Group(parent, "Stage", UiAnchors.Center, centre, size);
        stage.GameObject.AddComponent<CanvasGroup>();
        UiObjects.CreateRect(stage, "Disc", UiAnchors.Center, new Vector2(0, -95), new Vector2(size.X * 0.8f, size.X * 0.36f))
            .AddImage(OfferSprites.Stage, Color.White).RaycastTarget = false;
        var carSpot = UiObjects.CreateRect(stage, "Car Spot", UiAnchors.Center, CarSpot, size);
        carSpot.GameObject.AddComponent<ModelStage>().Fill = CarFill;
        spot = carSpot.Transform;
        return stage;
    }

    private static void BuildBadge(Canvas canvas, UnlockOffer popup)
    {
        var badge = ScreenKit.Group(canvas, "Discount", UiAnchors.Center, UnlockOffer.OffPosition, BadgeSize);
        badge.GameObject.AddComponent<CanvasGroup>();
        UiObjects.CreateStretched(badge, "Burst").AddImage(OfferSprites.DiscountBadge, Color.White).RaycastTarget = false;
        popup.Texts.Off = LayoutKit.Label(badge, "Off", UiAnchors.Center, new Vector2(0, 22), new Vector2(200, 90), "0%", 72, Color.White);
        popup.Texts.CarName = LayoutKit.Label(badge, "Word", UiAnchors.Center, new Vector2(0, -48), new Vector2(200, 50), "", 36, Gold);
        popup.Discount = badge;
    }

    private static void BuildButtons(Canvas canvas, UnlockOffer popup)
    {
        var buttons = popup.Buttons;
        buttons.FreeButton = ScreenKit.FadingButton(canvas, "Free For Video", UiAnchors.Bottom, ButtonSize, SpriteLibrary.ButtonGreen, "FREE", popup.OnAd, ResultSprites.Play);
        buttons.UseButton = ScreenKit.FadingButton(canvas, "Take", UiAnchors.Bottom, ButtonSize, SpriteLibrary.ButtonGreen, "USE", popup.OnUse);
        buttons.BuyButton = PriceButton(canvas, popup);
        buttons.Close = ScreenKit.FadingButton(canvas, "No Thanks", UiAnchors.Bottom, ButtonSize, SpriteLibrary.ButtonGray, "NO THANKS", popup.OnClose).AnswersBack();
    }

    // The gem and the price on the face; the old price, struck out, stands above the button and fades with it.
    private static GameButton PriceButton(Canvas canvas, UnlockOffer popup)
    {
        var (rect, button) = ScreenKit.FadingFace(canvas, "Buy", UiAnchors.Bottom, Vector2.Zero, ButtonSize, SpriteLibrary.ButtonOrange, popup.OnBuy);
        UiObjects.CreateRect(rect, "Gem", UiAnchors.Left, new Vector2(80, 4), new Vector2(90, 90))
            .AddImage(SpriteLibrary.Gem, Color.White).RaycastTarget = false;
        popup.Texts.Price = LayoutKit.Label(rect, "Price", UiAnchors.Center, new Vector2(45, 6), new Vector2(280, 120), "", 66, Color.White);

        // Shown only for a discount; the popup shows it then.
        popup.Texts.OldPrice = LayoutKit.Label(rect, "Old Price", UiAnchors.Center, new Vector2(0, 125), new Vector2(380, 70), "", 48, Color.FromHex("#C9D0DA"));
        popup.Texts.OldPrice.Autocreate = false;
        var line = UiObjects.CreateRect(rect, "Strike", UiAnchors.Center, new Vector2(0, 125), new Vector2(300, 8));
        line.AddImage(null, Color.FromHex("#F2473A")).RaycastTarget = false;
        popup.OffLine = line.GameObject.AddComponent<Node>();
        return button;
    }
}
