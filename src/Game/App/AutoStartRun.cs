using GameEngine.Core;
using VantrixChase.Screens.Menu;

namespace VantrixChase.App;

/// <summary>Starts a run the first time the menu is up, as a player pressing play would.</summary>
public sealed class AutoStartRun : Behaviour
{
    [NonSerialized] private bool started;

    private GameServices Services => GameServices.Of(Engine);

    protected override void Frame()
    {
        if (started || !Services.IsStarted || Services.StateMachine.CurrentState != AppStateMachine.AppState.Menu)
        {
            return;
        }

        started = true;
        if (Services.StateMachine.RunController?.Screens.Menu is MenuScreen menu)
        {
            menu.OnPlay();
        }
        else
        {
            Services.StateMachine.ChangeState(AppStateMachine.AppState.Game, 0);
        }
    }
}
