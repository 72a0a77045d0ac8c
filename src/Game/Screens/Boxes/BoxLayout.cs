/*
 * Builds the reward-box screen in code and hands it back ready to show. Build makes the canvas,
 * attaches a BoxScreen and fills its references, with BuildKeyRow supplying the key icons and
 * BuildCell adding one box per call to the shared grid. A tap then runs from the cell's Button
 * through BoxCell.OnOpenBox to the handler BoxScreen passes to Init. Nothing is kept here between
 * calls: the fields are fixed measures and colours, and all changing state lives in the screen and
 * its cells.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Effects;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Sprites;
using VantrixChase.App;
using VantrixChase.Screens.Result;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Boxes;

/// <summary>
/// The reward boxes at the 1080×1920 design, from the top: the title, the plate with the three
/// key places, the nine boxes in three rows over the turning rays, and under them the video for more
/// keys and the close button, each standing where the screen shows it.
/// </summary>
public static class BoxLayout
{
    public const int SortOrder = 40;
    public const string TitleKey = "REWARD BOXES";
    /// <summary>
    /// BoxScreen.RefreshBox shows icon i while i is below the key count, so keys beyond the third
    /// have no icon.
    /// </summary>
    public const int KeySlots = 3;
    public const int Columns = 3;

    /// <summary>
    /// Centres are offsets from the middle of the canvas with y upward; the design's top edge is at
    /// 960.
    /// </summary>
    public static readonly Vector2 TitleCentre = new(0, 690);
    public static readonly Vector2 KeyPlateCentre = new(0, 540);
    public static readonly Vector2 KeyPlateSize = new(440, 140);
    public const float KeySpacing = 130;

    /// <summary>The middle of the grid; cells are <see cref="CellPitch"/> apart, <see cref="CellSize"/> wide.</summary>
    public static readonly Vector2 GridCentre = new(0, -40);
    /// <summary>
    /// Pitch minus cell width leaves a gap of 20; a row spans 2 × 320 + 300 = 940 of the 1080
    /// design width.
    /// </summary>
    public const float CellPitch = 320;
    public static readonly Vector2 CellSize = new(300, 300);
    /// <summary>
    /// The chest and reward centres are measured from the middle of their cell, not of the canvas.
    /// </summary>
    public static readonly Vector2 ChestCentre = new(0, 30);
    /// <summary>
    /// Keeps the 128×112 proportions of the opened chest: 230 × 112 / 128 is about 201.
    /// </summary>
    public static readonly Vector2 ChestSize = new(230, 201);
    public static readonly Vector2 RewardCentre = new(0, -100);

    public static readonly Vector2 VideoPosition = new(0, -650);
    public static readonly Vector2 VideoSize = new(620, 160);
    public static readonly Vector2 ClosePosition = new(0, -835);
    public static readonly Vector2 CloseSize = new(440, 130);

    public static readonly Color TitleColour = Color.FromHex("#FFD24A");
    public static readonly Color Backdrop = new(0.04f, 0.07f, 0.16f, 1f);

    public static BoxScreen Build(EngineRuntime runtime, RunController controller)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Box", SortOrder);
        // The canvas stays inactive until everything is wired, because BoxScreen.OnCreate gathers
        // the cells from BoxContent and settles for an empty array when that is null.
        canvas.GameObject.SetActive(false);
        var screen = canvas.GameObject.AddComponent<BoxScreen>();
        screen.Controller = controller;

        // A full screen: the backdrop hides the menu behind and takes every press that misses a box.
        UiObjects.CreateStretched(canvas, "Backdrop").AddImage(null, Backdrop);
        screen.Light = ScreenKit.Picture(canvas, "Light", UiAnchors.Center, GridCentre, new Vector2(1500, 1500), BoxSprites.Rays, Color.White);
        screen.Light.Autocreate = true;
        LayoutKit.TranslatedLabel(canvas, "Title", UiAnchors.Center, TitleCentre, new Vector2(960, 130), TitleKey, 96, TitleColour);

        screen.KeyImages = BuildKeyRow(canvas);
        var content = UiObjects.CreateRect(canvas, "Boxes", UiAnchors.Center, GridCentre, new Vector2(CellPitch * Columns, CellPitch * Columns));
        screen.BoxContent = content.Transform;
        // Creation order is child order, which BoxScreen turns into the index a tapped cell
        // reports.
        for (var i = 0; i < BoxScreen.CellCount; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            // Column and row 1 sit at the middle, so these offsets suit only a 3×3 grid. Index 5
            // gives column 2, row 1 and lands at (320, 0); index 0 lands at (-320, 320).
            BuildCell(content, i, new Vector2((column - 1) * CellPitch, (1 - row) * CellPitch));
        }

        // Which of the two buttons is visible is decided later by BoxScreen.RefreshBox, from the
        // keys, videos and open boxes.
        screen.Buttons.VideoButton = ScreenKit.FadingButton(canvas, "Key Video", UiAnchors.Center, VideoSize, SpriteLibrary.ButtonGreen, "MORE KEYS", screen.OnbtnVideo, ResultSprites.Play);
        screen.Buttons.VideoButton.SetPosition(VideoPosition);
        screen.Buttons.CloseButton = ScreenKit.FadingButton(canvas, "Close", UiAnchors.Center, CloseSize, SpriteLibrary.ButtonGray, "CLOSE", screen.OnMenu).AnswersBack();
        screen.Buttons.CloseButton.SetPosition(ClosePosition);
        canvas.GameObject.SetActive(true);
        return screen;
    }

    private static GameObject[] BuildKeyRow(Canvas canvas)
    {
        var plate = UiObjects.CreateRect(canvas, "Key Plate", UiAnchors.Center, KeyPlateCentre, KeyPlateSize);
        plate.AddImage(SpriteLibrary.PanelDark, Color.White, ImageType.Sliced).RaycastTarget = false;
        var keys = new GameObject[KeySlots];
        for (var i = 0; i < KeySlots; i++)
        {
            var at = new Vector2((i - 1) * KeySpacing, 0);
            UiObjects.CreateRect(plate, $"Key Place {i + 1}", UiAnchors.Center, at, new Vector2(110, 110))
                .AddImage(ResultSprites.KeySlot, Color.White).RaycastTarget = false;
            var key = UiObjects.CreateRect(plate, $"Key {i + 1}", UiAnchors.Center, at, new Vector2(96, 96));
            key.AddImage(ResultSprites.Key, Color.White).RaycastTarget = false;
            // Only the key is returned, not its place, so a spent key leaves the empty place
            // visible.
            keys[i] = key.GameObject;
        }

        return keys;
    }

    // A box on a faint plate that takes its taps; its reward row waits at nothing until the opening
    // throws the lid back and springs the row up.
    private static void BuildCell(RectTransform content, int index, Vector2 position)
    {
        var rect = UiObjects.CreateRect(content, $"Box {index + 1}", UiAnchors.Center, position, CellSize);
        rect.AddImage(SpriteLibrary.PanelDark, new Color(1, 1, 1, 0.55f), ImageType.Sliced);
        var cell = rect.GameObject.AddComponent<BoxCell>();
        cell.Autocreate = true;
        // The listener is bound once, here; the cell ignores taps until Init has given it a
        // callback, and again once it is open.
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(cell.OnOpenBox);

        cell.PanelCars = UiObjects.CreateRect(rect, "Cars", UiAnchors.Center, ChestCentre, ChestSize).Transform;
        var chest = UiObjects.CreateRect(rect, "Chest", UiAnchors.Center, ChestCentre, ChestSize);
        cell.BoxImage = chest.AddImage(ResultSprites.Chest, Color.White);
        cell.BoxImage.RaycastTarget = false;
        cell.BoxSprite = ResultSprites.Chest;

        var reward = UiObjects.CreateRect(rect, "Reward", UiAnchors.Center, RewardCentre, new Vector2(280, 84));
        // Init does not restore this scale; on later visits the animation's first key sets it back
        // to zero.
        reward.Transform.LocalScale = new Vector3(0, 0, 1);
        var gem = UiObjects.CreateRect(reward, "Gem", UiAnchors.Left, new Vector2(34, 0), new Vector2(68, 68));
        gem.AddImage(SpriteLibrary.Gem, Color.White).RaycastTarget = false;
        cell.GoldImage = gem.GameObject;
        cell.TextGold = LayoutKit.Label(reward, "Amount", UiAnchors.Center, new Vector2(30, 2), new Vector2(210, 84), "", 64, Color.White);

        var animator = rect.GameObject.AddComponent<Animator>();
        // The sprite swaps at 0.1, exactly when the chest is squashed flattest, which hides the
        // jump. The reward's two equal first keys hold it at nothing until then; it overshoots to
        // 1.25 at 0.26 and settles at 0.34.
        animator.States.Add(new AnimatorState(BoxCell.OpenState,
            new SpriteTrack(cell.BoxImage, [0, 0.1f], [ResultSprites.Chest, BoxSprites.ChestOpen]),
            new ScaleTrack(chest.Transform, [0, 0.1f, 0.18f, 0.26f], [Vector3.One, new Vector3(1.15f, 0.85f, 1), new Vector3(0.92f, 1.08f, 1), Vector3.One]),
            new ScaleTrack(reward.Transform, [0, 0.1f, 0.26f, 0.34f], [new Vector3(0, 0, 1), new Vector3(0, 0, 1), new Vector3(1.25f, 1.25f, 1), Vector3.One])));
        // Left enabled, the animator could play the opening on a closed box; ShowGold enables it
        // when the box opens.
        animator.Enabled = false;
        cell.OpenAnimation = animator;
    }
}
