/*
 * Builds the upper part of the in-run HUD in code and hands the pieces to a HudScreen, which
 * animates and updates them during play. Build is the entry point: it lays out hearts, score bar,
 * score label and pause button under one canvas and fills the screen's fields as it goes. Nothing
 * here keeps state; positions set here are starting values. HudScreen later moves the heart row
 * and score to suit the screen's shape, and drives fills and marker from health and score.
 */
using System.Numerics;
using GameEngine.Audio;
using GameEngine.Core;
using GameEngine.Effects;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Navigation;
using VantrixChase.Audio.Clips;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;
using static VantrixChase.Screens.Hud.HudLayout;

namespace VantrixChase.Screens.Hud;

/// <summary>The top of the HUD: five hearts, the bar toward the target score, the score and the pause button.</summary>
public static class HudTop
{
    /// <summary>The bar's fill spans the marker's travel: from x −320 to 260 in the bar's group.</summary>
    public static readonly Vector2 BarFillCentre = new(HudScreen.BarStartX + (HudScreen.BarLength * 0.5f), 0);

    /// <summary>
    /// PlaceForScreen moves the hearts and the score but not the bar, so this place has to suit
    /// tall and wide screens alike.
    /// </summary>
    public static readonly Vector2 BarPosition = new(0, -160);

    /// <summary>
    /// Meant to run once per screen, before it is shown: a second call would add another set of
    /// objects and point the screen's fields at those.
    /// </summary>
    public static void Build(Component canvas, HudScreen hud)
    {
        BuildHearts(canvas, hud);
        BuildBar(canvas, hud);
        hud.Texts.Score = MakeLabel(canvas, "Score", UiAnchors.Top, new Vector2(0, -265), new Vector2(600, 140), "0", 112, ScoreWhite);
        Outline(hud.Texts.Score);
        var hop = hud.Texts.Score.GameObject.AddComponent<Animation>();
        // UpdateScore plays this hop: 12 up and back in 0.16 s, with equal first and last keys so
        // it ends where it began.
        hop.AddClip(new AnimationClip("score", [new PositionKey(0, Vector3.Zero), new PositionKey(0.08f, new Vector3(0, 12, 0)), new PositionKey(0.16f, Vector3.Zero)]));
        hud.ScoreAnimation = hop;
        BuildPauseButton(canvas, hud);
    }

    /// <summary>White text on snow and sand needs a dark rim to read.</summary>
    public static void Outline(Component label)
    {
        if (label.GameObject.GetComponent<Text>() is { } text)
        {
            text.OutlineColor = TextRim;
            text.OutlineWidth = 8;
        }
    }

    private static void BuildHearts(Component canvas, HudScreen hud)
    {
        // One parent for all the hearts lets PlaceForScreen shift the row with a single move.
        var group = UiObjects.CreateRect(canvas, "Hearts", UiAnchors.Top, new Vector2(0, -65), new Vector2(HeartSpacing * HudScreen.HeartSlots, HeartSize));
        hud.HeartRow = group.GameObject.AddComponent<Node>();
        hud.HeartSprite = SpriteLibrary.Heart;
        hud.BoostedHeartSprite = SpriteLibrary.HeartBuff;
        hud.HeartBackgrounds = new Node[HudScreen.HeartSlots];
        hud.Hearts = new Node[HudScreen.HeartSlots];
        for (var i = 0; i < HudScreen.HeartSlots; i++)
        {
            // For five slots i - 2 runs from -2 to 2, so the third heart sits at HeartRowShift and
            // the others spread evenly around it.
            var at = new Vector2(((i - 2) * HeartSpacing) + HeartRowShift, 0);
            var outline = MakeImage(group, "Heart Slot " + i, UiAnchors.Center, at, new Vector2(HeartSize, HeartSize), SpriteLibrary.HeartSlot, Color.White, autocreate: true);
            var heart = MakeImage(group, "Heart " + i, UiAnchors.Center, at, new Vector2(HeartSize, HeartSize), SpriteLibrary.Heart, Color.White, autocreate: true);
            MakeFilled(outline);
            MakeFilled(heart);
            // PulseHeart settles at 0.8, so this scale must agree with it for pulsed and untouched
            // hearts to match in size.
            heart.SetScale(HeartRestScale);
            hud.HeartBackgrounds[i] = outline;
            hud.Hearts[i] = heart;
        }
    }

    /// <summary>
    /// Starts the image empty; InitHp then sets how much of each heart and outline shows. The node
    /// must already carry an Image.
    /// </summary>
    private static void MakeFilled(Node node)
    {
        var image = node.GameObject.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;
        image.RaycastTarget = false;
    }

    private static void BuildBar(Component canvas, HudScreen hud)
    {
        var bar = UiObjects.CreateRect(canvas, "Score Bar", UiAnchors.Top, BarPosition, new Vector2(700, 70));
        // OnEnter creates this node half a second into the show, so it stands for the whole bar.
        hud.ProgressScore = bar.GameObject.AddComponent<Node>();
        var trough = UiObjects.CreateRect(bar, "Trough", UiAnchors.Center, BarFillCentre, new Vector2(HudScreen.BarLength + 24, 40));
        trough.AddImage(SpriteLibrary.BarBackground, Color.White, ImageType.Sliced).RaycastTarget = false;
        // Fill and marker take the same progress over the same 580 units: at 0.5 both reach x -30,
        // so changing one span alone would part them.
        var fill = MakeImage(bar, "Fill", UiAnchors.Center, BarFillCentre, new Vector2(HudScreen.BarLength, 30), HudSprites.BarFill, BarGreen, autocreate: true);
        var fillImage = fill.GameObject.GetComponent<Image>()!;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0;
        hud.ProgressScoreForeground = fill;
        // The goal at the bar's end, then the marker that runs toward it.
        MakeImage(bar, "Goal", UiAnchors.Center, new Vector2(HudScreen.BarStartX + HudScreen.BarLength + 34, 0), new Vector2(58, 58), SpriteLibrary.Gem, Color.White, autocreate: true);
        hud.ProgressScoreEle = MakeImage(bar, "Marker", UiAnchors.Center, new Vector2(HudScreen.BarStartX, 0), new Vector2(64, 64), SpriteLibrary.Star, Color.White, autocreate: true);
    }

    private static void BuildPauseButton(Component canvas, HudScreen hud)
    {
        var rect = UiObjects.CreateRect(canvas, "Pause", UiAnchors.TopLeft, new Vector2(85, -85), new Vector2(120, 120));
        rect.AddImage(HudSprites.Pause, Color.White);
        var sound = rect.GameObject.AddComponent<AudioSource>();
        sound.Clip = SoundLibrary.Button;
        var button = rect.GameObject.AddComponent<GameButton>();
        button.Autocreate = true;
        button.ButtonScale.OnPointerDown = new PressScale(0.9, 0.08);
        button.ButtonScale.OnPointerUp = new PressScale(1, 0.08);
        button.ButtonAudio.OnPointerClick = sound;
        button.PointerClick.AddListener(hud.OnPause);

        // The arrow keys steer during a run, so only Escape, P or Start reach the button.
        button.Answers(NavigationRole.Back | NavigationRole.Pause, focusable: false);
    }
}
