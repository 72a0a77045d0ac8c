using System.Numerics;
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Ui.Layers;

namespace VantrixChase.Tests.App;

/// <summary>A scene with a run controller wired to a recording world, woken as a loaded scene is.</summary>
public abstract class RunSceneTest : SceneTest
{
    protected RunController RunController { get; private set; } = null!;

    protected RecordingEnvironment World { get; private set; } = null!;

    protected RectTransform TopPanel { get; private set; } = null!;

    protected CanvasScaler Scaler { get; private set; } = null!;

    protected AppStateMachine StateMachine => Services.StateMachine;

    /// <summary>Starts the services as the game scene does, then wakes the run controller.</summary>
    protected void StartScene()
    {
        GameServices.Start(Runtime);
        var hub = Runtime.Scene.CreateObject("RunController");
        hub.SetActive(false);
        var elements = hub.AddComponent<ChasePools>();
        World = hub.CreateChild("Environment").AddComponent<RecordingEnvironment>();
        World.Autocreate = true;
        var canvas = UiObjects.CreateCanvas(Runtime, "Canvas", 0, 0);
        Scaler = canvas.GetComponent<CanvasScaler>()!;
        TopPanel = UiObjects.CreateRect(canvas, "TopPanel", UiAnchors.Top, new Vector2(0, -100), new Vector2(1080, 200));
        var superCar = hub.CreateChild("SuperCar").AddComponent<Popup>();
        RunController = hub.AddComponent<RunController>();
        RunController.Autocreate = true;
        RunController.Environment = World;
        RunController.Elements = elements;
        RunController.TopPanels = [TopPanel];
        RunController.CanvasScalers = [Scaler];
        RunController.Popups.SuperCar = superCar;
        World.Controller = RunController;
        hub.SetActive(true);
    }

    /// <summary>Starts the scene and runs until the menu is up.</summary>
    protected void StartInMenu()
    {
        StartScene();
        Host.StepSeconds(0.1f);
        Assert.Equal(AppStateMachine.AppState.Menu, StateMachine.CurrentState);
        World.Calls.Clear();
        World.StatesSeen.Clear();
    }
}
