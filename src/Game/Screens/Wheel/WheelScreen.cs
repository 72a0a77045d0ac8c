using System.Globalization;
using System.Numerics;
using VantrixChase.Data;
using VantrixChase.Platform.Analytics;
using VantrixChase.Ui;
using VantrixChase.Ui.Animation;
using VantrixChase.Ui.Controls;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Screens.Wheel;

/// <summary>
/// The lucky wheel: a dimmed layer with the prize wheel on a panel that drops in. One free spin
/// comes back eight hours after the screen last granted it; further spins cost a rewarded video.
/// The free spin waiting, or else the countdown to the next one, shows under the wheel. While the
/// wheel turns no button takes a press; the prize is paid and announced when the winning segment
/// has flashed.
/// </summary>
public partial class WheelScreen : Screen
{
    public const float BackgroundAlpha = 0.75f;
    public const float BackgroundFadeSeconds = 0.2f;
    public const float EnterSeconds = 0.3f;
    public const float EnterDrop = 200f;
    public const int FreeSpinHours = 8;
    public const string FreeCountKey = "FREE SPINS ({0}/1)";

    public ButtonSet Buttons = new();
    public LabelSet Texts = new();

    /// <summary>The dimming backdrop; it also takes every press aimed at what lies behind.</summary>
    public Node? Background;

    /// <summary>The panel that drops in with the wheel, the counts and the buttons.</summary>
    public Node? RootNode;
    public WheelDisc? Wheel;

    // The countdown text changes once a second; it is rebuilt only then.
    [NonSerialized] private int countdownShownAt = int.MinValue;

    private GameDataModel Data => Services.SaveData.GameData;

    protected override float OnEnter()
    {
        if (Background is { } dim)
        {
            dim.Create(true);
            dim.SetFade(0);
        }

        RefillFreeSpin();
        PrizeBanner?.Destroy(true);
        ShowFreeCount();
        ShowCountdown(force: true);

        Background?.Animate().FadeTo(BackgroundAlpha, BackgroundFadeSeconds);

        if (RootNode is { } panel)
        {
            panel.SetFade(0);
            panel.SetPosition(0,EnterDrop,0);
            panel.Animate()
                .MoveBy(new Vector2(0, -EnterDrop), EnterSeconds, Easing.ElasticIn)
                .Join().FadeTo(1, EnterSeconds, Easing.ElasticIn);

        }

        Buttons.Close?.SetInteractions(true);
        Buttons.Action1?.SetInteractions(true);
        ShowSpinButtons();

        // The wheel counts as shown once the dim has faded in.
        return Background is null ? 0 : BackgroundFadeSeconds;
    }

    protected override void OnEntered()
    {
        Services.Adverts.UmEvent(AnalyticsNames.ScreenWheel, "0");
    }

    /// <summary>The time the free spin comes back, in seconds since 1970.</summary>
    public virtual int GetTime() => Data.NextWheelCountRecove;

    /// <summary>No button takes a press while the wheel turns.</summary>
    public virtual void OnWheelStart()
    {
        Buttons.Close?.SetInteractions(false);
        Buttons.Action1?.SetInteractions(false);
        Buttons.Action2?.SetInteractions(false);
        Buttons.FreeButton?.SetInteractions(false);
    }

    /// <summary>The spin has ended on a segment holding <paramref name="type"/> and <paramref name="parameter"/>: the prize is paid and the buttons come back.</summary>
    public virtual void OnWheelFinish(WheelDisc.WheelPrizeKind type, int parameter)
    {
        PayPrize(type, parameter);
        Buttons.Close?.SetInteractions(true);
        Buttons.Action1?.SetInteractions(true);
        ShowSpinButtons();
    }

    public virtual void OnClose() => Hide(static () => { });

    /// <summary>Both spin buttons: the free spin while there is one, otherwise a rewarded video first.</summary>
    public virtual void OnAction2()
    {
        if (Wheel is null || Wheel.IsSpinning)
        {
            return;
        }

        var data = Data;
        if (data.FreeWheelCount > 0)
        {
            data.FreeWheelCount--;
            // Written at once, so closing the game cannot give the same free spin back.
            Services.SaveData.Save();
            ShowFreeCount();
            Spin();
            return;
        }

        var button = Buttons.Action2;
        PaidVideo.Offer(Services, button, AnalyticsNames.VideoType.Wheel, () =>
        {
            ShowFreeCount();
            Spin();
        });
    }

    protected override void Frame()
    {
        if (States.Create)
        {
            ShowCountdown(force: false);
        }
    }

    /// <summary>
    /// The free spin comes back once its time has come. A time further ahead than one full wait
    /// can only come from a clock that was set back; it is brought back to one wait from now.
    /// </summary>
    private void RefillFreeSpin()
    {
        var data = Data;
        var now = WallTime.Now(Engine.WallClock);
        var wait = WallTime.Hours(FreeSpinHours);
        if (data.NextWheelCountRecove <= now)
        {
            data.FreeWheelCount = 1;
            data.NextWheelCountRecove = now + wait;
        }
        else if (data.NextWheelCountRecove - now > wait)
        {
            data.NextWheelCountRecove = now + wait;
        }
    }

    private void Spin()
    {
        OnWheelStart();
        if (Wheel?.OnAction(OnWheelFinish) != true)
        {
            Buttons.Close?.SetInteractions(true);
            Buttons.Action1?.SetInteractions(true);
            ShowSpinButtons();
        }
    }

    private void ShowSpinButtons()
    {
        var free = Data.FreeWheelCount > 0;
        var shown = free ? Buttons.FreeButton : Buttons.Action2;
        var hidden = free ? Buttons.Action2 : Buttons.FreeButton;
        shown?.Create(true);
        shown?.SetInteractions(true);
        hidden?.Destroy(true);
    }

    // While a free spin waits the screen says so; once it is used, the countdown to the next one
    // stands in its place.
    private void ShowFreeCount()
    {
        var free = Data.FreeWheelCount > 0;
        Texts.FreeCountLabel?.SetText(string.Format(CultureInfo.InvariantCulture, Services.Translations.GetValue(FreeCountKey), Data.FreeWheelCount));
        NodeVisibility.SetShown(Texts.FreeCountLabel, free);
        NodeVisibility.SetShown(Texts.TimeLabel, !free);
    }

    private void ShowCountdown(bool force)
    {
        var now = WallTime.Now(Engine.WallClock);
        if ((!force && now == countdownShownAt) || Texts.TimeLabel is not { } label)
        {
            return;
        }

        countdownShownAt = now;
        label.SetText(WheelCountdown.Text(Services, GetTime()));
    }

    /// <summary>The close button, the button with no action, the video spin and the free spin.</summary>
    public sealed class ButtonSet
    {
        public GameButton? Close;
        public GameButton? Action1;
        public GameButton? Action2;
        public GameButton? FreeButton;
    }

    /// <summary>The free spins left and the countdown.</summary>
    public sealed class LabelSet
    {
        public Label? FreeCountLabel;
        public Label? TimeLabel;
    }
}
