using System.Numerics;
using Desktop.Tests.Support;
using GameEngine.Core;
using GameEngine.Rendering;
using VantrixChase.App;
using VantrixChase.Chase.Pickups;
using VantrixChase.Chase.Walkers;
using VantrixChase.Ui;

namespace Desktop.Tests.Hosting;

/// <summary>
/// A run in progress with the spawner sending walkers and laying score stars: their rings and gaps
/// are brought in close so they come into view within a second, and a captured frame must show
/// walkers on their way and stars on the ground in their own colours.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WalkerWindowTests
{
    private const int BusyFrom = 100;
    private const int ShotFrame = 160;

    [WindowFact]
    public void A_run_shows_the_walkers_and_score_stars_the_spawner_places_around_the_car()
    {
        var inView = (Walkers: 0, Stars: 0);
        var framePath = WindowRun.Capture(
            frame: ShotFrame,
            seed: 5,
            name: "walkers-and-stars.png",
            measure: camera => inView = CountInView(camera),
            beforeStep: Tune);

        Assert.True(inView.Walkers >= 1 && inView.Stars >= 1, $"in view: {inView}");
        using var frame = PngFrame.Load(framePath);
        Assert.True(CountMatching(frame, WalkerTemplates.Shirt) > 20, "walkers show in their shirts");
        Assert.True(CountMatching(frame, PickupTemplates.StarViolet) > 40, "stars show in violet");
    }

    // From BusyFrom on, walkers and stars come close and often, ahead of the car where the camera looks.
    private static void Tune(EngineRuntime runtime, int frame)
    {
        var spawner = GameServices.Of(runtime).Chase?.GenObj;
        if (spawner is null || frame != BusyFrom)
        {
            return;
        }

        spawner.WalkerDistance = new Vector2(14, 24);
        spawner.WalkerTimeInv = 0.2f;
        spawner.ScoreItemDistance = new Vector2(10, 22);
        spawner.ScoreItemTimeInv = 0.1f;
    }

    private static (int Walkers, int Stars) CountInView(Camera camera)
    {
        var elements = GameServices.Of(camera).Chase!.Elements!;
        return (InView(camera, elements.Walkers), InView(camera, elements.ScorePickups));
    }

    private static int InView(Camera camera, NodePool? pool)
    {
        var count = 0;
        foreach (var node in pool?.Elements ?? [])
        {
            if (node.States.Create)
            {
                count += ScreenProjection.InView(camera, node.Transform.Position) ? 1 : 0;
            }
        }

        return count;
    }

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
