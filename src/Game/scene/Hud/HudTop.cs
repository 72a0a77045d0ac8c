/*
 * Builds the top strip of the in-game HUD under a canvas and stores what it makes in the Hud's
 * fields, through which the Hud can drive it later. Build is the way in and makes the hearts, the
 * progress bar, the score label and the pause button in turn. The hearts and the bar's fill start
 * with a fill amount of 0, so they show nothing until it is raised. The bar's parts take their
 * places from the Hud's own start and length constants, which keeps fill, marker and goal on one
 * scale.
 */
using System.Numerics;
using GameEngine;
using GameEngine.UI;
using Orvo;
using Button = Orvo.Entities.Button;
using ButtonScaleParameter = Orvo.Entities.ButtonScaleParameter;
using Hud = Orvo.Application.Screens.Game;
using static Vantrix.SceneSetup.HudLayout;

namespace Vantrix.SceneSetup;

/// <summary>The top of the HUD: five hearts, the bar toward the target score, the score and the pause button.</summary>
public static class HudTop
{
    /// <summary>The bar's fill spans the marker's travel: from x −320 to 260 in the bar's group.</summary>
    public static readonly Vector2 BarFillCentre = new(Hud.BarStartX + (Hud.BarLength * 0.5f), 0);

    /// <summary>
    /// Measured down from the top anchor, between the hearts at 65 and the score at 265, so moving
    /// one means checking the others.
    /// </summary>
    public static readonly Vector2 BarPosition = new(0, -160);

    public static void Build(Component canvas, Hud hud)
    {
        BuildHearts(canvas, hud);
        BuildBar(canvas, hud);
        hud.texts.score = MakeLabel(canvas, "Score", UiAnchors.Top, new Vector2(0, -265), new Vector2(600, 140), "0", 112, ScoreWhite);
        var hop = hud.texts.score.GameObject.AddComponent<Animation>();
        // The label rises 12 units by 0.08 s and is back by 0.16 s; the first and last keys match,
        // so a finished hop leaves no offset.
        hop.AddClip(new AnimationClip("score", [new PositionKey(0, Vector3.Zero), new PositionKey(0.08f, new Vector3(0, 12, 0)), new PositionKey(0.16f, Vector3.Zero)]));
        hud.scoreAni = hop;
        BuildPauseButton(canvas, hud);
    }

    private static void BuildHearts(Component canvas, Hud hud)
    {
        var group = UiObjects.CreateRect(canvas, "Hearts", UiAnchors.Top, new Vector2(0, -65), new Vector2(HeartSpacing * Hud.HeartSlots, HeartSize));
        hud.nodeHpGroup = group.GameObject.AddComponent<Node>();
        hud.spHpNor = SpriteLibrary.Heart;
        hud.spHpBuff = SpriteLibrary.HeartBuff;
        // Both arrays share one index: entry i holds the slot and the heart that lie at the same
        // place.
        hud.nodeHpBgs = new Node[Hud.HeartSlots];
        hud.nodeHps = new Node[Hud.HeartSlots];
        for (var i = 0; i < Hud.HeartSlots; i++)
        {
            // Slot 2 is the middle of five: i = 0 lands two steps left, i = 4 two steps right, all
            // moved by HeartRowShift. Another slot count needs another middle here.
            var at = new Vector2(((i - 2) * HeartSpacing) + HeartRowShift, 0);
            var outline = MakeImage(group, "Heart Slot " + i, UiAnchors.Center, at, new Vector2(HeartSize, HeartSize), SpriteLibrary.HeartSlot, Color.White, autocreate: true);
            var heart = MakeImage(group, "Heart " + i, UiAnchors.Center, at, new Vector2(HeartSize, HeartSize), SpriteLibrary.Heart, Color.White, autocreate: true);
            MakeFilled(outline);
            MakeFilled(heart);
            Node_Scale.SetScale(heart, HeartRestScale);
            hud.nodeHpBgs[i] = outline;
            hud.nodeHps[i] = heart;
        }
    }

    /// <summary>
    /// Expects an Image on the node's own object, since the lookup result is used without a null
    /// check. Turning off the raycast lets presses pass through the hearts.
    /// </summary>
    private static void MakeFilled(Node node)
    {
        var image = node.GameObject.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;
        image.RaycastTarget = false;
    }

    private static void BuildBar(Component canvas, Hud hud)
    {
        var bar = UiObjects.CreateRect(canvas, "Score Bar", UiAnchors.Top, BarPosition, new Vector2(700, 70));
        hud.progressScore = bar.GameObject.AddComponent<Node>();
        // With the fill running from −320 to 260, its length is 580 and its centre −30; the trough
        // is 604 wide, so it shows 12 units past each end.
        var trough = UiObjects.CreateRect(bar, "Trough", UiAnchors.Center, BarFillCentre, new Vector2(Hud.BarLength + 24, 40));
        trough.AddImage(SpriteLibrary.BarBackground, Color.White, ImageType.Sliced).RaycastTarget = false;
        var fill = MakeImage(bar, "Fill", UiAnchors.Center, BarFillCentre, new Vector2(Hud.BarLength, 30), HudSprites.BarFill, BarGreen, autocreate: true);
        var fillImage = fill.GameObject.GetComponent<Image>()!;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0;
        hud.progressScoreFg = fill;
        // The goal at the bar's end, then the marker that runs toward it.
        MakeImage(bar, "Goal", UiAnchors.Center, new Vector2(Hud.BarStartX + Hud.BarLength + 34, 0), new Vector2(58, 58), SpriteLibrary.Coin, Color.White, autocreate: true);
        // Starts at the fill's left end, which matches the fill amount of 0 set above.
        hud.progressScoreEle = MakeImage(bar, "Marker", UiAnchors.Center, new Vector2(Hud.BarStartX, 0), new Vector2(64, 64), SpriteLibrary.Star, Color.White, autocreate: true);
    }

    private static void BuildPauseButton(Component canvas, Hud hud)
    {
        var rect = UiObjects.CreateRect(canvas, "Pause", UiAnchors.TopLeft, new Vector2(85, -85), new Vector2(120, 120));
        rect.AddImage(HudSprites.Pause, Color.White);
        var sound = rect.GameObject.AddComponent<AudioSource>();
        sound.Clip = SoundLibrary.Button;
        var button = rect.GameObject.AddComponent<Button>();
        button.autocreate = true;
        // Shrinks to 90% in 0.08 s while held and returns to full size in the same time on
        // release.
        button.buttonScale.onPointerDown = new ButtonScaleParameter(0.9, 0.08);
        button.buttonScale.onPointerUp = new ButtonScaleParameter(1, 0.08);
        button.buttonAudio.onPointerClick = sound;
        button.pointerClick.AddListener(hud.OnPause);
    }
}
