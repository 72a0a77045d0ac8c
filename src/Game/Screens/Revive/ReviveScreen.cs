using System.Numerics;
using GameEngine.Audio;
using GameEngine.Tweening;
using VantrixChase.App;
using VantrixChase.Audio;
using VantrixChase.Platform.Analytics;
using VantrixChase.Ui;
using VantrixChase.Ui.Animation;
using VantrixChase.Ui.Controls;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Screens.Revive;

/// <summary>
/// The revive offer after the car was destroyed: a ring that empties over four seconds, a button
/// that continues the run for a rewarded video and a close button. A watched video requests GAME;
/// closing, the ring running out or an unwatched video request FINISH, each once the screen is out.
/// </summary>
public class ReviveScreen : Screen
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
    public ButtonSet Buttons = new();
    public LabelSet Texts = new();

    /// <summary>The background decoration.</summary>
    public Node? Decoration1;

    /// <summary>The countdown ring: its fill is the time left.</summary>
    public Node? Decoration2;

    public SoundSet Audio = new();

    protected override float OnEnter()
    {
        Services.Sound.Play(Audio.Revive, -1, -1);
        Enter(Buttons.Free, FreePosition, FreeDelay);
        Enter(Buttons.Close, ClosePosition, CloseDelay);
        if (Decoration1 is { } background)
        {
            background.Create(true);
            background.SetFade(1);
        }

        if (Decoration2 is { } ring)
        {
            ring.Create(true);
            ring.SetProgress(1);
            ring.SetFade(0);
            ring.SetProgress(1);
            ring.Animate()
                .FadeTo(1, FadeInSeconds, Easing.ElasticOut)
                .FillTo(0, CountdownSeconds, Ease.Linear)
                .Call(OnClose);
        }

        return 0;
    }

    protected override float OnLeave()
    {
        Texts.ContinueLabel?.Destroy(true);
        // Once the screen has decided, a video started during the exit could answer after the
        // result is up and turn it back into a run.
        Buttons.Free?.SetInteractions(false);
        FadeOut(Decoration1);
        FadeOut(Decoration2);
        ElasticSteps.LeaveButton(Buttons.Close, 0, -100);

        SoundEffects.Stop(Audio.Revive);
        return ExitDelay;
    }

    protected override void OnLeft()
    {
        Texts.ContinueLabel?.Destroy(true);
        Buttons.Close?.Destroy(true);
        Buttons.Free?.Destroy(true);
    }

    /// <summary>The video button: the countdown stops while the video plays; only a watched one continues the run.</summary>
    public virtual void OnAction()
    {
        Decoration2?.StopTweens(false);
        Services.Adverts.ShowRewardedVideo(watched =>
        {
            if (!watched)
            {
                OnClose();
                return;
            }

            Hide(() =>
            {
                Services.Adverts.UmEvent(AnalyticsNames.UmVideo, AnalyticsNames.Label(AnalyticsNames.VideoType.Revive));
                Services.StateMachine.ChangeState(AppStateMachine.AppState.Game, 0);
            });
        });
    }

    /// <summary>Gives up the run: the bought buffs end with it, then the result.</summary>
    public virtual void OnClose() => Hide(() =>
    {
        Services.Progression.ResetBuff();
        Services.StateMachine.ChangeState(AppStateMachine.AppState.Finish, 0);
    });

    private static void Enter(GameButton? button, Vector2 position, float delay)
    {
        if (button is null)
        {
            return;
        }

        button.Create(true);
        button.SetFade(0);
        button.SetPosition(position);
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
    public sealed class ButtonSet
    {
        public GameButton? Close;
        public GameButton? Free;
    }

    /// <summary>The offer's heading, hidden whenever the screen hides.</summary>
    public sealed class LabelSet
    {
        public Label? ContinueLabel;
    }

    /// <summary>The sound played while the offer is open.</summary>
    public sealed class SoundSet
    {
        public AudioSource? Revive;
    }
}
