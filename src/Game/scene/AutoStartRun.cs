using GameEngine;
using Orvo.Application;
using Orvo.Application.Screens;

namespace Vantrix.SceneSetup;

/// <summary>Starts a run the first time the menu is up, as a player pressing play would.</summary>
public sealed class AutoStartRun : Behaviour
{
    [NonSerialized] private bool started;

    protected override void Frame()
    {
        if (started || !Controller.IsCreated || Controller.instance.state != Controller.State.MENU)
        {
            return;
        }

        started = true;
        if (Controller.instance.runController?.screens.menu is Menu menu)
        {
            menu.OnPlay();
        }
        else
        {
            Controller.instance.ChangeState(Controller.State.GAME, 0);
        }
    }
}
