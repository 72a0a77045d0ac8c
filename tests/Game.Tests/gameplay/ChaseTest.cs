using System.Numerics;
using Orvo.Application;
using Vantrix;
using Vantrix.SceneSetup;

namespace Game.Tests.gameplay;

/// <summary>The real game scene on the headless host, with adverts answering at once and a HUD that records.</summary>
public abstract class ChaseTest : SceneTest
{
    protected ChaseTest() => Host.FrameTime = 0.02f;

    protected VTXGameController Chase => Services.Chase ?? throw new InvalidOperationException("No chase controller.");

    protected Character Car => Chase.playerObject ?? throw new InvalidOperationException("No car.");

    protected RecordingHud Hud { get; private set; } = null!;

    protected Orvo.Application.Data.GameDataModel Data => Services.SaveData.GameData;

    /// <summary>
    /// False (the default) keeps the field quiet: the spawner is switched off and the menu's layout
    /// cleared, so a test sees only what it places itself.
    /// </summary>
    protected virtual bool FillsTheGround => false;

    /// <summary>Builds the scene and waits in the menu with the car placed.</summary>
    protected void StartInMenu()
    {
        GameScene.Build(Runtime, new GameLaunch { Ads = AdvertMode.Watch });
        var hudObject = Runtime.Scene.CreateObject("Recording HUD");
        Hud = hudObject.AddComponent<RecordingHud>();
        Services.StateMachine.runController!.screens.game = Hud;
        Host.StepSeconds(0.1f);
        Assert.Equal(Controller.State.MENU, Services.StateMachine.state);
        if (!FillsTheGround)
        {
            Chase.genObj!.Enabled = false;
            Chase.elements!.Clear();
        }
    }

    /// <summary>Starts a run; the car's start grace and the first-run stick lock-out are still running.</summary>
    protected void StartRun()
    {
        StartInMenu();
        PlayFromMenu.Press(Host);
        Host.Step();
        Assert.Equal(VTXGameController.Running, Chase.gameState);
    }

    /// <summary>Hands out an element of <paramref name="pool"/> and puts it on the car's path, <paramref name="ahead"/> units in front.</summary>
    protected Orvo.Node PlaceAhead(Orvo.Pool pool, float ahead = 4) => PlaceAhead(pool.Create(), ahead);

    protected T PlaceAhead<T>(T node, float ahead = 4) where T : Orvo.Node
    {
        node.Transform.Position = Car.Transform.Position + (Car.Transform.Forward * ahead);
        return node;
    }

    /// <summary>A pursuer standing at <paramref name="position"/>.</summary>
    protected VTXCar MakeCop(Vector3 position, float health = 3)
    {
        var cop = Runtime.Scene.CreateObject("Cop");
        cop.Tag = CarResources.CopTag;
        cop.Transform.Position = position;
        var body = cop.AddComponent<VTXCar>();
        body.health = health;
        return body;
    }
}
