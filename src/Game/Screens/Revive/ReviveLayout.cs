/*
 * Builds the revive offer's canvas once in code and hands back the ReviveScreen that runs it.
 * Build creates the canvas inactive, adds the screen component, stores each node the screen
 * animates or listens to in its fields, and activates the canvas last. ReviveScreen then places
 * and fades the buttons, empties the ring and plays the sound when it enters.
 */
using System.Numerics;
using GameEngine.Audio;
using GameEngine.Core;
using GameEngine.Rendering;
using GameEngine.UI;
using VantrixChase.Audio.Clips;
using VantrixChase.Screens.Result;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Revive;

/// <summary>
/// The revive offer at the 1080×1920 design: the chase dimmed behind the question, the countdown
/// ring round a heart in the middle, the video button and below it the close button, both standing
/// on the bottom edge.
/// </summary>
public static class ReviveLayout
{
    /// <summary>
    /// Lower than the 30 of ResultScreenLayout, the screen that follows when the offer is declined.
    /// </summary>
    public const int SortOrder = 20;
    public const string ContinueKey = "CONTINUE?";

    public static readonly Vector2 RingCentre = new(0, 120);
    public static readonly Vector2 RingSize = new(520, 520);
    /// <summary>
    /// Only sizes are set here for the buttons; their positions come from ReviveScreen.FreePosition
    /// and ClosePosition on entering.
    /// </summary>
    public static readonly Vector2 FreeSize = new(620, 170);
    public static readonly Vector2 CloseSize = new(440, 130);

    public static readonly Color RingColour = Color.FromHex("#7BE05A");

    public static ReviveScreen Build(EngineRuntime runtime)
    {
        var canvas = UiObjects.CreateCanvas(runtime, "Revive", SortOrder);
        // Stays inactive until the fields below are filled, so the screen does not start on
        // half-built content.
        canvas.GameObject.SetActive(false);
        var screen = canvas.GameObject.AddComponent<ReviveScreen>();

        // The dim also catches every press, so nothing behind the offer reacts.
        screen.Decoration1 = ScreenKit.FadingPicture(canvas, "Dim", UiAnchors.Center, Vector2.Zero, Vector2.Zero, null, new Color(0.02f, 0.04f, 0.1f, 0.78f), catchPresses: true);
        // The picture was created with zero size, so this stretch gives it its extent.
        screen.Decoration1.GetComponent<RectTransform>()!.Stretch();

        screen.Texts.ContinueLabel = LayoutKit.TranslatedLabel(canvas, "Continue", UiAnchors.Center, new Vector2(0, 560), new Vector2(960, 160), ContinueKey, 110, Color.White);
        screen.Texts.ContinueLabel.Autocreate = false;
        canvas.GameObject.AddComponent<ShowWithScreen>().Target = screen.Texts.ContinueLabel;

        // Shares sprite, centre and size with the countdown, so the faint full ring shows wherever
        // the bright one has emptied.
        UiObjects.CreateRect(canvas, "Ring Track", UiAnchors.Center, RingCentre, RingSize)
            .AddImage(ResultSprites.Ring, new Color(1, 1, 1, 0.16f)).RaycastTarget = false;
        screen.Decoration2 = ScreenKit.Picture(canvas, "Countdown", UiAnchors.Center, RingCentre, RingSize, ResultSprites.Ring, RingColour);
        var ring = screen.Decoration2.GetComponent<Image>()!;
        // The screen tweens the fill from 1 to 0 linearly over four seconds, so one second into it
        // 0.75 of the arc remains.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        UiObjects.CreateRect(canvas, "Heart", UiAnchors.Center, RingCentre, new Vector2(240, 240))
            .AddImage(SpriteLibrary.Heart, Color.White).RaycastTarget = false;

        screen.Buttons.Free = ScreenKit.FadingButton(canvas, "Revive", UiAnchors.Bottom, FreeSize, SpriteLibrary.ButtonGreen, "REVIVE", screen.OnAction, ResultSprites.Play);
        screen.Buttons.Close = ScreenKit.FadingButton(canvas, "No Thanks", UiAnchors.Bottom, CloseSize, SpriteLibrary.ButtonGray, "NO THANKS", screen.OnClose).AnswersBack();

        var sound = canvas.GameObject.CreateChild("Revive Sound").AddComponent<AudioSource>();
        sound.Clip = SoundLibrary.Revive;
        screen.Audio.Revive = sound;
        canvas.GameObject.SetActive(true);
        return screen;
    }
}
