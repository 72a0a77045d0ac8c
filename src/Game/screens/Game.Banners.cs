using Orvo.Application.Data;

namespace Orvo.Application.Screens;

public partial class Game
{
    /// <summary>Where the victory banner settles after its bounce.</summary>
    public static readonly System.Numerics.Vector2 WinBannerCorner = new(395, 720);

    /// <summary>Shows the ready-go banner for three seconds; its sound comes 0.8 s in.</summary>
    public virtual void PlayReadyGo()
    {
        if (nodeReadyGo is not { } banner)
        {
            return;
        }

        banner.Create(true);
        Tweener_Delay.Delay(banner, 0.8);
        Tweener_Misc.Finish(banner, () => Services.Sound.Play(gameAudio.readyGo, -1, -1));
        Tweener_Delay.Delay(banner, 2.2);
        Tweener_Misc.Finish(banner, () => banner.Destroy(true));
        banner.Sequence();
    }

    /// <summary>The victory banner and particles; 1.6 s later the mission reward or the finish.</summary>
    public virtual void OnWin()
    {
        controller?.screens.revive?.Hide(null);
        if (texts.win is { } win)
        {
            win.Create(true);
            Node_Position.SetPosition(win, 0, 0);
            Node_Scale.SetScale(win, 0);
            Tweener_Scale.Scale(win, 0.2, 1.1, 0.9, 0);
            Tweener_Scale.Scale(win, 0.2, 0.9, 1, 0);
            Tweener_Scale.Scale(win, 0.1, 1, 1, 0);
            Tweener_Move.Move(win, 0.3, WinBannerCorner.X, WinBannerCorner.Y, 0);
            win.Sequence();
        }

        Tweener_Delay.Delay(this, 0.1);
        Tweener_Misc.Finish(this, ShowVictoryParticles);
        Tweener_Delay.Delay(this, 1.5);
        Tweener_Misc.Finish(this, AfterWin);
        Sequence();
    }

    private void ShowVictoryParticles()
    {
        if (nodePs is not { } particles)
        {
            return;
        }

        particles.Create(true);
        Tweener_Delay.Delay(particles, 3);
        Tweener_Misc.Finish(particles, () => particles.Destroy(true));
        particles.Sequence();
    }

    /// <summary>
    /// A completed mission shows its reward popup; otherwise the run finishes. A scene without the
    /// reward popup finishes too, rather than leaving the player on a won run with nowhere to go.
    /// </summary>
    private void AfterWin()
    {
        switch (Services.Missions.mission?.state)
        {
            case Mission.State.COMPLETE when controller?.popups.mission is { } popup:
                popup.Show(null);
                break;
            case Mission.State.COMPLETE:
            case Mission.State.NORMAL:
                Services.StateMachine.ChangeState(Controller.State.FINISH, 0);
                break;
        }
    }
}
