using System.Numerics;
using Desktop.Tests.Support;
using GameEngine;
using VantrixChase.App;
using VantrixChase.Chase.Player;
using VantrixChase.Chase.Pursuers;

namespace Desktop.Tests.Hosting;

/// <summary>
/// Lets a police car, a hurt police car and a boss loose around a running car, and checks in a
/// captured frame that they turn to chase it with their health bars floating over them: full bars
/// red from end to end, the hurt one's only on its left half.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PursuerWindowTests
{
    private const int PlaceFrame = 100;
    private const int CaptureFrame = 140;

    [WindowFact]
    public void Pursuers_turn_to_chase_the_car_with_their_health_bars_showing()
    {
        var cops = new List<Pursuer>();
        var sideOfCar = new List<float>();
        var headingsAtStart = new List<float>();
        var turns = new List<float>();
        var bars = new List<(int X, int Y)>();
        var framePath = WindowRun.Capture(
            frame: CaptureFrame,
            seed: 7,
            name: "pursuers.png",
            measure: camera =>
            {
                for (var i = 0; i < cops.Count; i++)
                {
                    turns.Add(EulerAngles.DeltaAngle(headingsAtStart[i], cops[i].Transform.LocalEulerAngles.Y));
                    bars.Add(ScreenProjection.Pixel(camera, cops[i].HealthBar!.Position));
                }
            },
            beforeStep: (runtime, frame) =>
            {
                if (frame == PlaceFrame)
                {
                    Place(runtime, cops);
                }
                else if (frame == PlaceFrame + 2)
                {
                    // Started now: half the hurt one's health is gone.
                    cops[1].ChangeHealth(-cops[1].HealthMax * 0.5f);
                    foreach (var cop in cops)
                    {
                        sideOfCar.Add(SideOfCar(cop));
                        headingsAtStart.Add(cop.Transform.LocalEulerAngles.Y);
                    }
                }
            });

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
    private static void Place(EngineRuntime runtime, List<Pursuer> cops)
    {
        var game = GameServices.Of(runtime);
        var car = game.Chase!.PlayerObject!.Transform;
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
            cops.Add(copy.GetComponent<Pursuer>()!);
        }
    }

    // +1 when the car is on the pursuer's right, −1 on its left.
    private static float SideOfCar(Pursuer cop)
    {
        var to = GameServices.Of(cop).Chase!.PlayerObject!.Transform.Position - cop.Transform.Position;
        return ChaseSteering.ChaseAngle(cop.Transform.Forward, to, Vector3.UnitY);
    }

    // The bar's fill colour left and right of its centre, a few pixels of slack either side of it.
    private static (int Left, int Right) CountFill(PngFrame frame, (int X, int Y) centre)
    {
        static bool IsFill((int R, int G, int B) pixel) => Hue.Matches(pixel, HealthBarTemplate.FillColor);
        var left = frame.Count(centre.X - 90, centre.Y - 12, centre.X - 4, centre.Y + 12, IsFill);
        var right = frame.Count(centre.X + 5, centre.Y - 12, centre.X + 90, centre.Y + 12, IsFill);
        return (left, right);
    }
}
