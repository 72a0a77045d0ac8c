using Desktop.Hosting;
using Desktop.Options;
using Desktop.Tests.Support;
using GameEngine.Core;
using GameEngine.Input;
using VantrixChase.App;
using VantrixChase.Platform.Adverts;
using VantrixChase.Screens.Menu;
using Xunit.Abstractions;

namespace Desktop.Tests.Hosting;

/// <summary>What a long run takes from the system, and that it does not stay once the run's field is cleared for the menu.</summary>
[Collection(WindowCollection.Name)]
public sealed class MemoryReleaseWindowTests(ITestOutputHelper output)
{
    // A short run first, so what any run loads once (sprites, fonts, shaders) is in before the measure.
    private const int MenuUp = 120;
    private const int FirstRunLeft = MenuUp + 200;
    private const int SecondRunStarts = FirstRunLeft + 60;
    private const int SecondRunLeft = SecondRunStarts + 1800;
    private const int Settled = SecondRunLeft + 60;

    private const double Megabyte = 1024 * 1024;

    // What may stay of a long run with the menu back: what a first visit to a ground loads once
    // (meshes, the software renderer's shader variants) and the allocators' slack, 0.3 to 4.5 MB
    // here. The field itself, thousands of placed objects at a few kilobytes each, must not stay.
    private const double KeptMegabytes = 8;
    private const double KeptLiveMegabytes = 1;

    /// <summary>Each frame steps this long, so the run drives far in few frames and the field it leaves behind grows.</summary>
    private const float FrameSeconds = 0.05f;

    [WindowFact]
    public void A_long_runs_memory_goes_back_to_the_system_once_its_field_is_cleared_for_the_menu()
    {
        var data = Directory.CreateTempSubdirectory("vantrix-memory-").FullName;
        long before = 0;
        long peak = 0;
        long after = 0;
        long liveBefore = 0;
        long liveAfter = 0;
        try
        {
            FrameCapture.CloseSharedWindow();
            var options = new DesktopOptions { Frames = Settled + 1, Seed = 3, DataDirectory = data, FixedFrameSeconds = FrameSeconds, Ads = AdvertMode.Watch, ThrowHookExceptions = true };
            var host = new DesktopHost(options)
            {
                BeforeStep = (runtime, frame) =>
                {
                    var services = GameServices.Of(runtime);
                    switch (frame)
                    {
                        case MenuUp:
                            Play(services);
                            break;
                        case FirstRunLeft:
                            services.StateMachine.RunController!.LeaveRun();
                            break;
                        case SecondRunStarts:
                            before = Environment.WorkingSet;
                            liveBefore = GC.GetTotalMemory(forceFullCollection: true);
                            Play(services);
                            break;
                        case SecondRunLeft:
                            peak = Environment.WorkingSet;
                            services.StateMachine.RunController!.LeaveRun();
                            break;
                        case Settled:
                            after = Environment.WorkingSet;
                            liveAfter = GC.GetTotalMemory(forceFullCollection: true);
                            break;
                        default:
                            Drive(runtime, services);
                            break;
                    }
                },
            };

            Assert.Equal(0, host.Run(runtime => GameScene.Build(runtime, new GameLaunch { Ads = AdvertMode.Watch })));
            Assert.True(host.MemoryReleases >= 3, $"{host.MemoryReleases} releases");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        var grown = (peak - before) / Megabyte;
        var kept = (after - before) / Megabyte;
        output.WriteLine($"working set before the long run {before / Megabyte:0.0} MB, at its end {peak / Megabyte:0.0} MB, with the menu back {after / Megabyte:0.0} MB; live managed objects {liveBefore / Megabyte:0.0} MB before, {liveAfter / Megabyte:0.0} MB after");
        Assert.True(peak > before, "the long run took nothing: it measures nothing");
        Assert.True((liveAfter - liveBefore) / Megabyte < KeptLiveMegabytes, $"the long run's objects are still held: {(liveAfter - liveBefore) / Megabyte:0.0} MB more live managed memory with the menu back");
        Assert.True(kept < KeptMegabytes, $"of the {grown:0.0} MB the long run took, {kept:0.0} MB stayed after the menu came back");
    }

    private static void Play(GameServices services)
    {
        Assert.Equal(AppStateMachine.AppState.Menu, services.StateMachine.CurrentState);
        Assert.IsType<MenuScreen>(services.StateMachine.RunController!.Screens.Menu).OnPlay();
    }

    // Out of the field it started in and on, the win held off and the car kept whole, so the field behind it only grows.
    private static void Drive(EngineRuntime runtime, GameServices services)
    {
        if (services.StateMachine.CurrentState != AppStateMachine.AppState.Game || services.Chase?.PlayerObject is not { } car)
        {
            return;
        }

        car.Health = 1000;
        services.SaveData.GameData.LevelNeedScore = int.MaxValue;
        runtime.Input.SetAxis(InputState.HorizontalAxis, 0.4f);
        runtime.Input.SetAxis(InputState.VerticalAxis, 1f);
    }
}
