using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Sprites;
using VantrixChase.App;
using VantrixChase.Screens.Missions;
using VantrixChase.Screens.Result;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Menu;

/// <summary>
/// The main menu at the 1080×1920 design: the level on a plate at the top, settings at the top
/// left, the mission card on the left and the garage on the right in the row under the level with
/// the collection and the lucky wheel below the garage, and at the bottom the three buffs above the play button. The
/// car waits in the free middle. The garage, the card and the bottom group slide in from their
/// places off screen; the card's and the garage's row hangs from the middle of the screen's sides.
/// </summary>
public static class MenuLayout
{
    public const int SortOrder = 20;

    public static readonly Vector2 PlaySize = new(540, 170);
    public static readonly Vector2 PlayPosition = new(0, -62);
    public static readonly Vector2 BuffSize = new(320, 130);
    public const float BuffRowY = 100;
    public static readonly Vector2 BottomSize = new(1080, 340);
    public static readonly Vector2 SkinSize = new(300, 140);
    public static readonly Vector2 CollectionPosition = new(-195, 400);
    public static readonly Vector2 WheelPosition = new(-195, 260);

    public static MenuScreen Build(EngineRuntime runtime, RunController controller)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Menu", SortOrder);
        canvas.GameObject.SetActive(false);
        var menu = canvas.GameObject.AddComponent<MenuScreen>();
        menu.Controller = controller;

        var top = UiObjects.CreateRect(canvas, "Top Score", UiAnchors.Top, new Vector2(0, -190), new Vector2(560, 130));
        top.AddImage(SpriteLibrary.PanelDark, Color.White, ImageType.Sliced).RaycastTarget = false;
        menu.TopScore = MenuKit.HiddenNode(top);
        menu.Texts.TopScoreLabel = LayoutKit.Label(top, "Level", UiAnchors.Center, new Vector2(0, 4), new Vector2(520, 110), "", 72, Color.White);

        var more = MenuKit.IconButton(canvas, "Settings", UiAnchors.TopLeft, new Vector2(95, -75), new Vector2(130, 120), SpriteLibrary.ButtonGray, menu.OnMore);
        MenuKit.Icon(more, "Gear", UiAnchors.Center, new Vector2(0, 5), new Vector2(84, 84), MenuSprites.Gear, Color.White);
        menu.Buttons.MoreButton = Hidden(more);

        menu.Buttons.CollectionButton = LayoutKit.Button(canvas, "Collection", UiAnchors.Right, CollectionPosition, new Vector2(360, 110), SpriteLibrary.ButtonPurple, "COLLECTION", menu.OnCol);
        LayoutKit.Button(canvas, "Wheel", UiAnchors.Right, WheelPosition, new Vector2(360, 110), SpriteLibrary.ButtonPurple, "LUCKY WHEEL", menu.OnWheel);
        menu.Buttons.SkinButton = Hidden(LayoutKit.Button(canvas, "Garage", UiAnchors.Right, new Vector2(175, 571), SkinSize, SpriteLibrary.ButtonOrange, "GARAGE", menu.OnSkin));
        menu.DisplayMissions = MissionCardLayout.Build(canvas, UiAnchors.Left, withSkip: true);

        var bottom = UiObjects.CreateRect(canvas, "Bottom", UiAnchors.Bottom, new Vector2(0, -189), BottomSize);
        bottom.GameObject.AddComponent<CanvasGroup>();
        menu.Bottom = MenuKit.HiddenNode(bottom);
        LayoutKit.Button(bottom, "Play", UiAnchors.Center, PlayPosition, PlaySize, SpriteLibrary.ButtonGreen, "PLAY", menu.OnPlay);
        BuildBuffs(bottom, menu);

        canvas.GameObject.SetActive(true);
        return menu;
    }

    private static void BuildBuffs(RectTransform bottom, MenuScreen menu)
    {
        var hp = Buff(bottom, "Health Buff", -360, SpriteLibrary.ButtonRed, SpriteLibrary.HeartBuff, "EXTRA HEART", menu.OnHp);
        menu.Buttons.HpButton = hp.Offer;
        menu.Texts.BuffHpDescription = hp.OfferText;
        menu.Buttons.HpEffectIcon = hp.ActiveIcon;
        menu.Texts.BuffHpEffect = hp.ActiveText;

        var speed = Buff(bottom, "Speed Buff", 0, SpriteLibrary.ButtonBlue, ResultSprites.Play, "SPEED UP", menu.OnSpeed);
        menu.Buttons.SpeedButton = speed.Offer;
        menu.Texts.BuffSpeedDescription = speed.OfferText;
        menu.Buttons.SpeedEffectIcon = speed.ActiveIcon;
        menu.Texts.BuffSpeedEffect = speed.ActiveText;

        var coin = Buff(bottom, "Gold Buff", 360, SpriteLibrary.ButtonOrange, SpriteLibrary.Gem, "DOUBLE GOLD", menu.OnCoin);
        menu.Buttons.CoinButton = coin.Offer;
        menu.Texts.BuffCoinDescription = coin.OfferText;
        menu.Buttons.CoinEffectIcon = coin.ActiveIcon;
        menu.Texts.BuffCoinEffect = coin.ActiveText;
    }

    // One buff: while it is on offer a button with its icon, its name and the video sign; while it is active its icon and "ACTIVE" on a dark plate.
    private static BuffSlot Buff(RectTransform bottom, string name, float x, Sprite face, Sprite icon, string nameKey, Action onOffer)
    {
        var slot = UiObjects.CreateRect(bottom, name, UiAnchors.Center, new Vector2(x, BuffRowY), BuffSize);
        slot.AddImage(SpriteLibrary.PanelDark, Color.White, ImageType.Sliced).RaycastTarget = false;

        var offer = MenuKit.IconButton(slot, "Offer", UiAnchors.Center, Vector2.Zero, BuffSize, face, onOffer);
        MenuKit.Icon(offer, "Icon", UiAnchors.Left, new Vector2(62, 4), new Vector2(80, 80), icon, Color.White);
        MenuKit.VideoBadge(offer, UiAnchors.TopRight, new Vector2(-10, -4));
        var offerText = Text(slot, "Offer Text", nameKey, Color.White);

        var activeIcon = MenuKit.Icon(slot, "Active Icon", UiAnchors.Left, new Vector2(62, 0), new Vector2(80, 80), icon, Color.White);
        var activeText = Text(slot, "Active Text", "ACTIVE", Color.FromHex("#7BE05A"));
        return new BuffSlot(Hidden(offer), offerText, MenuKit.HiddenNode(activeIcon), activeText);
    }

    private static Label Text(RectTransform slot, string name, string key, Color color)
    {
        var label = LayoutKit.TranslatedLabel(slot, name, UiAnchors.Center, new Vector2(48, 2), new Vector2(200, 112), key, 34, color);
        label.Autocreate = false;
        return label;
    }

    // Shown only when the menu says so.
    private static T Hidden<T>(T node) where T : Node
    {
        node.Autocreate = false;
        return node;
    }

    private readonly record struct BuffSlot(GameButton Offer, Label OfferText, Node ActiveIcon, Label ActiveText);
}
