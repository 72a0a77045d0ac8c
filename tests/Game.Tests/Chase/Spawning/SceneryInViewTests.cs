using GameEngine.Input;
using VantrixChase.Chase.Scenery;
using Xunit.Abstractions;

namespace VantrixChase.Tests.Chase.Spawning;

/// <summary>
/// A four-minute run on the meadow with the car kept alive and the win held off, driven straight on in
/// three directions (the view is narrower across the screen than up it) and round in circles: once the
/// menu's first layout is left behind, what the scenery timer places must keep the camera's view from going bare.
/// </summary>
public sealed class SceneryInViewTests(ITestOutputHelper output) : SpawnerTest
{
    private const float RunSeconds = 240;

    /// <summary>The menu's layout is around the start; the count starts once the car has left it.</summary>
    private const float LeaveStartSeconds = 20;

    /// <summary>The share of the counted seconds that may show no scenery.</summary>
    private const float MostBareShare = 0.02f;

    private const float ViewAspect = 540f / 960f;

    /// <summary>A plant's or tree's size to the view: part of it shows when its centre is this near the edge.</summary>
    private const float SceneryRadius = 1.5f;

    [Theory]
    [InlineData("across the screen", 1f, 0f, 0f)]
    [InlineData("up the screen", 0f, 1f, 0f)]
    [InlineData("slantwise", 0.6f, -0.8f, 0f)]
    [InlineData("circling", 0f, 0f, 0.3f)]
    [InlineData("weaving", 0f, 0f, 1.5f)]
    public void Scenery_stays_in_view_through_a_long_run(string drive, float stickX, float stickY, float stickTurnRate)
    {
        Host.FrameTime = 1f / 30;
        StartRun();
        Data.LevelNeedScore = int.MaxValue;
        var seconds = 0;
        var bare = 0;
        var least = int.MaxValue;
        var total = 0;
        var counted = 0;
        var start = Car.Transform.Position;
        while (Runtime.Time.Time < RunSeconds)
        {
            Steer(stickX, stickY, stickTurnRate);
            if (Car.Health < Car.HealthMax)
            {
                Car.ChangeHealth(Car.HealthMax - Car.Health, true);
            }

            Host.Step();
            if (Runtime.Time.Time >= seconds + 1)
            {
                seconds++;
                if (seconds >= LeaveStartSeconds)
                {
                    var inView = SceneryInView();
                    bare += inView == 0 ? 1 : 0;
                    least = Math.Min(least, inView);
                    total += inView;
                    counted++;
                }
            }
        }

        output.WriteLine($"{drive}, theme {Spawner.SceneIndex}: {counted} s counted, {bare} s with nothing in view, least {least}, mean {total / (float)counted:F1}, {System.Numerics.Vector3.Distance(start, Car.Transform.Position) / RunSeconds:F1} units/s");

        // A batch of only three plants strung along the way can leave a moment bare at this speed; scattered
        // round the car, two fifths of the run was.
        Assert.True(bare <= counted * MostBareShare, $"{bare} of {counted} seconds had no scenery in view");
    }

    private void Steer(float x, float y, float turnRate)
    {
        if (turnRate == 0)
        {
            Runtime.Input.SetAxis(InputState.HorizontalAxis, x);
            Runtime.Input.SetAxis(InputState.VerticalAxis, y);
            return;
        }

        var (sin, cos) = MathF.SinCos(Runtime.Time.Time * turnRate);
        Runtime.Input.SetAxis(InputState.HorizontalAxis, sin);
        Runtime.Input.SetAxis(InputState.VerticalAxis, cos);
    }

    private int SceneryInView()
    {
        var camera = Runtime.Rendering.MainCamera ?? throw new InvalidOperationException("No camera.");
        var count = 0;
        foreach (var item in Runtime.Scene.AllObjects())
        {
            if (item.ActiveInHierarchy && item.GetComponent<Plant>() is not null && camera.CanSee(item.Transform.Position, SceneryRadius, ViewAspect))
            {
                count++;
            }
        }

        return count;
    }
}
