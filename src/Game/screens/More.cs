using Orvo.Audio;
using Orvo.Entities;

namespace Orvo.Application.Screens;

/// <summary>
/// The settings screen over the menu: one switch for sound (effects and music together), one for
/// vibration, and the store rating. The switches live in the audio and vibration services; the
/// screen only shows them.
/// </summary>
public class More : Screen
{
    /// <summary>Game seconds between the close and the screen going.</summary>
    public const float HideDelay = 0.1f;

    /// <summary>Game seconds between the light and the heavy vibration that greet vibration switched on.</summary>
    public const float VibrationFeedbackGap = 0.1f;

    public RunController? controller;
    public Buttons buttons = new();
    protected override float OnEnter()
    {
        UpdateData();
        return 0;
    }

    protected override float OnLeave()
    {
        return HideDelay;
    }

    protected override void OnEntered()
    {
        Services.Adverts.UmEvent(UMConstants.screenMore, "0");
    }

    /// <summary>Shows each switch's look from its service.</summary>
    public virtual void UpdateData()
    {
        Show(buttons.btnSound, Services.Sound.state == Sound.State.ENABLE);
        Show(buttons.btnVibration, Services.Vibration.state == Vibration.State.ENABLE);
    }

    public virtual void OnClose() => Hide(HideCallback);

    /// <summary>Flips sound effects and brings music to the same state, so one switch holds both.</summary>
    public virtual void OnSound()
    {
        Services.Sound.ChangeState();
        var soundOn = Services.Sound.state == Sound.State.ENABLE;
        var musicOn = Services.Music.state == Music.State.ENABLE;
        if (soundOn != musicOn)
        {
            Services.Music.ChangeState();
        }

        UpdateData();
    }

    /// <summary>Flips vibration; switched on, it answers with a light and then a heavy vibration.</summary>
    public virtual void OnVibration()
    {
        Services.Vibration.ChangeState();
        UpdateData();
        if (Services.Vibration.state != Vibration.State.ENABLE || controller is not { } hub)
        {
            return;
        }

        hub.Animate()
            .Call(() => Services.Vibration.Vibrate(Vibration.Style.LIGHT))
            .Delay(VibrationFeedbackGap)
            .Call(() => Services.Vibration.Vibrate(Vibration.Style.HEAVY));

    }

    /// <summary>Asks the advert service for the rating dialog.</summary>
    public virtual void OnRate() => Services.Adverts.Rate();

    private static void Show(SwitchButton? button, bool on)
    {
        if (button is null)
        {
            return;
        }

        if (on)
        {
            button.OnEnabled(false);
        }
        else
        {
            button.OnDisabled(false);
        }
    }

    /// <summary>The screen's buttons; their handlers are bound in the scene.</summary>
    public sealed class Buttons
    {
        public Button? close;
        public Button? btnRate;
        public SwitchButton? btnSound;
        public SwitchButton? btnVibration;
    }
}
