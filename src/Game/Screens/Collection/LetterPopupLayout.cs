using System.Numerics;
using GameEngine.Audio;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Sprites;
using VantrixChase.Audio.Clips;
using VantrixChase.Screens.Hud;
using VantrixChase.Screens.Result;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Collection;

/// <summary>
/// The letter popup at the 1080×1920 design: over the dimmed field the car's card with its
/// picture (or, for dear cars, its word and discount) and the word's tiles under it, the turning
/// light behind a completed card, and below the buttons to buy a letter and to close.
/// </summary>
public static class LetterPopupLayout
{
    public const int SortOrder = 55;

    public static readonly Vector2 CardSize = new(520, 400);

    /// <summary>Where the car's picture, or its word over its discount, sits on the card.</summary>
    public static readonly Vector2 FaceCentre = new(0, 60);

    /// <summary>The word's tiles, just under the discount badge so no empty band parts them.</summary>
    public static readonly Vector2 TilesCentre = new(0, -120);
    public static readonly Vector2 AddLetterPosition = new(0, -250);
    public static readonly Vector2 ButtonSize = new(560, 160);
    public static readonly Vector2 CloseSize = new(420, 130);

    public const float TileScale = 1f;

    // A completed word grows the card 1.8 times: 520 units become 936, inside the 1080 of the design.

    public static LetterPopup Build(EngineRuntime runtime)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Letter Collection", SortOrder);
        canvas.GameObject.SetActive(false);
        var popup = canvas.GameObject.AddComponent<LetterPopup>();

        // The backdrop's colour is animated, and it catches every press behind the popup.
        var dim = UiObjects.CreateStretched(canvas, "Dim");
        dim.AddImage(null, LetterPopup.DimColour);
        popup.Background = dim.GameObject.AddComponent<Node>();
        popup.Decoration = ScreenKit.Picture(canvas, "Light", UiAnchors.Center, new Vector2(0, 124), new Vector2(1100, 1100), ResultSprites.Rays, Color.White);

        popup.DisplayItem = ScreenKit.Group(canvas, "Card", UiAnchors.Center, LetterPopup.CardPosition, CardSize);
        var card = popup.DisplayItem.GetComponent<RectTransform>()!;
        Stretched(card, "Card Face", CollectionSprites.CardNormal, autocreate: true);
        popup.BackgroundOpened = Stretched(card, "Card Opened", CollectionSprites.CardOpened, autocreate: false);
        popup.Icon = ScreenKit.Picture(card, "Car", UiAnchors.Center, FaceCentre, new Vector2(440, 220), null, Color.White);
        popup.Icon.GetComponent<Image>()!.PreserveAspect = true;

        popup.Discount = ScreenKit.Group(card, "Discount", UiAnchors.Center, FaceCentre, new Vector2(440, 220));
        popup.Texts.CarNameLabel = LayoutKit.Label(popup.Discount, "Word", UiAnchors.Center, new Vector2(0, 50), new Vector2(440, 120), "", 96, Color.White);
        var badge = UiObjects.CreateRect(popup.Discount, "Off", UiAnchors.Center, new Vector2(0, -70), new Vector2(240, 100));
        badge.AddImage(SpriteLibrary.ButtonRed, Color.White, ImageType.Sliced).RaycastTarget = false;
        popup.Texts.OffLabel = LayoutKit.Label(badge, "Percent", UiAnchors.Center, new Vector2(0, 4), new Vector2(220, 90), "", 60, Color.White);

        var row = UiObjects.CreateRect(card, "Letters", UiAnchors.Center, TilesCentre, new Vector2(HudLayout.TileStep * 8, HudLayout.TileSize));
        row.Transform.LocalScale = new Vector3(TileScale);
        var tiles = row.GameObject.AddComponent<TileRowLayout>();
        tiles.Step = HudLayout.TileStep;
        tiles.Centred = true;
        popup.DisplayLetter = row.GameObject.AddComponent<LetterTiles>();

        popup.Foreground = ScreenKit.Picture(card, "Flash", UiAnchors.Center, Vector2.Zero, CardSize, SpriteLibrary.Glow, Color.White);

        popup.Buttons.AddLetterButton = ScreenKit.FadingButton(canvas, "Buy Letter", UiAnchors.Center, ButtonSize, SpriteLibrary.ButtonGreen, "GET LETTER", popup.OnAddLetter, ResultSprites.Play);
        popup.Buttons.AddLetterButton.SetPosition(AddLetterPosition);
        BuildUpgrade(canvas, popup);
        popup.Buttons.Close = ScreenKit.FadingButton(canvas, "Close", UiAnchors.Center, CloseSize, SpriteLibrary.ButtonGray, "CLOSE", popup.OnClose).AnswersBack();

        var sound = canvas.GameObject.CreateChild("Letter Sound").AddComponent<AudioSource>();
        sound.Clip = SoundLibrary.CoinIn;
        popup.Audio.Action = sound;
        canvas.GameObject.SetActive(true);
        return popup;
    }

    // The caption is the popup's to fill ("SHOP" or "UPGRADE"), so it carries no translation of its own.
    private static void BuildUpgrade(Canvas canvas, LetterPopup popup)
    {
        var (rect, button) = ScreenKit.FadingFace(canvas, "Garage", UiAnchors.Center, AddLetterPosition, ButtonSize, SpriteLibrary.ButtonBlue, popup.OnUpgrade);
        popup.Buttons.UpgradeButton = button;
        popup.Texts.UpgradeLabel = LayoutKit.Label(rect, "Caption", UiAnchors.Center, new Vector2(0, 6), ButtonSize - new Vector2(40, 20), "", ButtonSize.Y * 0.4f, Color.White);
    }

    private static Node Stretched(RectTransform parent, string name, Sprite sprite, bool autocreate)
    {
        var rect = UiObjects.CreateStretched(parent, name);
        rect.AddImage(sprite, Color.White, ImageType.Sliced).RaycastTarget = false;
        var node = rect.GameObject.AddComponent<Node>();
        node.Autocreate = autocreate;
        return node;
    }
}
