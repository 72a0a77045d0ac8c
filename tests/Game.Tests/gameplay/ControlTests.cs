/*
 * Drives the touch control directly: the test sets a pointer position, calls the handlers by hand
 * and reads the direction and the car's yaw. StartRun or StartInMenu decides whether a press may
 * count.
 */
using System.Numerics;
using Orvo.Application;

namespace Game.Tests.gameplay;

public sealed class ControlTests : ChaseTest
{
    /// <summary>
    /// X 1200 steers one way, 600 the other, and 900 falls in a neutral zone that binds the press
    /// without turning.
    /// </summary>
    [Theory]
    [InlineData(1200f, 1)]
    [InlineData(600f, -1)]
    [InlineData(900f, 0)]
    public void A_press_picks_the_way_by_its_zone_and_turns_the_car(float x, int expected)
    {
        StartRun();
        var control = Runtime.Scene.CreateObject("Control").AddComponent<Control>();
        control.controller = Chase;
        Runtime.Input.SetPointer(new Vector2(x, 500), true);
        var yaw = Car.Transform.LocalEulerAngles.Y;

        control.OnPointerDown();
        control.UpdateGame();

        Assert.Equal(expected, control.direction);
        Assert.True(control.bind);
        var turned = GameEngine.EulerAngles.DeltaAngle(yaw, Car.Transform.LocalEulerAngles.Y);
        // Rounding to four decimals keeps float noise in the yaw from counting as a turn in the
        // neutral case.
        Assert.Equal(expected, System.Math.Sign(System.MathF.Round(turned, 4)));
        control.OnPointerUp();
        Assert.Equal((false, 0), (control.bind, control.direction));
    }

    [Fact]
    public void Outside_a_run_a_press_does_nothing()
    {
        StartInMenu();
        var control = Runtime.Scene.CreateObject("Control").AddComponent<Control>();
        // Farther right than the 1200 that steers during a run, so the zero direction comes from
        // being in the menu.
        Runtime.Input.SetPointer(new Vector2(1500, 500), true);

        control.OnPointerDown();

        Assert.False(control.bind);
        Assert.Equal(0, control.direction);
    }
}
