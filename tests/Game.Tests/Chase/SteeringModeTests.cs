using System.Numerics;
using GameEngine.Hosting;
using GameEngine.Input;
using GameEngine.Mathematics;
using VantrixChase.App;
using VantrixChase.Controls;
using VantrixChase.Platform.Adverts;

namespace VantrixChase.Tests.Chase;

/// <summary>
/// The two steering modes in a real run: with the keys (and a gamepad's stick) pointing on the world,
/// or turning the car left and right from its own heading; the on-screen stick points on the world in both.
/// </summary>
public sealed class SteeringModeTests : SceneTest
{
    protected override EngineOptions Options => new() { Seed = 77 };

    [Fact]
    public void Relative_steering_turns_the_car_with_left_and_right_for_as_long_as_they_are_held_and_ignores_up_and_down()
    {
        StartRun(SteeringMode.Relative);

        Assert.Equal(0f, Hold(Key.Up, 1f), 1);
        Assert.Equal(0f, Hold(Key.W, 0.5f), 1);
        var right = Hold(Key.Right, 0.5f);
        Assert.True(right > 20, $"Right should turn the car right, not by {right:0.0}°.");
        Assert.Equal(0f, Hold(Key.Down, 1f), 1);

        // Held on, the car goes on turning: past the quarter turn where pointing left would stop.
        var left = Hold(Key.Left, 4f);
        Assert.True(left < -150, $"Left held for 4 s should turn the car well past a quarter turn, not {left:0}°.");
    }

    [Fact]
    public void Absolute_steering_points_the_car_where_the_keys_point_on_the_world()
    {
        StartRun(SteeringMode.Absolute);

        var left = Hold(Key.Left, 4f);
        Assert.InRange(left, -92f, -80f);
        var up = Hold(Key.Up, 3f);
        Assert.InRange(up, 80f, 92f);
    }

    [Fact]
    public void Relative_steering_follows_the_strength_of_a_gamepad_stick()
    {
        StartRun(SteeringMode.Relative);

        var half = Lean(0.5f, 0.6f, 1f);
        var full = Lean(1f, 0f, 1f);

        Assert.True(half > 10 && full > 1.6f * half, $"Half a lean turned {half:0}°, a full one {full:0}°.");
    }

    [Fact]
    public void The_on_screen_stick_points_on_the_world_in_relative_steering_too()
    {
        StartRun(SteeringMode.Relative);
        var origin = new Vector2(Runtime.Screen.Width * 0.5f, Runtime.Screen.Height * 0.3f);
        Runtime.Input.SetPointer(origin, true);
        Host.Step();

        // Dragged to the left of where it went down: the car turns to the world's left and stays there.
        Runtime.Input.SetPointer(origin - new Vector2(Runtime.Screen.Width * 0.2f, 0), true);
        var left = Track(4f);
        Runtime.Input.SetPointer(origin, false);
        Host.Step();

        Assert.InRange(left, -92f, -80f);
    }

    private void StartRun(SteeringMode mode)
    {
        GameScene.Build(Runtime, new GameLaunch { Ads = AdvertMode.Watch });
        Host.StepSeconds(0.1f);
        if (Services.Controls.Steering != mode)
        {
            Services.Controls.ToggleSteering();
        }

        PlayFromMenu.Press(Host);
        Host.StepSeconds(Services.Chase!.StartDelay + 1f);
        Assert.NotNull(Services.Chase.PlayerObject);
    }

    // Degrees the car turned while the key was held (right positive).
    private float Hold(Key key, float seconds)
    {
        Runtime.Input.SetKey(key, true);
        var angle = Track(seconds);
        Runtime.Input.SetKey(key, false);
        return angle;
    }

    private float Lean(float x, float y, float seconds)
    {
        Runtime.Input.SetAxis(InputState.HorizontalAxis, x);
        Runtime.Input.SetAxis(InputState.VerticalAxis, y);
        var angle = Track(seconds);
        Runtime.Input.SetAxis(InputState.HorizontalAxis, 0);
        Runtime.Input.SetAxis(InputState.VerticalAxis, 0);
        return angle;
    }

    private float Track(float seconds)
    {
        var turned = 0f;
        var heading = Heading();
        for (var elapsed = 0f; elapsed < seconds; elapsed += Host.FrameTime)
        {
            Host.Step();
            var now = Heading();
            turned += EulerAngles.DeltaAngle(heading, now);
            heading = now;
        }

        return turned;
    }

    private float Heading()
    {
        var forward = Services.Chase!.PlayerObject!.Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
