using GameEngine.Hosting;
using GameEngine.Input;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Platform.Adverts;

namespace VantrixChase.Tests.App;

/// <summary>
/// The whole game scene, played as a player plays it, allocates nothing in a steady frame: once a
/// run has gone some seconds, its frames (coins taken, gold labels rising, the score ticking, the
/// pursuers spawning and crashing) make no garbage, so no collection ever pauses the chase.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class SteadyFrameAllocationTests : SceneTest
{
    private const int FramesPerSecond = 60;

    /// <summary>How fast the stick turns round when circling, radians a second: circles of about 35 units through the coin rings.</summary>
    private const float StickTurnRate = 0.5f;

    protected override EngineOptions Options => new() { Seed = 42, ScreenWidth = 540, ScreenHeight = 960 };

    [Theory]
    [InlineData("gold level 4, circling through the coin rings", 4, 1, true, 15, 20)]
    [InlineData("gold level 4 with its field laid ten times, circling", 4, 10, true, 15, 10)]
    public void A_steady_frame_of_a_run_allocates_nothing(string scene, int level, int fieldTimes, bool circling, int warmUpSeconds, int measuredSeconds)
    {
        StartRun(level, fieldTimes, circling);
        Drive(warmUpSeconds * FramesPerSecond, circling);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Drive(measuredSeconds * FramesPerSecond, circling);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(Services.Chase!.GameState == ChaseController.Running, $"{scene}: the run ended while it was measured.");
        Assert.True(allocated == 0, $"{scene}: {allocated} bytes allocated over {measuredSeconds} s of play.");
    }

    // The menu of the level with its super car offer answered before, the field laid the times asked, then play.
    private void StartRun(int level, int fieldTimes, bool circling)
    {
        GameScene.Build(Runtime, new GameLaunch { Ads = AdvertMode.Watch });
        var data = Services.SaveData.GameData;
        data.Level = level;
        data.SuperCarLastUseLevel = level;
        for (var frame = 0; frame < 120 && Services.StateMachine.CurrentState != AppStateMachine.AppState.Menu; frame++)
        {
            Host.Step();
        }

        var chase = Services.Chase!;
        for (var i = 1; i < fieldTimes; i++)
        {
            chase.GenObj!.OnMenu();
        }

        // What the level copies ahead is made while the menu is up.
        for (var frame = 0; frame < 600 && Runtime.Scene.CopiesOrdered > 0; frame++)
        {
            Host.Step();
        }

        PlayFromMenu.Press(Host);
        for (var frame = 0; frame < 300 && chase.GameState != ChaseController.Running; frame++)
        {
            Host.Step();
        }

        Assert.Equal(ChaseController.Running, chase.GameState);

        // The run goes on: the win is held off.
        data.LevelNeedScore = int.MaxValue;
        if (!circling)
        {
            Runtime.Input.SetAxis(InputState.HorizontalAxis, 0.4f);
        }
    }

    // Frames of play; the car is kept alive, and when circling its stick turns slowly round.
    private void Drive(int frames, bool circling)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            if (circling)
            {
                var (sin, cos) = MathF.SinCos(Runtime.Time.Time * StickTurnRate);
                Runtime.Input.SetAxis(InputState.HorizontalAxis, sin);
                Runtime.Input.SetAxis(InputState.VerticalAxis, cos);
            }

            if (Services.Chase!.PlayerObject is { } car && car.Health < car.HealthMax)
            {
                car.ChangeHealth(car.HealthMax - car.Health, true);
            }

            Host.Step();
        }
    }
}
