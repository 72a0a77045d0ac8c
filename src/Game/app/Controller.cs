using GameEngine;

namespace Orvo.Application;

/// <summary>
/// The application state machine: the one controller that lives as long as the game's services. The
/// services make it on a persistent object named "MainController" when they start, then load every
/// piece of data in a fixed order; it holds the current and the previous state and forwards each
/// change to the scene's run controller.
/// </summary>
public class Controller : Controllers.Controller
{
    /// <summary>The name of the persistent object the state machine lives on.</summary>
    public const string ObjectName = "MainController";

    /// <summary>The scene's run controller; it writes itself here when it starts.</summary>
    [NonSerialized] public RunController? runController;

    [NonSerialized] public State state;

    /// <summary>The previous state.</summary>
    [NonSerialized] public State p;

    /// <summary>The application's states. As a request, <see cref="NONE"/> means: back to the previous state.</summary>
    public enum State
    {
        NONE = 0,
        MENU = 1,
        GAME = 2,
        SKIN = 3,
        FINISH = 4,
        REVIVE = 5,
        WHEEL = 6,
        LOSS = 7,
        BOX = 8,
    }

    /// <summary>Requests a state change; <see cref="State.NONE"/> goes back to the previous state. <paramref name="parameter"/> reaches the handler, which ignores it.</summary>
    public virtual void ChangeState(State requested, int parameter)
    {
        if (requested == State.NONE)
        {
            requested = p;
        }

        if (requested == state)
        {
            return;
        }

        // Both are set before the handler runs, so everything it triggers sees the new state.
        p = state;
        state = requested;
        switch (requested)
        {
            case State.MENU:
                OnMenu(parameter);
                break;
            case State.GAME:
                OnGame(parameter);
                break;
            case State.SKIN:
                OnSkin(parameter);
                break;
            case State.FINISH:
                OnFinish(parameter);
                break;
            case State.REVIVE:
                OnRevive(parameter);
                break;
            case State.WHEEL:
                OnWheel(parameter);
                break;
            case State.LOSS:
                OnLoss(parameter);
                break;
            case State.BOX:
                OnBox(parameter);
                break;
        }
    }

    /// <summary>A mission has just reached its goal: the currency bar plays its effect.</summary>
    public void OnMissionComplete() => runController?.displayCurrency?.OnMissionComplete();

    /// <summary>Replaces the scene by the one <paramref name="build"/> makes; this object survives.</summary>
    public void LoadScene(Action<EngineRuntime> build) => Engine.Scene.Load(build);

    protected virtual void OnMenu(int parameter) => RunController.OnMenu();

    protected virtual void OnGame(int parameter) => RunController.OnGame();

    protected virtual void OnFinish(int parameter) => RunController.OnFinish();

    protected virtual void OnRevive(int parameter) => RunController.OnRevive();

    protected virtual void OnSkin(int parameter) => RunController.OnSkin();

    protected virtual void OnWheel(int parameter)
    {
    }

    protected virtual void OnLoss(int parameter) => RunController.OnLoss();

    protected virtual void OnBox(int parameter) => RunController.OnBox();

    private RunController RunController =>
        runController ?? throw new InvalidOperationException("A state change needs the scene's run controller, which registers itself when it starts.");
}
