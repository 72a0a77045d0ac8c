using System.Globalization;
using System.Numerics;
using Orvo.Application.Data;
using Orvo.Application.Misc;
using Orvo.Entities;
using Label = Orvo.Entities.Text;

namespace Orvo.Application.Screens;

/// <summary>
/// The lucky wheel: a dimmed layer with the prize wheel on a panel that drops in. One free spin
/// comes back eight hours after the screen last granted it; further spins cost a rewarded video.
/// While the wheel turns no button takes a press; the prize is paid when the winning segment has
/// flashed.
/// </summary>
public partial class Wheel : Screen
{
    public const float BackgroundAlpha = 0.75f;
    public const float BackgroundFadeSeconds = 0.2f;
    public const float EnterSeconds = 0.3f;
    public const float EnterDrop = 200f;
    public const int FreeSpinHours = 8;
    public const string FreeCountKey = "FREE SPINS ({0}/1)";

    public Buttons buttons = new();
    public Texts texts = new();

    /// <summary>The dimming backdrop; it also takes every press aimed at what lies behind.</summary>
    public Node? background;

    /// <summary>The panel that drops in with the wheel, the counts and the buttons.</summary>
    public Node? rootNode;
    public DisplayWheel? wheel;

    // The countdown text changes once a second; it is rebuilt only then.
    [NonSerialized] private int countdownShownAt = int.MinValue;

    private GameDataModel Data => Services.SaveData.GameData;

    protected override float OnEnter()
    {
        if (background is { } dim)
        {
            dim.Create(true);
            Node_Color.SetFade(dim, 0);
        }

        RefillFreeSpin();
        texts.txtFreeCount?.Create(true);
        ShowFreeCount();
        ShowCountdown(force: true);

        background?.Animate().FadeTo(BackgroundAlpha, BackgroundFadeSeconds);

        if (rootNode is { } panel)
        {
            Node_Color.SetFade(panel, 0);
            Node_Position.SetPosition(panel, 0, EnterDrop, 0);
            panel.Animate()
                .MoveBy(new Vector2(0, -EnterDrop), EnterSeconds, Easing.ElasticIn)
                .Join().FadeTo(1, EnterSeconds, Easing.ElasticIn);

        }

        buttons.close?.SetInteractions(true);
        buttons.action1?.SetInteractions(true);
        ShowSpinButtons();

        // The wheel counts as shown once the dim has faded in.
        return background is null ? 0 : BackgroundFadeSeconds;
    }

    protected override void OnEntered()
    {
        Services.Adverts.UmEvent(UMConstants.screenWheel, "0");
    }

    /// <summary>The time the free spin comes back, in seconds since 1970.</summary>
    public virtual int GetTime() => Data.nextWheelCountRecove;

    /// <summary>No button takes a press while the wheel turns.</summary>
    public virtual void OnWheelStart()
    {
        buttons.close?.SetInteractions(false);
        buttons.action1?.SetInteractions(false);
        buttons.action2?.SetInteractions(false);
        buttons.btnFree?.SetInteractions(false);
    }

    /// <summary>The spin has ended on a segment holding <paramref name="type"/> and <paramref name="parameter"/>: the prize is paid and the buttons come back.</summary>
    public virtual void OnWheelFinish(DisplayWheel.Type type, int parameter)
    {
        PayPrize(type, parameter);
        buttons.close?.SetInteractions(true);
        buttons.action1?.SetInteractions(true);
        ShowSpinButtons();
    }

    public virtual void OnClose() => Hide(static () => { });

    /// <summary>Both spin buttons: the free spin while there is one, otherwise a rewarded video first.</summary>
    public virtual void OnAction2()
    {
        if (wheel is null || wheel.IsSpinning)
        {
            return;
        }

        var data = Data;
        if (data.freeWheelCount > 0)
        {
            data.freeWheelCount--;
            // Written at once, so closing the game cannot give the same free spin back.
            Services.SaveData.Save();
            ShowFreeCount();
            Spin();
            return;
        }

        var button = buttons.action2;
        PaidVideo.Offer(Services, button, UMConstants.VideoType.wheel, () =>
        {
            ShowFreeCount();
            Spin();
        });
    }

    protected override void Frame()
    {
        if (states.create)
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
        var now = Times.Now(Engine.WallClock);
        var wait = Times.Hours(FreeSpinHours);
        if (data.nextWheelCountRecove <= now)
        {
            data.freeWheelCount = 1;
            data.nextWheelCountRecove = now + wait;
        }
        else if (data.nextWheelCountRecove - now > wait)
        {
            data.nextWheelCountRecove = now + wait;
        }
    }

    private void Spin()
    {
        OnWheelStart();
        if (wheel?.OnAction(OnWheelFinish) != true)
        {
            buttons.close?.SetInteractions(true);
            buttons.action1?.SetInteractions(true);
            ShowSpinButtons();
        }
    }

    private void ShowSpinButtons()
    {
        var free = Data.freeWheelCount > 0;
        var shown = free ? buttons.btnFree : buttons.action2;
        var hidden = free ? buttons.action2 : buttons.btnFree;
        shown?.Create(true);
        shown?.SetInteractions(true);
        hidden?.Destroy(true);
    }

    private void ShowFreeCount() =>
        texts.txtFreeCount?.SetText(string.Format(CultureInfo.InvariantCulture, Services.Translations.GetValue(FreeCountKey), Data.freeWheelCount));

    private void ShowCountdown(bool force)
    {
        var now = Times.Now(Engine.WallClock);
        if ((!force && now == countdownShownAt) || texts.txtTime is not { } label)
        {
            return;
        }

        countdownShownAt = now;
        label.SetText(WheelCountdown.Text(Services, GetTime()));
    }

    /// <summary>The close button, the button with no action, the video spin and the free spin.</summary>
    public sealed class Buttons
    {
        public Button? close;
        public Button? action1;
        public Button? action2;
        public Button? btnFree;
    }

    /// <summary>The free spins left and the countdown.</summary>
    public sealed class Texts
    {
        public Label? txtFreeCount;
        public Label? txtTime;
    }
}
