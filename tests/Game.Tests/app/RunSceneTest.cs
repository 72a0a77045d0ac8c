using System.Numerics;
using GameEngine.UI;
using Orvo.Application;

namespace Game.Tests.app;

/// <summary>A scene with a run controller wired to a recording world, woken as a loaded scene is.</summary>
public abstract class RunSceneTest : SceneTest
{
    protected RunController RunController { get; private set; } = null!;

    protected RecordingEnvironment World { get; private set; } = null!;

    protected RectTransform TopPanel { get; private set; } = null!;

    protected CanvasScaler Scaler { get; private set; } = null!;

    protected Controller StateMachine => Services.StateMachine;

    /// <summary>Starts the services as the game scene does, then wakes the run controller.</summary>
    protected void StartScene()
    {
        GameServices.Start(Runtime);
        var hub = Runtime.Scene.CreateObject("RunController");
        hub.SetActive(false);
        var elements = hub.AddComponent<RunElements>();
        World = hub.CreateChild("Environment").AddComponent<RecordingEnvironment>();
        World.autocreate = true;
        var canvas = UiObjects.CreateCanvas(Runtime, "Canvas", 0, 0);
        Scaler = canvas.GetComponent<CanvasScaler>()!;
        TopPanel = UiObjects.CreateRect(canvas, "TopPanel", UiAnchors.Top, new Vector2(0, -100), new Vector2(1080, 200));
        var superCar = hub.CreateChild("SuperCar").AddComponent<Orvo.Application.Popups.Popup>();
        RunController = hub.AddComponent<RunController>();
        RunController.autocreate = true;
        RunController.environment = World;
        RunController.elements = elements;
        RunController.topPanels = [TopPanel];
        RunController.canvasScaler = Scaler;
        RunController.popups.superCar = superCar;
        World.controller = RunController;
        hub.SetActive(true);
    }

    /// <summary>Starts the scene and runs until the menu is up.</summary>
    protected void StartInMenu()
    {
        StartScene();
        Host.StepSeconds(0.1f);
        Assert.Equal(Controller.State.MENU, StateMachine.state);
        World.Calls.Clear();
        World.StatesSeen.Clear();
    }
}
