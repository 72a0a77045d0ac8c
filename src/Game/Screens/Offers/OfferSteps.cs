using System.Numerics;
using GameEngine.Tweening;
using VantrixChase.Ui;
using VantrixChase.Ui.Animation;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Offers;

/// <summary>
/// The animation steps the two car offers share: the stage that grows in with the car, the
/// decoration turning behind it, buttons rising into place, and the stage's exit. They are made of the shared elastic steps.
/// </summary>
internal static class OfferSteps
{
    public const float EnterSeconds = 0.6f;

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

    /// <summary>The stage shows transparent at scale 0, then after 0.2 s grows to <see cref="StageScale"/> as it fades in.</summary>
    public static void EnterStage(Node? stage)
    {
        if (stage is null)
        {
            return;
        }

        stage.Create(true);
        stage.SetFade(0);
        stage.SetScale(0);
        stage.Animate()
            .Delay(0.2f)
            .ScaleTo(StageScale, EnterSeconds, Easing.ElasticOut)
            .Join().FadeTo(1, EnterSeconds, Easing.ElasticOut);
    }

    /// <summary>The decoration fades and grows in after 0.3 s, and turns forever, each turn going on from the last.</summary>
    public static void EnterDecoration(Node? decoration)
    {
        if (decoration is null)
        {
            return;
        }

        decoration.Create(true);
        decoration.SetFade(0);
        decoration.SetScale(0);
        decoration.SetRotation(0);
        decoration.Animate()
            .Delay(0.3f)
            .FadeTo(DecorationAlpha, EnterSeconds, Easing.ElasticOut)
            .Join().ScaleTo(1, EnterSeconds, Easing.ElasticOut);
        decoration.Animate().RotateBy(DecorationDegreesPerSecond, 1, Ease.Linear).Loop(LoopType.Incremental);
    }

    /// <summary>Fades a label in where it stands, after <paramref name="delay"/> seconds.</summary>
    public static void EnterLabel(Node? label, float delay)
    {
        if (label is null)
        {
            return;
        }

        label.Create(true);
        label.SetFade(0);
        label.Animate().Delay(delay).FadeTo(1, EnterSeconds, Easing.ElasticOut);
    }

    /// <summary>
    /// A button shows transparent at <paramref name="position"/>, already pressable, and after
    /// <paramref name="delay"/> seconds fades in while it rises by <see cref="ButtonRise"/>.
    /// </summary>
    public static void EnterButton(GameButton? button, Vector2 position, float delay)
    {
        if (button is null)
        {
            return;
        }

        button.Create(true);
        button.SetFade(0);
        button.SetScale(1);
        button.SetPosition(position);
        button.SetInteractions(true);
        button.Animate()
            .Delay(delay)
            .FadeTo(1, EnterSeconds, Easing.ElasticOut)
            .Join().MoveBy(new Vector2(0, ButtonRise), EnterSeconds, Easing.ElasticOut);
    }

    /// <summary>The stage stops, then after 0.2 s fades out as it shrinks to nothing.</summary>
    public static void LeaveStage(Node? stage)
    {
        if (stage is null)
        {
            return;
        }

        stage.StopTweens(false);
        stage.Animate()
            .Delay(0.2f)
            .FadeTo(0, ElasticSteps.ExitSeconds, Easing.ElasticIn)
            .Join().ScaleTo(0, ElasticSteps.ExitSeconds, Easing.ElasticIn);

    }
}
