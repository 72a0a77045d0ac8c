/*
 * Captures one frame of a seeded run and judges it twice: by projecting the spawned nodes'
 * positions through the camera, and by counting pixels in the objects' colours. Tune runs before
 * the steps and alters the live spawner, first its scene and later its distances and intervals;
 * CountInView runs as the measure callback and leaves its totals in a captured local. The pixel
 * checks then read the saved picture, so they depend on Capture having returned.
 */
using System.Numerics;
using Desktop.Tests.Support;
using GameEngine.Core;
using GameEngine.Rendering;
using VantrixChase.App;
using VantrixChase.Chase.Pickups;
using VantrixChase.Chase.Scenery;
using VantrixChase.Ui;

namespace Desktop.Tests.Hosting;

/// <summary>
/// A run in progress on the meadow with the spawner at work: its scenery distances and gaps are
/// brought in close so the picture fills within a second, and a captured frame must show the
/// coins, rocks and meadow scenery it placed around the car.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SpawnerWindowTests
{
    /// <summary>
    /// The shot comes 50 frames after the spawner is sped up, which is the time it has to fill the
    /// view.
    /// </summary>
    private const int BusyFrom = 100;
    private const int ShotFrame = 150;

    [WindowFact]
    public void A_run_shows_the_coins_rocks_and_scenery_the_spawner_places_around_the_car()
    {
        var inView = (Coins: 0, Rocks: 0, Scenery: 0);
        var framePath = WindowRun.Capture(
            frame: ShotFrame,
            seed: 11,
            name: "spawner.png",
            measure: camera => inView = CountInView(camera),
            beforeStep: Tune);

        Assert.True(inView.Coins >= 3 && inView.Rocks >= 1 && inView.Scenery >= 3, $"in view: {inView}");
        using var frame = PngFrame.Load(framePath);
        Assert.True(CountMatching(frame, PickupTemplates.GemBlue) > 150, "the gems lying about show in their blue");
        Assert.True(CountMatching(frame, ObstacleTemplates.Sandstone) + CountMatching(frame, ObstacleTemplates.Granite) > 60, "rocks show in stone colours");
        Assert.True(CountMatching(frame, MeadowScenery.Bark) + CountMatching(frame, MeadowScenery.Needles) + CountMatching(frame, MeadowScenery.Pink) > 150, "trees and bushes show");
    }

    // Meadow scenery from the start; from BusyFrom on, everything comes close and often.
    private static void Tune(EngineRuntime runtime, int frame)
    {
        // The spawner is null while no chase exists. The frame checks below are equalities, so
        // each setting takes effect only if the spawner is there on that very frame.
        var spawner = GameServices.Of(runtime).Chase?.GenObj;
        if (spawner is null)
        {
            return;
        }

        if (frame == 0)
        {
            spawner.SceneIndex = 0;
        }

        if (frame == BusyFrom)
        {
            spawner.PlantDistance = new Vector2(10, 28);
            spawner.PlantTimeInv = 0.1f;
            spawner.RockDistance = new Vector2(9, 20);
            spawner.RockTimeInv = 0.1f;
            spawner.ItemDistance = new Vector2(8, 20);
            spawner.ItemBigGoldRate = 100;
        }

        if (frame >= BusyFrom && frame % 10 == 0)
        {
            // On frames 100, 110, 120 and so on the item timer is put one past its interval,
            // instead of waiting for it to run up.
            spawner.ItemTime = spawner.ItemTimeInv + 1;
        }
    }

    private static (int Coins, int Rocks, int Scenery) CountInView(Camera camera)
    {
        var elements = GameServices.Of(camera).Chase!.Elements!;
        return (
            InView(camera, elements.CoinPickups),
            InView(camera, elements.Rocks) + InView(camera, elements.Boulders),
            InView(camera, elements.FlowerBushes) + InView(camera, elements.Broadleaves) + InView(camera, elements.Firs));
    }

    /// <summary>
    /// A missing pool counts as zero, and nodes whose Create state is off are skipped. A node is
    /// judged by its position alone, not by its extent.
    /// </summary>
    private static int InView(Camera camera, NodePool? pool)
    {
        var count = 0;
        foreach (var node in pool?.Elements ?? [])
        {
            if (!node.States.Create)
            {
                continue;
            }

            count += ScreenProjection.InView(camera, node.Transform.Position) ? 1 : 0;
        }

        return count;
    }

    /// <summary>
    /// Looks at every second pixel in both directions, about a quarter of the picture, so a
    /// threshold of 150 stands for roughly 600 matching pixels. Changing the stride means changing
    /// the thresholds.
    /// </summary>
    private static int CountMatching(PngFrame frame, Color colour)
    {
        var count = 0;
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                count += Hue.Matches(frame.Pixel(x, y), colour) ? 1 : 0;
            }
        }

        return count;
    }
}
