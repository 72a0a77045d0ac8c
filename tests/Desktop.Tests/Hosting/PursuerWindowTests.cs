using System.Numerics;
using Desktop.Tests.Support;
using GameEngine.Core;
using GameEngine.Mathematics;
using VantrixChase.App;
using VantrixChase.Chase.Player;
using VantrixChase.Chase.Pursuers;

namespace Desktop.Tests.Hosting;

/// <summary>
/// Lets a police car, a hurt police car and a boss loose around a running car, and checks in a
/// captured frame that they turn to chase it with their health bars floating over them: full bars
/// red from end to end, the hurt one's only on its left half with the dark trough showing beside it,
/// and every bar level with the screen whichever way its car turns and leans.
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
            // The hurt one may lose more than its half to a ram before the capture.
            Assert.True(left > (i == 1 ? 20 : 60), $"pursuer {i}'s bar shows its fill around {bars[i]}: {left} pixels left of centre");
            var (slope, width, height) = FillShape(frame, bars[i]);
            Assert.True(Math.Abs(slope) <= 0.05f, $"pursuer {i}'s bar lies level with the screen: its fill climbs {slope:F2} pixels a pixel");
            if (i == 1)
            {
                Assert.True(right < left / 5, $"the hurt pursuer's bar is filled on its left half only: {left} left, {right} right");
                var trough = frame.Count(bars[i].X + 5, bars[i].Y - 12, bars[i].X + 90, bars[i].Y + 12, IsTrough);
                Assert.True(trough > left / 2, $"the hurt pursuer's emptied half shows the dark trough: {trough} pixels");
            }
            else
            {
                Assert.True(right > left / 2, $"pursuer {i}'s full bar runs to its right end: {left} left, {right} right");
                Assert.True(width >= 3 * height && height >= 6, $"pursuer {i}'s bar reads as a bar, wide and thick: {width}×{height} pixels of fill");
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

    private static bool IsFill((int R, int G, int B) pixel) => Hue.Matches(pixel, HealthBarTemplate.FillColor);

    private static bool IsTrough((int R, int G, int B) pixel)
    {
        var trough = HealthBarTemplate.TroughColor;
        return Math.Abs(pixel.R - (trough.R * 255)) < 16 && Math.Abs(pixel.G - (trough.G * 255)) < 16 && Math.Abs(pixel.B - (trough.B * 255)) < 16;
    }

    // The fill's rows fitted by their middle at each column: how steeply it climbs, and its width and thickness.
    private static (float Slope, int Width, int Height) FillShape(PngFrame frame, (int X, int Y) centre)
    {
        var columns = new List<(int X, float Middle, int Rows)>();
        for (var x = centre.X - 90; x < centre.X + 90; x++)
        {
            var (top, bottom) = (int.MaxValue, int.MinValue);
            for (var y = centre.Y - 12; y < centre.Y + 12; y++)
            {
                if (x >= 0 && x < frame.Width && y >= 0 && y < frame.Height && IsFill(frame.Pixel(x, y)))
                {
                    (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
                }
            }

            // A speck of the car's own red is no column of the bar.
            if (bottom - top >= 2)
            {
                columns.Add((x, (top + bottom) / 2f, bottom - top + 1));
            }
        }

        if (columns.Count < 4)
        {
            return (float.NaN, columns.Count, 0);
        }

        // The two outer quarters' middles, apart by the distance between them.
        var quarter = columns.Count / 4;
        var (leftX, leftY, rightX, rightY) = (0f, 0f, 0f, 0f);
        for (var i = 0; i < quarter; i++)
        {
            (leftX, leftY) = (leftX + columns[i].X, leftY + columns[i].Middle);
            (rightX, rightY) = (rightX + columns[^(i + 1)].X, rightY + columns[^(i + 1)].Middle);
        }

        var rows = new List<int>();
        foreach (var column in columns)
        {
            rows.Add(column.Rows);
        }

        rows.Sort();
        return ((rightY - leftY) / (rightX - leftX), columns.Count, rows[rows.Count / 2]);
    }

    // The bar's fill colour left and right of its centre, a few pixels of slack either side of it.
    private static (int Left, int Right) CountFill(PngFrame frame, (int X, int Y) centre)
    {
        var left = frame.Count(centre.X - 90, centre.Y - 12, centre.X - 4, centre.Y + 12, IsFill);
        var right = frame.Count(centre.X + 5, centre.Y - 12, centre.X + 90, centre.Y + 12, IsFill);
        return (left, right);
    }
}
