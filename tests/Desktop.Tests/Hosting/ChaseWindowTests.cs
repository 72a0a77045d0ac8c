/*
 * Runs the game for 300 seeded frames and gathers evidence through callbacks: beforeStep steers
 * and applies the pickups, afterDraw saves frames and notes where the car stood in them, and
 * afterRun compares headings. Only then are the saved pictures opened and their pixels judged. The
 * locals declared ahead of the run carry the results from one callback to the next, so the order
 * of frames 120, 150 and 200 matters.
 */
using System.Numerics;
using Desktop.Tests.Support;
using GameEngine.Core;
using GameEngine.Input;
using GameEngine.Rendering;
using VantrixChase.App;
using VantrixChase.Chase.Pickups;

namespace Desktop.Tests.Hosting;

/// <summary>
/// Plays the real game in the window host: a run starts, the keyboard's axes steer right for a few
/// seconds, a shield and a boost are picked up, and three frames are saved and looked at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ChaseWindowTests
{

    [WindowFact]
    public void Steering_right_turns_the_car_over_the_textured_ground_with_its_effects_showing()
    {
        EngineRuntime? game = null;
        Vector3? headingAtStart = null;
        var frames = new Dictionary<int, string>();
        var carOnScreen = new Dictionary<int, (int X, int Y)>();
        WindowRun.Play(
            frames: 300,
            seed: 3,
            beforeStep: (runtime, frame) =>
            {
                game = runtime;
                var car = GameServices.Of(runtime).Chase?.PlayerObject;
                // Taken before the axis first turns right below, so the heading is that of the
                // straight drive. Frame 120 is saved before the pickups and shows bare paint;
                // frame 200 comes 50 frames after them, with the effects up.
                if (frame == 150 && car is not null)
                {
                    headingAtStart = car.Transform.Forward;
                    car.ApplyPickup(PickupKind.Shield, 5);
                    car.ApplyPickup(PickupKind.SpeedBoost, 4);
                }

                // The keys feed these axes; from frame 150 on the player holds "right".
                runtime.Input.SetAxis(InputState.HorizontalAxis, frame >= 150 ? 1 : 0);
            },
            afterDraw: (frame, save) =>
            {
                if (frame is 120 or 200 or 299)
                {
                    var path = Path.Combine(RepositoryPaths.FramesFolder, $"chase-{frame}.png");
                    Assert.True(save(path));
                    frames[frame] = path;
                    // Projected in the same callback as the save, because the car and camera move
                    // on with the next step and the pixel would no longer fit the picture.
                    carOnScreen[frame] = ProjectCar(game!);
                }
            },
            afterRun: () =>
            {
                var heading = GameServices.Of(game!).Chase!.PlayerObject!.Transform.Forward;
                // Still null if there was no car at frame 150, in which case nothing was picked up
                // either.
                Assert.NotNull(headingAtStart);
                // For a level unit heading, Z above 0.95 is within about 18 degrees of straight
                // ahead, and X above 0.5 below is more than 30 degrees to the right.
                Assert.True(headingAtStart!.Value.Z > 0.95f, $"the car set off ahead, facing {headingAtStart}");
                Assert.True(heading.X > 0.5f, $"after steering right the car faces {heading}");
            });

        using var before = PngFrame.Load(frames[120]);
        using var after = PngFrame.Load(frames[200]);
        var (carX, carY) = carOnScreen[120];
        Assert.True(IsCarPaint(before.Pixel(carX, carY)), $"the car's body expected at ({carX}, {carY}), found {Hue.Describe(before.Pixel(carX, carY))}");
        // The bottom quarter of the picture, where the ground lies nearest the camera.
        var shades = DistinctShades(before, 0, before.Height * 3 / 4, before.Width, before.Height);
        Assert.True(shades > 6, $"the ground shows its texture, not a flat colour: {shades} shades");
        Assert.True(CountCyan(after, carOnScreen[200]) > 30, "the shield's sparks show around the car");
    }

    private static (int X, int Y) ProjectCar(EngineRuntime runtime)
    {
        var game = GameServices.Of(runtime);
        var camera = runtime.Rendering.MainCamera!;
        var car = game.Chase!.PlayerObject!;
        var body = car.Transform.Find("Base")!.GameObject.GetComponent<MeshRenderer>()!.WorldBounds;
        // The middle of the body's top face, not its centre, since the camera looks down on the
        // car.
        return ScreenProjection.Pixel(camera, body.Center with { Y = body.Max.Y });
    }

    // Car 0 is painted a light sand colour; the meadow around it is green.
    private static bool IsCarPaint((int R, int G, int B) pixel) => pixel.R > pixel.G * 0.85f && pixel.R > pixel.B * 1.1f && pixel.R > 120;

    /// <summary>
    /// Samples every seventh pixel both ways, which is enough to tell a texture from a flat fill.
    /// </summary>
    private static int DistinctShades(PngFrame frame, int left, int top, int right, int bottom)
    {
        var shades = new HashSet<int>();
        for (var y = top; y < bottom; y += 7)
        {
            for (var x = left; x < right; x += 7)
            {
                var (r, g, b) = frame.Pixel(x, y);
                // Keeps five bits a channel so that tiny differences don't count as shades: (130,
                // 200, 90) and (135, 207, 95) both become (16, 25, 11) and share one key.
                shades.Add(((r / 8) << 10) | ((g / 8) << 5) | (b / 8));
            }
        }

        return shades.Count;
    }

    /// <summary>
    /// Red must be well below green, so (100, 200, 220) counts while white, with all three equal,
    /// does not.
    /// </summary>
    private static int CountCyan(PngFrame frame, (int X, int Y) around) =>
        frame.CountAround(around, 120, pixel => pixel.B > 170 && pixel.G > 150 && pixel.R < pixel.G - 40);
}
