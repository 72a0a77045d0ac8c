/*
 * Builds the one cell that CollectionScreen copies for each car in its grid. Build assembles the
 * template child by child and stores the parts in the fields of its CollectionCell, through which
 * later code reaches them. The three state cards, the two buttons and the locked text are all
 * built here, several in the same place, so a copy has to show only those that fit its state.
 * CellBindings travels with the template and connects a copy's buttons when that copy wakes.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Sprites;
using VantrixChase.App;
using VantrixChase.Screens.Hud;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Collection;

/// <summary>
/// The template of a collection cell at the 1080×1920 design: the card of its state, the car's
/// picture, the word's tiles, and along the bottom the button of the state. Locked cells show a
/// padlock and how many cars come first.
/// </summary>
public static class CollectionCellLayout
{
    /// <summary>
    /// CollectionScreen spaces cells 355 by 480, so this size leaves gaps of 15 across and 20 down;
    /// change them together.
    /// </summary>
    public static readonly Vector2 CellSize = new(340, 460);
    public static readonly Vector2 IconCentre = new(0, 100);
    public static readonly Vector2 IconSize = new(300, 150);
    public static readonly Vector2 RowCentre = new(0, -30);
    public static readonly Vector2 ButtonCentre = new(0, -160);
    public static readonly Vector2 ButtonSize = new(290, 100);

    /// <summary>The word's tiles are drawn at this share of their size, so eight fit a cell.</summary>
    public const float TileScale = 0.58f;
    /// <summary>
    /// Measured before the row's scaling: eight steps make 544, which TileScale brings to about
    /// 316, inside the cell's width of 340.
    /// </summary>
    public const float TileStep = 68f;

    public static CollectionCell Build(RunController controller)
    {
        var template = GameObject.CreateTemplate("Collection Cell");
        template.AddComponent<RectTransform>().Place(UiAnchors.Center, Vector2.Zero, CellSize);
        var cell = template.AddComponent<CollectionCell>();
        // CollectionScreen.OnContent hands its copies no controller, so it is set here on the
        // template.
        cell.Controller = controller;
        var rect = template.GetComponent<RectTransform>()!;

        // The glow is 45 units larger than the card on each side and is added first, so the cards
        // cover its middle and only a rim shows.
        cell.BackgroundNew = ScreenKit.Picture(rect, "New Glow", UiAnchors.Center, Vector2.Zero, CellSize + new Vector2(90, 90), SpriteLibrary.Glow, Color.FromHex("#FFE066"));
        cell.BackgroundLocked = Card(rect, "Locked", CollectionSprites.CardLocked);
        // The padlock is a child of the locked card, so it comes and goes with that card.
        UiObjects.CreateRect(cell.BackgroundLocked.GetComponent<RectTransform>()!, "Padlock", UiAnchors.Center, new Vector2(0, 70), new Vector2(110, 128))
            .AddImage(CollectionSprites.Lock, Color.White).RaycastTarget = false;
        cell.BackgroundNormal = Card(rect, "Collecting", CollectionSprites.CardNormal);
        cell.BackgroundOpened = Card(rect, "Collected", CollectionSprites.CardOpened);

        // No sprite is given here because the picture depends on the car; keeping its aspect fits
        // any shape into 300 by 150.
        cell.Icon = ScreenKit.Picture(rect, "Car", UiAnchors.Center, IconCentre, IconSize, null, Color.White);
        cell.Icon.GetComponent<Image>()!.PreserveAspect = true;
        cell.LockedDescriptionLabel = LayoutKit.Label(rect, "Locked Text", UiAnchors.Center, new Vector2(0, -80), new Vector2(310, 80), "", 40, Color.FromHex("#DCE3EC"));
        cell.LockedDescriptionLabel.Autocreate = false;

        var row = UiObjects.CreateRect(rect, "Letters", UiAnchors.Center, RowCentre, new Vector2(TileStep * 8, HudLayout.TileSize));
        row.Transform.LocalScale = new Vector3(TileScale);
        var tiles = row.GameObject.AddComponent<TileRowLayout>();
        tiles.Step = TileStep;
        tiles.Centred = true;
        cell.DisplayLetter = row.GameObject.AddComponent<LetterTiles>();

        cell.UpgradeButton = CellButton(rect, "Open", SpriteLibrary.ButtonOrange, "GARAGE");
        cell.AddLetterButton = CellButton(rect, "Buy Letter", SpriteLibrary.ButtonGreen, "GET LETTER");

        // The badge's centre is 70 in from the right edge and its half width is 85, so it
        // overhangs the card by 15, just the gap between columns.
        cell.NewBadge = ScreenKit.Group(rect, "New", UiAnchors.TopRight, new Vector2(-70, -30), new Vector2(170, 64));
        var badge = UiObjects.CreateStretched(cell.NewBadge, "Badge");
        badge.AddImage(SpriteLibrary.ButtonRed, Color.White, ImageType.Sliced).RaycastTarget = false;
        LayoutKit.TranslatedLabel(badge, "Caption", UiAnchors.Center, new Vector2(0, 3), new Vector2(150, 50), "NEW CAR", 30, Color.White);

        template.AddComponent<CellBindings>();
        return cell;
    }

    /// <summary>
    /// The card ignores raycasts, so it does not take presses or drags meant for what lies behind
    /// it, and its Node lets it be shown or hidden apart from the other cards.
    /// </summary>
    private static Node Card(RectTransform cell, string name, Sprite sprite)
    {
        var rect = UiObjects.CreateStretched(cell, name);
        rect.AddImage(sprite, Color.White, ImageType.Sliced).RaycastTarget = false;
        return rect.GameObject.AddComponent<Node>();
    }

    // Bound by each copy when it wakes: listeners added to the template would call the template.
    private static GameButton CellButton(RectTransform cell, string name, Sprite sprite, string captionKey)
    {
        var rect = UiObjects.CreateRect(cell, name, UiAnchors.Center, ButtonCentre, ButtonSize);
        // Unlike the cards, this image stays a raycast target, since the button needs it to
        // receive presses.
        rect.AddImage(sprite, Color.White, ImageType.Sliced);
        var button = rect.GameObject.AddComponent<GameButton>();
        LayoutKit.WithPress(button);
        LayoutKit.TranslatedLabel(rect, "Caption", UiAnchors.Center, new Vector2(0, 5), ButtonSize - new Vector2(30, 20), captionKey, 44, Color.White);
        return button;
    }

    /// <summary>Binds a cell copy's two buttons to the copy's own handlers.</summary>
    public sealed class CellBindings : Behaviour
    {
        protected override void Wake()
        {
            if (GetComponent<CollectionCell>() is not { } cell)
            {
                return;
            }

            cell.UpgradeButton?.PointerClick.AddListener(cell.OnUpgrade);
            cell.AddLetterButton?.PointerClick.AddListener(cell.OnAddLetter);
        }
    }
}
