/*
 * Checks that VirtualJoystick turns a pointer drag, or the input axes when there is no drag, into
 * a direction. Each test sets the input and then steps a headless host, because the component sees
 * the change only when a frame runs.
 */
using System.Numerics;
using GameEngine.Hosting;
using GameEngine.Input;
using GameEngine.Rendering;
using GameEngine.UI;

namespace Engine.Tests.Input;

public sealed class VirtualJoystickTests
{
    [Fact]
    public void A_drag_from_where_the_pointer_went_down_gives_axes_held_inside_the_radius()
    {
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = 1000, ScreenHeight = 2000 });
        var stick = host.Runtime.Scene.CreateObject("Joystick").AddComponent<VirtualJoystick>();
        var input = host.Runtime.Input;

        input.SetPointer(new Vector2(400, 600), true);
        host.Step();
        Assert.True(stick.IsDragging);
        Assert.Equal(Vector2.Zero, stick.Direction);

        // Moving 60 to the right gives 0.5, so the radius is 120 on this screen.
        input.SetPointer(new Vector2(460, 600), true);
        host.Step();
        Assert.Equal(0.5f, stick.Horizontal, 4);
        Assert.Equal(0f, stick.Vertical, 4);

        // The pointer is 400 above the start, far past the radius. The axis stops at 1 and the
        // knob at 600 + 120 = 720.
        input.SetPointer(new Vector2(400, 1000), true);
        host.Step();
        Assert.Equal(1f, stick.Vertical, 4);
        Assert.Equal(new Vector2(400, 720), stick.Knob);

        input.SetPointer(new Vector2(400, 1000), false);
        host.Step();
        Assert.False(stick.IsDragging);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Keys_steer_while_the_pointer_is_idle_and_a_press_on_a_button_is_not_a_drag()
    {
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
        var stick = host.Runtime.Scene.CreateObject("Joystick").AddComponent<VirtualJoystick>();
        var canvas = UiObjects.CreateCanvas(host.Runtime, "HUD");
        UiObjects.CreateRect(canvas, "Pause", UiAnchors.BottomLeft, new Vector2(100, 100), new Vector2(200, 200)).AddImage(null, Color.White);
        var input = host.Runtime.Input;

        input.SetAxis(InputState.HorizontalAxis, -1);
        input.SetAxis(InputState.VerticalAxis, 1);
        host.Step();
        // Both axes at full would have length 1.414, so the direction is scaled to length 1 and
        // each part becomes 0.7071.
        Assert.Equal(new Vector2(-0.70710677f, 0.70710677f), stick.Direction);

        // The pointer goes down on the Pause image, which must keep the press from starting a
        // drag.
        input.SetPointer(new Vector2(100, 100), true);
        host.Step();
        Assert.False(stick.IsDragging);
    }
}
