using System.Numerics;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Chase.Player;
using VantrixChase.Chase.Pursuers;
using VantrixChase.Data;
using VantrixChase.Platform.Adverts;
using VantrixChase.Tests.Screens.Hud;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Chase;

/// <summary>The real game scene on the headless host, with adverts answering at once and a HUD that records.</summary>
public abstract class ChaseTest : SceneTest
{
    protected ChaseTest() => Host.FrameTime = 0.02f;

    protected ChaseController Chase => Services.Chase ?? throw new InvalidOperationException("No chase controller.");

    protected PlayerCar Car => Chase.PlayerObject ?? throw new InvalidOperationException("No car.");

    protected RecordingHud Hud { get; private set; } = null!;

    protected GameDataModel Data => Services.SaveData.GameData;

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
        Services.StateMachine.RunController!.Screens.Game = Hud;
        Host.StepSeconds(0.1f);
        Assert.Equal(AppStateMachine.AppState.Menu, Services.StateMachine.CurrentState);
        if (!FillsTheGround)
        {
            Chase.GenObj!.Enabled = false;
            Chase.Elements!.Clear();
        }
    }

    /// <summary>Starts a run; the car's start grace and the first-run stick lock-out are still running.</summary>
    protected void StartRun()
    {
        StartInMenu();
        PlayFromMenu.Press(Host);
        Host.Step();
        Assert.Equal(ChaseController.Running, Chase.GameState);
    }

    /// <summary>Hands out an element of <paramref name="pool"/> and puts it on the car's path, <paramref name="ahead"/> units in front.</summary>
    protected Node PlaceAhead(NodePool pool, float ahead = 4) => PlaceAhead(pool.Create(), ahead);

    protected T PlaceAhead<T>(T node, float ahead = 4) where T : Node
    {
        node.Transform.Position = Car.Transform.Position + (Car.Transform.Forward * ahead);
        return node;
    }

    /// <summary>A pursuer standing at <paramref name="position"/>.</summary>
    protected Pursuer MakeCop(Vector3 position, float health = 3)
    {
        var cop = Runtime.Scene.CreateObject("Cop");
        cop.Tag = CarResources.CopTag;
        cop.Transform.Position = position;
        var body = cop.AddComponent<Pursuer>();
        body.Health = health;
        return body;
    }
}
