using GameEngine;
using Orvo.Application;
using Orvo.Application.Screens;

namespace Vantrix.SceneSetup;

/// <summary>Starts a run the first time the menu is up, as a player pressing play would.</summary>
public sealed class AutoStartRun : Behaviour
{
    [NonSerialized] private bool started;

    private GameServices Services => GameServices.Of(Engine);

    protected override void Frame()
    {
        if (started || !Services.IsStarted || Services.StateMachine.state != Controller.State.MENU)
        {
            return;
        }

        started = true;
        if (Services.StateMachine.runController?.screens.menu is Menu menu)
        {
            menu.OnPlay();
        }
        else
        {
            Services.StateMachine.ChangeState(Controller.State.GAME, 0);
        }
    }
}
