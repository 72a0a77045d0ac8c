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
/// Lets a police car, a hurt police car and a boss loose around a running car, and checks in a
/// captured frame that they turn to chase it with their health bars floating over them: full bars
/// red from end to end, the hurt one's only on its left half.
/// </summary>
public sealed class PursuerWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const int PlaceFrame = 100;
    private const int CaptureFrame = 140;

    [WindowFact]
    public void Pursuers_turn_to_chase_the_car_with_their_health_bars_showing()
    {
        Singletons.ResetAll();
        var data = Directory.CreateTempSubdirectory("vantrix-pursuers-").FullName;
        var cops = new List<VTXCar>();
        var sideOfCar = new List<float>();
        var headingsAtStart = new List<float>();
        var turns = new List<float>();
        var bars = new List<(int X, int Y)>();
        var framePath = Path.Combine(RepositoryPaths.FramesFolder, "pursuers.png");
        try
        {
            var host = new DesktopHost(new DesktopOptions { Frames = CaptureFrame + 1, Seed = 7, DataDirectory = data, ShowOverlay = false, StartRun = true, Ads = AdvertMode.Watch, FixedFrameSeconds = 1 / 60f })
            {
                BeforeStep = (runtime, frame) =>
                {
                    if (frame == PlaceFrame)
                    {
                        Place(runtime, cops);
                    }
                    else if (frame == PlaceFrame + 2)
                    {
                        // Started now: half the hurt one's health is gone.
                        cops[1].ChangeHealth(-cops[1].healthMax * 0.5f);
                        foreach (var cop in cops)
                        {
                            sideOfCar.Add(SideOfCar(cop));
                            headingsAtStart.Add(cop.Transform.LocalEulerAngles.Y);
                        }
                    }
                },
                AfterDraw = (frame, save) =>
                {
                    if (frame == CaptureFrame)
                    {
                        Assert.True(save(framePath));
                        var camera = EngineRuntime.Current.Rendering.MainCamera!;
                        for (var i = 0; i < cops.Count; i++)
                        {
                            turns.Add(EulerAngles.DeltaAngle(headingsAtStart[i], cops[i].Transform.LocalEulerAngles.Y));
                            bars.Add(Project(camera, cops[i].healthBar!.Position));
                        }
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

        Assert.Equal(3, turns.Count);
        for (var i = 0; i < cops.Count; i++)
        {
            Assert.True(turns[i] * sideOfCar[i] > 10, $"pursuer {i} turned toward the car on its {(sideOfCar[i] > 0 ? "right" : "left")}: {turns[i]:F0}°");
        }

        using var frame = PngFrame.Load(framePath);
        for (var i = 0; i < bars.Count; i++)
        {
            var (left, right) = CountFill(frame, bars[i]);
            Assert.True(left > 60, $"pursuer {i}'s bar shows its fill around {bars[i]}: {left} pixels left of centre");
            if (i == 1)
            {
                Assert.True(right < left / 5, $"the hurt pursuer's bar is filled on its left half only: {left} left, {right} right");
            }
            else
            {
                Assert.True(right > left / 2, $"pursuer {i}'s full bar runs to its right end: {left} left, {right} right");
            }
        }
    }

    // Two police cars to the front corners, far enough apart not to crash into each other, and a boss
    // further ahead a little off the car's line (a car exactly behind it would never make it turn).
    private static void Place(EngineRuntime runtime, List<VTXCar> cops)
    {
        var car = VTXGameController.instance!.playerObject!.Transform;
        (GameObject Template, float Side, float Ahead)[] spots =
        [
            (PursuerTemplates.Police(), -8, 8),
            (PursuerTemplates.Police(), 8, 4),
            (PursuerTemplates.Boss(0), 2, 26),
        ];
        foreach (var (template, side, ahead) in spots)
        {
            var copy = runtime.Scene.Instantiate(template);
            copy.Transform.Position = car.Position + (car.Right * side) + (car.Forward * ahead);
            copy.Transform.Rotation = car.Rotation;
            cops.Add(copy.GetComponent<VTXCar>()!);
        }
    }

    // +1 when the car is on the pursuer's right, −1 on its left.
    private static float SideOfCar(VTXCar cop)
    {
        var to = VTXGameController.instance!.playerObject!.Transform.Position - cop.Transform.Position;
        return cop.ChaseAngle(cop.Transform.Forward, to, Vector3.UnitY);
    }

    private static (int X, int Y) Project(Camera camera, Vector3 world)
    {
        var p = Vector3.Transform(world, camera.ViewMatrix);
        var tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var x = p.X / (p.Z * tanHalf * (Width / (float)Height));
        var y = p.Y / (p.Z * tanHalf);
        return ((int)((x + 1) * 0.5f * Width), (int)((1 - y) * 0.5f * Height));
    }

    private static (int Left, int Right) CountFill(PngFrame frame, (int X, int Y) centre)
    {
        int left = 0, right = 0;
        for (var y = Math.Max(0, centre.Y - 12); y < Math.Min(Height, centre.Y + 12); y++)
        {
            for (var x = Math.Max(0, centre.X - 90); x < Math.Min(Width, centre.X + 90); x++)
            {
                if (Hue.Matches(frame.Pixel(x, y), HealthBarTemplate.FillColor))
                {
                    if (x < centre.X - 4)
                    {
                        left++;
                    }
                    else if (x > centre.X + 4)
                    {
                        right++;
                    }
                }
            }
        }

        return (left, right);
    }
}
