using System.Numerics;
using GameEngine;
using Orvo.Application.Misc;
using Orvo.Audio;
using Orvo.Entities;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Screens;

/// <summary>
/// The revive offer after the car was destroyed: a ring that empties over four seconds, a button
/// that continues the run for a rewarded video and a close button. A watched video requests GAME;
/// closing, the ring running out or an unwatched video request FINISH, each once the screen is out.
/// </summary>
public class Revive : Screen
{
    public const float FreeDelay = 0.5f;
    public const float CloseDelay = 2f;
    public const float FadeInSeconds = 0.6f;
    public const float CountdownSeconds = 4f;
    public const float ExitSeconds = 0.2f;
    public const float ExitDelay = 0.3f;

    /// <summary>Where the two buttons stand, in their parent's units.</summary>
    public static readonly Vector2 FreePosition = new(0, 610);
    public static readonly Vector2 ClosePosition = new(0, 325);
    public Buttons buttons = new();
    public Texts texts = new();

    /// <summary>The background decoration.</summary>
    public Node? decoration1;

    /// <summary>The countdown ring: its fill is the time left.</summary>
    public Node? decoration2;

    public Audio audio = new();

    protected override float OnEnter()
    {
        Services.Sound.Play(audio.revive, -1, -1);
        Enter(buttons.free, FreePosition, FreeDelay);
        Enter(buttons.close, ClosePosition, CloseDelay);
        if (decoration1 is { } background)
        {
            background.Create(true);
            Node_Color.SetFade(background, 1);
        }

        if (decoration2 is { } ring)
        {
            ring.Create(true);
            Node_Progress.SetProgress(ring, 1);
            Node_Color.SetFade(ring, 0);
            Node_Progress.SetProgress(ring, 1);
            ring.Animate()
                .FadeTo(1, FadeInSeconds, Easing.ElasticOut)
                .FillTo(0, CountdownSeconds)
                .Call(OnClose);
        }

        return 0;
    }

    protected override float OnLeave()
    {
        texts.txtContinue?.Destroy(true);
        // Once the screen has decided, a video started during the exit could answer after the
        // result is up and turn it back into a run.
        buttons.free?.SetInteractions(false);
        FadeOut(decoration1);
        FadeOut(decoration2);
        ElasticSteps.LeaveButton(buttons.close, 0, -100);

        Sound.Stop(audio.revive);
        return ExitDelay;
    }

    protected override void OnLeft()
    {
        texts.txtContinue?.Destroy(true);
        buttons.close?.Destroy(true);
        buttons.free?.Destroy(true);
    }

    /// <summary>The video button: the countdown stops while the video plays; only a watched one continues the run.</summary>
    public virtual void OnAction()
    {
        decoration2?.StopTweens(false);
        Services.Adverts.ShowRewardedVideo(watched =>
        {
            if (!watched)
            {
                OnClose();
                return;
            }

            Hide(() =>
            {
                Services.Adverts.UmEvent(UMConstants.umVideo, UMConstants.Label(UMConstants.VideoType.revive));
                Services.StateMachine.ChangeState(Controller.State.GAME, 0);
            });
        });
    }

    /// <summary>Gives up the run: the bought buffs end with it, then the result.</summary>
    public virtual void OnClose() => Hide(() =>
    {
        Services.Progression.ResetBuff();
        Services.StateMachine.ChangeState(Controller.State.FINISH, 0);
    });

    private static void Enter(Button? button, Vector2 position, float delay)
    {
        if (button is null)
        {
            return;
        }

        button.Create(true);
        Node_Color.SetFade(button, 0);
        Node_Position.SetPosition(button, position);
        button.SetInteractions(false);
        button.Animate()
            .Delay(delay)
            .FadeTo(1, FadeInSeconds, Easing.ElasticOut)
            .Call(() => button.SetInteractions(true));
    }

    private static void FadeOut(Node? node)
    {
        if (node is null)
        {
            return;
        }

        node.StopTweens(false);
        node.Animate().FadeTo(0, ExitSeconds);

    }

    /// <summary>The two buttons; their handlers are bound in the scene.</summary>
    public sealed class Buttons
    {
        public Button? close;
        public Button? free;
    }

    /// <summary>The offer's heading, hidden whenever the screen hides.</summary>
    public sealed class Texts
    {
        public Label? txtContinue;
    }

    /// <summary>The sound played while the offer is open.</summary>
    public sealed class Audio
    {
        public AudioSource? revive;
    }
}
