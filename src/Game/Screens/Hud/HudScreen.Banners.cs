using System.Numerics;
using VantrixChase.App;
using VantrixChase.Progression;
using VantrixChase.Ui;
using VantrixChase.Ui.Animation;

namespace VantrixChase.Screens.Hud;

public partial class HudScreen
{
    /// <summary>
    /// Where the victory banner stands: centred across the screen, above the car and below the score,
    /// so it covers neither and no player can miss it.
    /// </summary>
    public static readonly Vector2 WinBannerPlace = new(0, 300);

    /// <summary>How long the banner takes to spring to its size.</summary>
    public const float WinBannerEnterSeconds = 0.6f;

    /// <summary>Shows the ready-go banner for three seconds; its sound comes 0.8 s in.</summary>
    public virtual void PlayReadyGo()
    {
        if (ReadyGo is not { } banner)
        {
            return;
        }

        banner.Create(true);
        banner.Animate()
            .Delay(0.8f)
            .Call(() => Services.Sound.Play(Sounds.ReadyGo, -1, -1))
            .Delay(2.2f)
            .Call(() => banner.Destroy(true));
    }

    /// <summary>The victory banner, its fanfare and particles; 1.6 s later the mission reward or the finish.</summary>
    public virtual void OnWin()
    {
        Controller?.Screens.Revive?.Hide(null);
        // A "GO!" still fading out would show through the banner.
        ReadyGo?.Destroy(true);
        Services.Sound.Play(Sounds.Victory, -1, -1);
        if (Texts.Win is { } win)
        {
            win.Create(true);
            win.SetPosition(WinBannerPlace);
            win.SetScale(0.2f);
            win.SetFade(0);
            win.Animate()
                .ScaleTo(1, WinBannerEnterSeconds, Easing.ElasticOut)
                .Join().FadeTo(1, 0.15f);
        }

        Animate()
            .Delay(0.1f)
            .Call(ShowVictoryParticles)
            .Delay(1.5f)
            .Call(AfterWin);
    }

    private void ShowVictoryParticles()
    {
        if (Confetti is not { } particles)
        {
            return;
        }

        particles.Create(true);
        particles.Animate().Delay(3).Call(() => particles.Destroy(true));
    }

    /// <summary>
    /// A completed mission shows its reward popup; otherwise the run finishes. A scene without the
    /// reward popup finishes too, rather than leaving the player on a won run with nowhere to go.
    /// </summary>
    private void AfterWin()
    {
        switch (Services.Missions.Mission?.State)
        {
            case Mission.MissionState.Complete when Controller?.Popups.Mission is { } popup:
                popup.Show(null);
                break;
            case Mission.MissionState.Complete:
            case Mission.MissionState.Normal:
                Services.StateMachine.ChangeState(AppStateMachine.AppState.Finish, 0);
                break;
        }
    }
}
