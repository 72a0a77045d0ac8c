/*
 * Builds the lower part of the garage once and hands its pieces to the GarageScreen that drives
 * them. Build creates the attribute rows, then the info line and the action buttons, and stores
 * each node the screen will change in the screen itself or in its Texts and Buttons. Nothing here
 * reads a car: UpdateCurrentSkinInfo and UpdateButtons later fill the bars, replace the sample
 * texts and choose what is shown. Several pieces share one position, so the layout relies on those
 * methods to show only one at a time.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Sprites;
using VantrixChase.Screens.Result;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Garage;

/// <summary>
/// The garage's panel under the strip at the 1080×1920 design: four attribute rows (the upgraded
/// value in green behind the base value in blue), one line at y −510 shared by the next upgrade of
/// an owned car, the discount of a car for sale and the hint to collect its letters, and the action
/// buttons at y −690, left and right of the middle (the play button moves to the middle alone).
/// </summary>
public static class GaragePanelLayout
{
    public const float InfoLineY = -510;
    public const float ButtonRowY = -690;
    /// <summary>
    /// Equals GarageScreen.PlayBesideUpgradeX, to which UpdateButtons moves the play button beside
    /// the upgrade button, so change both together. With buttons 440 wide, 238 leaves a gap of 36
    /// between left and right.
    /// </summary>
    public const float ButtonX = 238;
    public static readonly Vector2 ButtonSize = new(440, 150);
    public static readonly Vector2 BarSize = new(520, 40);
    public const float FirstRowY = -150;
    public const float RowStep = 70;

    public static readonly Color BaseFill = Color.FromHex("#62B8FF");
    public static readonly Color UpgradeFill = Color.FromHex("#5FE04A");

    /// <summary>
    /// Needs a screen whose Texts and Buttons already exist. GarageLayout.Build calls it while the
    /// canvas is inactive, so the fields are set before the canvas is switched on.
    /// </summary>
    public static void Build(Canvas canvas, GarageScreen screen)
    {
        var section = ScreenKit.Group(canvas, "Attributes", UiAnchors.Center, new Vector2(0, -255), new Vector2(900, 300));
        section.Autocreate = true;
        (screen.Speed, screen.SpeedAddParticles, screen.SpeedParticles) = Row(canvas, 0, "SPEED");
        (screen.RotateSpeed, screen.RotateSpeedAddParticles, screen.RotateSpeedParticles) = Row(canvas, 1, "CONTROL");
        (screen.Hp, screen.HpAddParticles, screen.HpParticles) = Row(canvas, 2, "HP");
        (screen.Damage, screen.DamageAddParticles, screen.DamageParticles) = Row(canvas, 3, "ATK");
        // Sits on the HP row (index 2, y −290), just past the bar, which ends at x 370.
        // UpdateCurrentSkinInfo shows it when health exceeds FullHealth, since a full bar can grow
        // no further.
        screen.HpMoreLabel = LayoutKit.Label(canvas, "More Health", UiAnchors.Center, new Vector2(400, FirstRowY - (2 * RowStep)), new Vector2(60, 60), "+", 56, Color.FromHex("#FFC04D"));
        screen.HpMoreLabel.Autocreate = false;

        BuildUpgradeInfo(canvas, screen);
        BuildOffer(canvas, screen);
        BuildButtons(canvas, screen);
    }

    private static (Node Row, Node Upgraded, Node Base) Row(Canvas canvas, int index, string key)
    {
        var y = FirstRowY - (index * RowStep);
        var row = ScreenKit.Group(canvas, key + " Row", UiAnchors.Center, new Vector2(0, y), new Vector2(900, 60));
        row.Autocreate = true;
        var label = LayoutKit.TranslatedLabel(row, "Name", UiAnchors.Left, new Vector2(110, 0), new Vector2(220, 60), key, 40, Color.FromHex("#AFC3E8"));
        label.GameObject.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
        var trough = UiObjects.CreateRect(row, "Trough", UiAnchors.Center, new Vector2(110, 0), BarSize);
        trough.AddImage(GarageSprites.Bar, Color.FromHex("#0E1424"), ImageType.Sliced).RaycastTarget = false;
        // Upgraded is created first so that Base covers it, and green shows only where the car
        // exceeds its table value: base health 4 and current health 6 fill 0.5 and 0.75, leaving
        // green on the quarter between. The tuple order must match the assignments in Build.
        return (row, Fill(trough, "Upgraded", UpgradeFill), Fill(trough, "Base", BaseFill));
    }

    /// <summary>
    /// The Node is the handle through which GarageScreen sets the bar's progress; the horizontal
    /// fill makes that progress a length.
    /// </summary>
    private static Node Fill(RectTransform trough, string name, Color color)
    {
        var fill = UiObjects.CreateStretched(trough, name, 5).AddImage(null, color, ImageType.Filled);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        var node = fill.GameObject.AddComponent<Node>();
        node.Autocreate = true;
        return node;
    }

    /// <summary>
    /// The texts are samples until UpdateUpgradeInfo writes them, translating the attribute names
    /// itself, hence the plain labels. A car at level 4 gives Lv5, with SPEED and CONTROL.
    /// </summary>
    private static void BuildUpgradeInfo(Canvas canvas, GarageScreen screen)
    {
        var info = ScreenKit.Group(canvas, "Next Upgrade", UiAnchors.Center, new Vector2(0, InfoLineY), new Vector2(900, 100));
        UiObjects.CreateStretched(info, "Plate").AddImage(SpriteLibrary.PanelDark, Color.White, ImageType.Sliced).RaycastTarget = false;
        var texts = screen.Texts;
        texts.UpgradeLevel = Label(info, "Level", new Vector2(-330, 0), new Vector2(180, 80), "Lv2", Color.FromHex("#FFC04D"));
        texts.UpgradeAttr0 = Label(info, "Attribute 0", new Vector2(-110, 0), new Vector2(240, 80), "SPEED", Color.White);
        texts.UpgradeVal0 = Label(info, "Value 0", new Vector2(40, 0), new Vector2(80, 80), "+1", UpgradeFill);
        texts.UpgradeAttr1 = Label(info, "Attribute 1", new Vector2(210, 0), new Vector2(240, 80), "ATK", Color.White);
        texts.UpgradeVal1 = Label(info, "Value 1", new Vector2(370, 0), new Vector2(80, 80), "+1", UpgradeFill);
        screen.UpgradeInfo = info;
    }

    /// <summary>
    /// The hint stands outside the discount group because UpdateButtons swaps the two: the hint
    /// while letters are missing, the group once all are collected.
    /// </summary>
    private static void BuildOffer(Canvas canvas, GarageScreen screen)
    {
        var texts = screen.Texts;
        texts.OffDescription = LayoutKit.TranslatedLabel(canvas, "Discount Hint", UiAnchors.Center, new Vector2(0, InfoLineY), new Vector2(960, 80), "COLLECT ALL LETTERS FOR A DISCOUNT", 40, Color.FromHex("#AFC3E8"));
        texts.OffDescription.Autocreate = false;

        var offer = ScreenKit.Group(canvas, "Discount", UiAnchors.Center, new Vector2(0, InfoLineY), new Vector2(900, 110));
        texts.CarName = Label(offer, "Word", new Vector2(-280, 0), new Vector2(320, 80), "", Color.FromHex("#FFD24A"));
        texts.OldPrice = Label(offer, "Old Price", new Vector2(60, 0), new Vector2(320, 80), "", Color.FromHex("#AFC3E8"));
        texts.OldPrice.Autocreate = false;
        // Created after the old price, at the same centre, so the line crosses the text. It has
        // its own Node because UpdateButtons shows and hides it separately.
        var strike = UiObjects.CreateRect(offer, "Strike", UiAnchors.Center, new Vector2(60, 0), new Vector2(300, 6));
        strike.AddImage(null, Color.FromHex("#FF7A6B")).RaycastTarget = false;
        screen.OffLine = strike.GameObject.AddComponent<Node>();
        var badge = UiObjects.CreateRect(offer, "Badge", UiAnchors.Center, new Vector2(340, 0), new Vector2(130, 130));
        badge.AddImage(SpriteLibrary.Circle, Color.FromHex("#E03A2E")).RaycastTarget = false;
        texts.Off = Label(badge, "Off", Vector2.Zero, new Vector2(120, 70), "", Color.White);
        screen.Discount = offer;
    }

    /// <summary>
    /// Buttons sharing a place belong to different car states: on the left upgrade (3), gems (0, or
    /// 1 for sale) and try (2); on the right play (3), buy (1) and locked (0 or 2). The free button
    /// stands alone in the middle, for state 1 at price 1.
    /// </summary>
    private static void BuildButtons(Canvas canvas, GarageScreen screen)
    {
        var buttons = screen.Buttons;
        buttons.Play = Action(canvas, "Play", ButtonX, SpriteLibrary.ButtonGreen, "PLAY", screen.OnPlay);
        buttons.UpgradeAdButton = Action(canvas, "Upgrade Video", -ButtonX, SpriteLibrary.ButtonPurple, "UPGRADE", screen.OnButtonUpgradeAd, ResultSprites.Play);
        buttons.CoinButton = Action(canvas, "Gem Video", -ButtonX, SpriteLibrary.ButtonPurple, "+100", screen.OnCoin, ResultSprites.Play);
        buttons.TryButton = Action(canvas, "Try Video", -ButtonX, SpriteLibrary.ButtonOrange, "TRY", screen.OnTry, ResultSprites.Play);
        buttons.FreeButton = Action(canvas, "Free Video", 0, SpriteLibrary.ButtonOrange, "FREE", screen.OnFree, ResultSprites.Play);
        buttons.BuyButton = Action(canvas, "Buy", ButtonX, SpriteLibrary.ButtonGreen, "", screen.OnBuy, SpriteLibrary.Gem);
        screen.Texts.Price = Label(buttons.BuyButton, "Price", new Vector2(50, 6), new Vector2(300, 110), "0", Color.White);
        // ShowAffordable swaps this image's sprite between green and gray. The lookup depends on
        // the button having a child named "Face"; without one, building the garage throws.
        screen.BuyButtonFace = buttons.BuyButton.Transform.Find("Face")!.GameObject.GetComponent<Image>();
        buttons.LockedButton = Action(canvas, "Locked", ButtonX, SpriteLibrary.ButtonGray, "LOCKED", static () => { }, GarageSprites.Lock);
        buttons.LockedButton.Interactable = false;
        // A child of the locked button, so it appears and goes with it; at y 120 it clears the
        // button's top edge, at 75, by 10.
        screen.Texts.UnlockLevelLabel = Label(buttons.LockedButton, "Unlock Level", new Vector2(0, 120), new Vector2(300, 70), "LV 1", Color.FromHex("#FFC04D"));
    }

    private static GameButton Action(Canvas canvas, string name, float x, Sprite sprite, string captionKey, Action onClick, Sprite? icon = null)
    {
        var button = ScreenKit.FadingButton(canvas, name, UiAnchors.Center, ButtonSize, sprite, captionKey, onClick, icon);
        button.SetPosition(x,ButtonRowY);
        return button;
    }

    /// <summary>
    /// Text size follows the box height at 60%: a box 80 high gives size 48.
    /// </summary>
    private static Label Label(Component parent, string name, Vector2 position, Vector2 size, string text, Color color)
    {
        var label = LayoutKit.Label(parent, name, UiAnchors.Center, position, size, text, size.Y * 0.6f, color);
        return label;
    }
}
