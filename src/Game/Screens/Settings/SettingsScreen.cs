using VantrixChase.App;
using VantrixChase.Audio;
using VantrixChase.Platform.Analytics;
using VantrixChase.Platform.Haptics;
using VantrixChase.Ui.Controls;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Screens.Settings;

/// <summary>
/// The settings screen over the menu: one switch for sound (effects and music together), one for
/// music alone, one for vibration, the effects and music volumes, and the store rating. The switches and volumes live in
/// the audio and vibration services; the screen only shows them.
/// </summary>
public class SettingsScreen : Screen
{
    /// <summary>Game seconds between the close and the screen going.</summary>
    public const float HideDelay = 0.1f;

    /// <summary>Game seconds between the light and the heavy vibration that greet vibration switched on.</summary>
    public const float VibrationFeedbackGap = 0.1f;

    public RunController? Controller;
    public ButtonSet Buttons = new();
    public VolumeLabels Volumes = new();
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
        Services.Adverts.UmEvent(AnalyticsNames.ScreenMore, "0");
    }

    /// <summary>Shows each switch's look from its service.</summary>
    public virtual void UpdateData()
    {
        Show(Buttons.SoundButton, Services.Sound.State == SoundEffects.SoundState.Enable);
        Show(Buttons.MusicButton, Services.Music.State == MusicPlayer.MusicState.Enable);
        Show(Buttons.VibrationButton, Services.Vibration.State == Haptics.HapticsState.Enable);
        Show(Volumes.Effects, Services.Sound.VolumePercent);
        Show(Volumes.Music, Services.Music.VolumePercent);
    }

    public virtual void OnEffectsQuieter() => Show(Volumes.Effects, Services.Sound.ChangeVolume(-1));

    public virtual void OnEffectsLouder() => Show(Volumes.Effects, Services.Sound.ChangeVolume(1));

    public virtual void OnMusicQuieter() => Show(Volumes.Music, Services.Music.ChangeVolume(-1));

    public virtual void OnMusicLouder() => Show(Volumes.Music, Services.Music.ChangeVolume(1));

    public virtual void OnClose() => Hide(HideCallback);

    /// <summary>Flips sound effects and brings music to the same state, so one switch holds both.</summary>
    public virtual void OnSound()
    {
        Services.Sound.ChangeState();
        var soundOn = Services.Sound.State == SoundEffects.SoundState.Enable;
        var musicOn = Services.Music.State == MusicPlayer.MusicState.Enable;
        if (soundOn != musicOn)
        {
            Services.Music.ChangeState();
        }

        UpdateData();
    }

    /// <summary>Flips music alone: the track holds or plays at once, and the switch is stored for the next launch.</summary>
    public virtual void OnMusic()
    {
        Services.Music.ChangeState();
        UpdateData();
    }

    /// <summary>Flips vibration; switched on, it answers with a light and then a heavy vibration.</summary>
    public virtual void OnVibration()
    {
        Services.Vibration.ChangeState();
        UpdateData();
        if (Services.Vibration.State != Haptics.HapticsState.Enable || Controller is not { } hub)
        {
            return;
        }

        hub.Animate()
            .Call(() => Services.Vibration.Vibrate(Haptics.Style.Light))
            .Delay(VibrationFeedbackGap)
            .Call(() => Services.Vibration.Vibrate(Haptics.Style.Heavy));

    }

    /// <summary>Asks the advert service for the rating dialog.</summary>
    public virtual void OnRate() => Services.Adverts.Rate();

    private static void Show(Label? label, int percent) => label?.SetText(percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%");

    private static void Show(ToggleButton? button, bool on)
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

    /// <summary>The percents the volume rows show.</summary>
    public sealed class VolumeLabels
    {
        public Label? Effects;
        public Label? Music;
    }

    /// <summary>The screen's buttons; their handlers are bound in the scene.</summary>
    public sealed class ButtonSet
    {
        public GameButton? Close;
        public GameButton? RateButton;
        public ToggleButton? SoundButton;
        public ToggleButton? MusicButton;
        public ToggleButton? VibrationButton;
    }
}
