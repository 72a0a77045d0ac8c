using System.Numerics;
using GameEngine.Tweening;
using Orvo.Entities;

namespace Orvo.Application.Popups;

/// <summary>
/// The animation steps the two car offers share: the stage that grows in with the car, the
/// decoration turning behind it, buttons rising into place, and the quick elastic exits.
/// Entrances ease elastic-out, exits elastic-in, both with amplitude 0 and period 0.6.
/// </summary>
internal static class OfferSteps
{
    public const float EnterSeconds = 0.6f;
    public const float ExitSeconds = 0.2f;

    /// <summary>How far a button rises while it fades in, and sinks while it fades out.</summary>
    public const float ButtonRise = 200;
    public const float ButtonSink = -100;

    /// <summary>The stage's size once it has grown in.</summary>
    public const float StageScale = 1.5f;

    /// <summary>The decoration's alpha once in: it stays in the background.</summary>
    public const float DecorationAlpha = 0.4f;

    /// <summary>The decoration turns this far about z every second, for as long as the offer is open.</summary>
    public const float DecorationDegreesPerSecond = 10;

    /// <summary>Seconds from asking an offer to hide until it is gone: every exit step is over by then.</summary>
    public const float HideSeconds = 0.5f;

    public static Tween EaseOut(Tween tween) => tween.SetEase(Ease.OutElastic, 0, 0.6f);

    public static Tween EaseIn(Tween tween) => tween.SetEase(Ease.InElastic, 0, 0.6f);

    /// <summary>The stage shows transparent at scale 0, then after 0.2 s grows to <see cref="StageScale"/> as it fades in.</summary>
    public static void EnterStage(Node? stage)
    {
        if (stage is null)
        {
            return;
        }

        stage.Create(true);
        Node_Color.SetFade(stage, 0);
        Node_Scale.SetScale(stage, 0);
        Tweener_Delay.Delay(stage, 0.2);
        EaseOut(Tweener_Scale.Scale(stage, EnterSeconds, StageScale));
        stage.Sequence();
        Tweener_Delay.Delay(stage, 0.2);
        EaseOut(Tweener_Color.Fade(stage, EnterSeconds, 1));
        Tweener_Misc.Finish(stage, static () => { });
        stage.Sequence();
    }

    /// <summary>The decoration fades and grows in after 0.3 s, and turns forever, each turn going on from the last.</summary>
    public static void EnterDecoration(Node? decoration)
    {
        if (decoration is null)
        {
            return;
        }

        decoration.Create(true);
        Node_Color.SetFade(decoration, 0);
        Node_Scale.SetScale(decoration, 0);
        Node_Rotation.SetRotation(decoration, 0);
        Tweener_Delay.Delay(decoration, 0.3);
        EaseOut(Tweener_Color.Fade(decoration, EnterSeconds, DecorationAlpha));
        decoration.Sequence();
        Tweener_Delay.Delay(decoration, 0.3);
        EaseOut(Tweener_Scale.Scale(decoration, EnterSeconds, 1));
        decoration.Sequence();
        Tweener_Rotate.RotateBy(decoration, 1, DecorationDegreesPerSecond);
        Tweener_Misc.Loops(decoration, (int)LoopType.Incremental);
        decoration.Sequence();
    }

    /// <summary>Fades a label in where it stands, after <paramref name="delay"/> seconds.</summary>
    public static void EnterLabel(Node? label, float delay)
    {
        if (label is null)
        {
            return;
        }

        label.Create(true);
        Node_Color.SetFade(label, 0);
        if (delay > 0)
        {
            Tweener_Delay.Delay(label, delay);
        }

        EaseOut(Tweener_Color.Fade(label, EnterSeconds, 1));
        label.Sequence();
    }

    /// <summary>A title shows transparent at <paramref name="position"/>, then drops 200 into place as it fades in.</summary>
    public static void DropIn(Node? title, Vector2 position)
    {
        if (title is null)
        {
            return;
        }

        title.Create(true);
        Node_Color.SetFade(title, 0);
        Node_Position.SetPosition(title, position);
        EaseOut(Tweener_Move.MoveBy(title, EnterSeconds, 0, -200));
        title.Sequence();
        EaseOut(Tweener_Color.Fade(title, EnterSeconds, 1));
        title.Sequence();
    }

    /// <summary>
    /// A button shows transparent at <paramref name="position"/>, already pressable, and after
    /// <paramref name="delay"/> seconds fades in while it rises by <see cref="ButtonRise"/>.
    /// </summary>
    public static void EnterButton(Button? button, Vector2 position, float delay)
    {
        if (button is null)
        {
            return;
        }

        button.Create(true);
        Node_Color.SetFade(button, 0);
        Node_Scale.SetScale(button, 1);
        Node_Position.SetPosition(button, position);
        button.SetInteractions(true);
        Tweener_Delay.Delay(button, delay);
        EaseOut(Tweener_Color.Fade(button, EnterSeconds, 1));
        button.Sequence();
        Tweener_Delay.Delay(button, delay);
        EaseOut(Tweener_Move.MoveBy(button, EnterSeconds, 0, ButtonRise));
        button.Sequence();
    }

    /// <summary>A button stops taking presses and sinks away as it fades out.</summary>
    public static void LeaveButton(Button? button)
    {
        if (button is null)
        {
            return;
        }

        button.SetInteractions(false);
        SinkAway(button);
    }

    /// <summary>Stops what the node was doing, then it sinks by <see cref="ButtonSink"/> as it fades out.</summary>
    public static void SinkAway(Node? node)
    {
        if (node is null)
        {
            return;
        }

        node.StopTweens(false);
        EaseIn(Tweener_Move.MoveBy(node, ExitSeconds, 0, ButtonSink));
        node.Sequence();
        EaseIn(Tweener_Color.Fade(node, ExitSeconds, 0));
        node.Sequence();
    }

    /// <summary>Stops what the node was doing, then it rises by 100 as it fades out.</summary>
    public static void RiseAway(Node? node)
    {
        if (node is null)
        {
            return;
        }

        node.StopTweens(false);
        EaseIn(Tweener_Move.MoveBy(node, ExitSeconds, 0, 100));
        node.Sequence();
        EaseIn(Tweener_Color.Fade(node, ExitSeconds, 0));
        node.Sequence();
    }

    /// <summary>Stops what the node was doing, then after <paramref name="delay"/> seconds it fades out.</summary>
    public static void FadeAway(Node? node, float delay = 0)
    {
        if (node is null)
        {
            return;
        }

        node.StopTweens(false);
        if (delay > 0)
        {
            Tweener_Delay.Delay(node, delay);
        }

        EaseIn(Tweener_Color.Fade(node, ExitSeconds, 0));
        node.Sequence();
    }

    /// <summary>The backdrop waits 0.3 s for the rest to go, then fades out; what it was doing goes on until then.</summary>
    public static void LeaveBackground(Node? background)
    {
        if (background is null)
        {
            return;
        }

        Tweener_Delay.Delay(background, 0.3);
        EaseIn(Tweener_Color.Fade(background, ExitSeconds, 0));
        background.Sequence();
    }

    /// <summary>The stage stops, then after 0.2 s fades out as it shrinks to nothing.</summary>
    public static void LeaveStage(Node? stage)
    {
        if (stage is null)
        {
            return;
        }

        stage.StopTweens(false);
        Tweener_Delay.Delay(stage, 0.2);
        EaseIn(Tweener_Color.Fade(stage, ExitSeconds, 0));
        stage.Sequence();
        Tweener_Delay.Delay(stage, 0.2);
        EaseIn(Tweener_Scale.Scale(stage, ExitSeconds, 0));
        stage.Sequence();
    }
}
