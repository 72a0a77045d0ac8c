using System.Numerics;
using GameEngine;
using GameEngine.UI;
using Orvo;
using Orvo.Application;
using Orvo.Application.Popups;
using OrvoButton = Orvo.Entities.Button;

namespace Vantrix.SceneSetup;

/// <summary>
/// The car unlock offer at the 1080×1920 design: a dark backdrop, the title dropping in at the top,
/// the car on its stage in the middle with the rays turning behind it, the discount badge at the
/// stage's top right, and the two buttons side by side near the bottom (the one that takes the car
/// on the right). The buy button carries the price and, above it, the struck-out old price.
/// </summary>
public static class UnlockIndexLayout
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

    public static UnlockIndex Build(EngineRuntime runtime, RunController controller)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Car Unlock Offer", SortOrder);
        canvas.GameObject.SetActive(false);
        var popup = canvas.GameObject.AddComponent<UnlockIndex>();
        popup.controller = controller;

        // The backdrop takes every press, so nothing behind the offer reacts.
        popup.background = ScreenKit.Picture(canvas, "Backdrop", UiAnchors.Center, Vector2.Zero, Vector2.Zero, null, Color.White);
        var backdrop = popup.background.GetComponent<RectTransform>()!;
        backdrop.Stretch();
        backdrop.GetComponent<Image>()!.RaycastTarget = true;

        popup.decoration = ScreenKit.Picture(canvas, "Rays", UiAnchors.Center, StageCentre, DecorationSize, ResultSprites.Rays, Color.White);
        popup.element1 = Stage(canvas, StageCentre, StageSize, out popup.carPosTran);

        popup.texts.title1 = LayoutKit.TranslatedLabel(canvas, "Title", UiAnchors.Top, UnlockIndex.TitlePosition, new Vector2(960, 170), TitleKey, 104, Gold);
        BuildBadge(canvas, popup);
        BuildButtons(canvas, popup);

        var sound = canvas.GameObject.CreateChild("Offer Sound").AddComponent<AudioSource>();
        sound.Clip = OfferSounds.Offer;
        popup.audio.action = sound;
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

    private static void BuildBadge(Canvas canvas, UnlockIndex popup)
    {
        var badge = ScreenKit.Group(canvas, "Discount", UiAnchors.Center, UnlockIndex.OffPosition, BadgeSize);
        badge.GameObject.AddComponent<CanvasGroup>();
        UiObjects.CreateStretched(badge, "Burst").AddImage(OfferSprites.DiscountBadge, Color.White).RaycastTarget = false;
        popup.texts.off = LayoutKit.Label(badge, "Off", UiAnchors.Center, new Vector2(0, 22), new Vector2(200, 90), "0%", 72, Color.White);
        popup.texts.carName = LayoutKit.Label(badge, "Word", UiAnchors.Center, new Vector2(0, -48), new Vector2(200, 50), "", 36, Gold);
        popup.nodeOff = badge;
    }

    private static void BuildButtons(Canvas canvas, UnlockIndex popup)
    {
        var buttons = popup.buttons;
        buttons.btnFree = ScreenKit.FadingButton(canvas, "Free For Video", UiAnchors.Bottom, ButtonSize, SpriteLibrary.ButtonGreen, "FREE", popup.OnAd, ResultSprites.Play);
        buttons.btnUse = ScreenKit.FadingButton(canvas, "Take", UiAnchors.Bottom, ButtonSize, SpriteLibrary.ButtonGreen, "USE", popup.OnUse);
        buttons.btnBuy = PriceButton(canvas, popup);
        buttons.close = ScreenKit.FadingButton(canvas, "No Thanks", UiAnchors.Bottom, ButtonSize, SpriteLibrary.ButtonGray, "NO THANKS", popup.OnClose);
    }

    // The gem and the price on the face; the old price, struck out, stands above the button and fades with it.
    private static OrvoButton PriceButton(Canvas canvas, UnlockIndex popup)
    {
        var (rect, button) = ScreenKit.FadingFace(canvas, "Buy", UiAnchors.Bottom, Vector2.Zero, ButtonSize, SpriteLibrary.ButtonOrange, popup.OnBuy);
        UiObjects.CreateRect(rect, "Gem", UiAnchors.Left, new Vector2(80, 4), new Vector2(90, 90))
            .AddImage(SpriteLibrary.Gem, Color.White).RaycastTarget = false;
        popup.texts.price = LayoutKit.Label(rect, "Price", UiAnchors.Center, new Vector2(45, 6), new Vector2(280, 120), "", 66, Color.White);

        // Shown only for a discount; the popup shows it then.
        popup.texts.oldPrice = LayoutKit.Label(rect, "Old Price", UiAnchors.Center, new Vector2(0, 125), new Vector2(380, 70), "", 48, Color.FromHex("#C9D0DA"));
        popup.texts.oldPrice.autocreate = false;
        var line = UiObjects.CreateRect(rect, "Strike", UiAnchors.Center, new Vector2(0, 125), new Vector2(300, 8));
        line.AddImage(null, Color.FromHex("#F2473A")).RaycastTarget = false;
        popup.offLine = line.GameObject.AddComponent<Node>();
        return button;
    }
}
