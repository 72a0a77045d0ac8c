using System.Numerics;
using Desktop.Hosting;
using Desktop.Options;
using Desktop.Tests.Support;
using GameEngine;
using Orvo.Application;
using Vantrix;
using Vantrix.SceneSetup;
using Singletons = Orvo.Singletons;

namespace Desktop.Tests.Hosting;

/// <summary>
/// A run in progress on the meadow with the spawner at work: its scenery distances and gaps are
/// brought in close so the picture fills within a second, and a captured frame must show the
/// coins, rocks and meadow scenery it placed around the car.
/// </summary>
public sealed class SpawnerWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const int BusyFrom = 100;
    private const int ShotFrame = 150;

    [WindowFact]
    public void A_run_shows_the_coins_rocks_and_scenery_the_spawner_places_around_the_car()
    {
        Singletons.ResetAll();
        var data = Directory.CreateTempSubdirectory("vantrix-spawner-").FullName;
        var framePath = Path.Combine(RepositoryPaths.FramesFolder, "spawner.png");
        var inView = (Coins: 0, Rocks: 0, Scenery: 0);
        try
        {
            var host = new DesktopHost(new DesktopOptions { Frames = ShotFrame + 1, Seed = 11, DataDirectory = data, ShowOverlay = false, StartRun = true, Ads = AdvertMode.Watch })
            {
                BeforeStep = (_, frame) => Tune(frame),
                AfterDraw = (frame, save) =>
                {
                    if (frame == ShotFrame)
                    {
                        Assert.True(save(framePath));
                        inView = CountInView(EngineRuntime.Current.Rendering.MainCamera!);
                    }
                },
            };

            Assert.Equal(0, host.Run(runtime => GameScene.Build(runtime, new GameLaunch { Ads = AdvertMode.Watch, StartRun = true })));
        }
        finally
        {
            Singletons.ResetAll();
            Directory.Delete(data, recursive: true);
        }

        Assert.True(inView.Coins >= 3 && inView.Rocks >= 1 && inView.Scenery >= 3, $"in view: {inView}");
        using var frame = PngFrame.Load(framePath);
        Assert.True(CountMatching(frame, PickupTemplates.Gold) > 150, "coins show in gold");
        Assert.True(CountMatching(frame, ObstacleTemplates.Sandstone) + CountMatching(frame, ObstacleTemplates.Granite) > 60, "rocks show in stone colours");
        Assert.True(CountMatching(frame, MeadowScenery.Bark) + CountMatching(frame, MeadowScenery.Needles) + CountMatching(frame, MeadowScenery.Pink) > 150, "trees and bushes show");
    }

    // Meadow scenery from the start; from BusyFrom on, everything comes close and often.
    private static void Tune(int frame)
    {
        var spawner = VTXGameController.instance?.genObj;
        if (spawner is null)
        {
            return;
        }

        if (frame == 0)
        {
            spawner.sceneIndex = 0;
        }

        if (frame == BusyFrom)
        {
            spawner.plantDistance = new Vector2(10, 28);
            spawner.plantTimeInv = 0.1f;
            spawner.rockDistance = new Vector2(9, 20);
            spawner.rockTimeInv = 0.1f;
            spawner.itemDistance = new Vector2(8, 20);
            spawner.itemBigGoldRate = 100;
        }

        if (frame >= BusyFrom && frame % 10 == 0)
        {
            spawner.itemTime = spawner.itemTimeInv + 1;
        }
    }

    private static (int Coins, int Rocks, int Scenery) CountInView(Camera camera)
    {
        var elements = VTXGameController.instance!.elements!;
        return (
            InView(camera, elements.itemZhong),
            InView(camera, elements.rock01) + InView(camera, elements.rock02),
            InView(camera, elements.p101) + InView(camera, elements.o102) + InView(camera, elements.o103));
    }

    private static int InView(Camera camera, Orvo.Pool? pool)
    {
        var count = 0;
        foreach (var node in pool?.elements ?? [])
        {
            if (!node.states.create)
            {
                continue;
            }

            var p = Vector3.Transform(node.Transform.Position, camera.ViewMatrix);
            var tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            var x = p.X / (p.Z * tanHalf * (Width / (float)Height));
            var y = p.Y / (p.Z * tanHalf);
            count += p.Z > 0 && MathF.Abs(x) < 0.95f && MathF.Abs(y) < 0.95f ? 1 : 0;
        }

        return count;
    }

    private static int CountMatching(PngFrame frame, Color colour)
    {
        var count = 0;
        for (var y = 0; y < Height; y += 2)
        {
            for (var x = 0; x < Width; x += 2)
            {
                count += Hue.Matches(frame.Pixel(x, y), colour) ? 1 : 0;
            }
        }

        return count;
    }
}
