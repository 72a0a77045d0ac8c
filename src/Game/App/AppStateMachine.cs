using GameEngine.Core;
using VantrixChase.Ui;

namespace VantrixChase.App;

/// <summary>
/// The application state machine: the one controller that lives as long as the game's services. The
/// services make it on a persistent object named "MainController" when they start, then load every
/// piece of data in a fixed order; it holds the current and the previous state and forwards each
/// change to the scene's run controller.
/// </summary>
public class AppStateMachine : SceneController
{
    /// <summary>The name of the persistent object the state machine lives on.</summary>
    public const string ObjectName = "MainController";

    /// <summary>The scene's run controller; it writes itself here when it starts.</summary>
    [NonSerialized] public RunController? RunController;

    [NonSerialized] public AppState CurrentState;

    /// <summary>The previous state.</summary>
    [NonSerialized] public AppState PreviousState;

    /// <summary>The application's states. As a request, <see cref="None"/> means: back to the previous state.</summary>
    public enum AppState
    {
        None = 0,
        Menu = 1,
        Game = 2,
        Skin = 3,
        Finish = 4,
        Revive = 5,
        Wheel = 6,
        Loss = 7,
        Box = 8,
    }

    /// <summary>Requests a state change; <see cref="AppState.None"/> goes back to the previous state. <paramref name="parameter"/> reaches the handler, which ignores it.</summary>
    public virtual void ChangeState(AppState requested, int parameter)
    {
        if (requested == AppState.None)
        {
            requested = PreviousState;
        }

        if (requested == CurrentState)
        {
            return;
        }

        // Both are set before the handler runs, so everything it triggers sees the new state.
        PreviousState = CurrentState;
        CurrentState = requested;
        switch (requested)
        {
            case AppState.Menu:
                OnMenu(parameter);
                break;
            case AppState.Game:
                OnGame(parameter);
                break;
            case AppState.Skin:
                OnSkin(parameter);
                break;
            case AppState.Finish:
                OnFinish(parameter);
                break;
            case AppState.Revive:
                OnRevive(parameter);
                break;
            case AppState.Wheel:
                OnWheel(parameter);
                break;
            case AppState.Loss:
                OnLoss(parameter);
                break;
            case AppState.Box:
                OnBox(parameter);
                break;
        }
    }

    /// <summary>A mission has just reached its goal: the currency bar plays its effect.</summary>
    public void OnMissionComplete() => RunController?.DisplayCurrency?.OnMissionComplete();

    /// <summary>Replaces the scene by the one <paramref name="build"/> makes; this object survives.</summary>
    public void LoadScene(Action<EngineRuntime> build) => Engine.Scene.Load(build);

    protected virtual void OnMenu(int parameter) => ActiveRunController.OnMenu();

    protected virtual void OnGame(int parameter) => ActiveRunController.OnGame();

    protected virtual void OnFinish(int parameter) => ActiveRunController.OnFinish();

    protected virtual void OnRevive(int parameter) => ActiveRunController.OnRevive();

    protected virtual void OnSkin(int parameter) => ActiveRunController.OnSkin();

    protected virtual void OnWheel(int parameter)
    {
    }

    protected virtual void OnLoss(int parameter) => ActiveRunController.OnLoss();

    protected virtual void OnBox(int parameter) => ActiveRunController.OnBox();

    private RunController ActiveRunController =>
        RunController ?? throw new InvalidOperationException("A state change needs the scene's run controller, which registers itself when it starts.");
}
