using GameEngine.Input;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Platform.Adverts;

namespace VantrixChase.Tests.Chase.Spawning;

/// <summary>
/// The whole game scene, its HUD included: what a run shows is copied while the menu is up, and past
/// the minutes those copies cover, on the copy worker's thread; no frame of the run copies a template.
/// </summary>
public sealed class RunCopiesTests : SceneTest
{
    [Fact]
    public void Five_minutes_of_a_chase_with_its_hud_copy_no_template_in_a_frame()
    {
        Host.FrameTime = 1f / 60f;
        GameScene.Build(Runtime, new GameLaunch { Ads = AdvertMode.Watch });
        var data = Services.SaveData.GameData;
        data.Level = 5;
        data.SuperCarLastUseLevel = 5;
        for (var frame = 0; frame < 900 && (Services.StateMachine.CurrentState != AppStateMachine.AppState.Menu || Runtime.Scene.CopiesOrdered > 0); frame++)
        {
            Host.Step();
        }

        Assert.Equal(0, Runtime.Scene.CopiesOrdered);
        PlayFromMenu.Press(Host);
        Host.Step();
        data.LevelNeedScore = int.MaxValue;
        var chase = Services.Chase!;
        Assert.Equal(ChaseController.Running, chase.GameState);
        Runtime.Input.SetAxis(InputState.HorizontalAxis, 0.4f);
        var made = Runtime.Scene.CopiesMade;

        for (var second = 0; second < 300; second++)
        {
            var car = chase.PlayerObject!;
            car.ChangeHealth(car.HealthMax - car.Health, true);
            Host.StepSeconds(1);
        }

        Assert.Equal(ChaseController.Running, chase.GameState);
        Assert.True(chase.Pursuers.Count >= 100, $"{chase.Pursuers.Count} pursuers");
        Assert.Equal(made, Runtime.Scene.CopiesMade);
        Assert.True(Runtime.Scene.CopiesMadeAside > 100, $"{Runtime.Scene.CopiesMadeAside} copies made on the worker");
    }
}
