using GameEngine;
using Orvo.Application;

namespace Vantrix.SceneSetup;

/// <summary>Requests a run the first time the menu is up, as a player pressing play would.</summary>
public sealed class AutoStartRun : Behaviour
{
    [NonSerialized] private bool started;

    protected override void Frame()
    {
        if (!started && Controller.IsCreated && Controller.instance.state == Controller.State.MENU)
        {
            started = true;
            Controller.instance.ChangeState(Controller.State.GAME, 0);
        }
    }
}
