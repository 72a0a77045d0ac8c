using System.Numerics;
using Desktop.Hosting;
using Desktop.Options;
using Desktop.Tests.Support;
using GameEngine;
using Singletons = Orvo.Singletons;
using Orvo.Application;
using Vantrix;
using Vantrix.SceneSetup;

namespace Desktop.Tests.Hosting;

/// <summary>
/// Plays the real game in the window host: a run starts, the keyboard's axes steer right for a few
/// seconds, a shield and a boost are picked up, and three frames are saved and looked at.
/// </summary>
public sealed class ChaseWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowFact]
    public void Steering_right_turns_the_car_over_the_textured_ground_with_its_effects_showing()
    {
        Singletons.ResetAll();
        var data = Directory.CreateTempSubdirectory("vantrix-chase-").FullName;
        EngineRuntime? game = null;
        Vector3? headingAtStart = null;
        var frames = new Dictionary<int, string>();
        var carOnScreen = new Dictionary<int, (int X, int Y)>();
        try
        {
            var host = new DesktopHost(new DesktopOptions { Frames = 300, Seed = 3, DataDirectory = data, ShowOverlay = false, StartRun = true, Ads = AdvertMode.Watch })
            {
                BeforeStep = (runtime, frame) =>
                {
                    game = runtime;
                    var car = VTXGameController.instance?.playerObject;
                    if (frame == 150 && car is not null)
                    {
                        headingAtStart = car.Transform.Forward;
                        car.ApplyPickup("AddHudun", 5);
                        car.ApplyPickup("AddSpeed", 4);
                    }

                    // The keys feed these axes; from frame 150 on the player holds "right".
                    runtime.Input.SetAxis(InputState.HorizontalAxis, frame >= 150 ? 1 : 0);
                },
                AfterDraw = (frame, save) =>
                {
                    if (frame is 120 or 200 or 299)
                    {
                        var path = Path.Combine(RepositoryPaths.FramesFolder, $"chase-{frame}.png");
                        Assert.True(save(path));
                        frames[frame] = path;
                        carOnScreen[frame] = ProjectCar(game!);
                    }
                },
            };

            Assert.Equal(0, host.Run(runtime => GameScene.Build(runtime, new GameLaunch { Ads = AdvertMode.Watch, StartRun = true })));
            var heading = VTXGameController.instance!.playerObject!.Transform.Forward;
            Assert.NotNull(headingAtStart);
            Assert.True(headingAtStart!.Value.Z > 0.95f, $"the car set off ahead, facing {headingAtStart}");
            Assert.True(heading.X > 0.5f, $"after steering right the car faces {heading}");
        }
        finally
        {
            Singletons.ResetAll();
            Directory.Delete(data, recursive: true);
        }

        using var before = PngFrame.Load(frames[120]);
        using var after = PngFrame.Load(frames[200]);
        var (carX, carY) = carOnScreen[120];
        Assert.True(IsCarPaint(before.Pixel(carX, carY)), $"the car's body expected at ({carX}, {carY}), found {Hue.Describe(before.Pixel(carX, carY))}");
        var shades = DistinctShades(before, 0, Height * 3 / 4, Width, Height);
        Assert.True(shades > 6, $"the ground shows its texture, not a flat colour: {shades} shades");
        Assert.True(CountCyan(after, carOnScreen[200]) > 30, "the shield's sparks show around the car");
    }

    private static (int X, int Y) ProjectCar(EngineRuntime runtime)
    {
        var camera = runtime.Rendering.MainCamera!;
        var car = VTXGameController.instance!.playerObject!;
        var body = car.Transform.Find("Base")!.GameObject.GetComponent<MeshRenderer>()!.WorldBounds;
        var p = Vector3.Transform(body.Center with { Y = body.Max.Y }, camera.ViewMatrix);
        var tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var x = p.X / (p.Z * tanHalf * (Width / (float)Height));
        var y = p.Y / (p.Z * tanHalf);
        return ((int)((x + 1) * 0.5f * Width), (int)((1 - y) * 0.5f * Height));
    }

    // Car 0 is painted a light sand colour; the meadow around it is green.
    private static bool IsCarPaint((int R, int G, int B) pixel) => pixel.R > pixel.G * 0.85f && pixel.R > pixel.B * 1.1f && pixel.R > 120;

    private static int DistinctShades(PngFrame frame, int left, int top, int right, int bottom)
    {
        var shades = new HashSet<int>();
        for (var y = top; y < bottom; y += 7)
        {
            for (var x = left; x < right; x += 7)
            {
                var (r, g, b) = frame.Pixel(x, y);
                shades.Add(((r / 8) << 10) | ((g / 8) << 5) | (b / 8));
            }
        }

        return shades.Count;
    }

    private static int CountCyan(PngFrame frame, (int X, int Y) around)
    {
        var count = 0;
        for (var y = Math.Max(0, around.Y - 120); y < Math.Min(Height, around.Y + 120); y++)
        {
            for (var x = Math.Max(0, around.X - 120); x < Math.Min(Width, around.X + 120); x++)
            {
                var (r, g, b) = frame.Pixel(x, y);
                count += b > 170 && g > 150 && r < g - 40 ? 1 : 0;
            }
        }

        return count;
    }
}
