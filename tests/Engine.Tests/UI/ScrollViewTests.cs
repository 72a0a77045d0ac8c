/*
 * Checks a ScrollView that scrolls up and down: dragging, the wheel, and taking over a press that
 * began on a button. Build makes one layout for all the tests, Drag plays a whole gesture, and the
 * asserts read the view's Offset, which is 0 at the top of the content and grows as it scrolls
 * down. Unlike the ScrollRect list, no options are set here, so the clamping and the taking of the
 * press are what the view does by itself.
 */
using System.Numerics;
using GameEngine;
using GameEngine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollViewTests
{
    // Screen 540×960: two canvas units a pixel. The viewport is 1000×800 units about the centre,
    // screen pixels 20–520 across and 280–680 up; the content is 1600 units tall, so it scrolls 800 at most.
    private static readonly Vector2 Centre = new(270, 480);

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_stops_at_both_ends()
    {
        using var scene = new UiTestScene(540, 960);
        var (view, _, _) = Build(scene);

        // 100 pixels up are 200 units. The next drag asks for 800 more and is cut off at the end,
        // and the last one takes back 900, which is cut off at 0.
        Drag(scene, Centre, Centre + new Vector2(0, 100));
        Assert.Equal(200, view.Offset, 0.01f);

        // Further down than the content goes: it stops with its bottom at the viewport's.
        Drag(scene, Centre + new Vector2(0, -150), Centre + new Vector2(0, 250));
        Assert.Equal(800, view.Offset, 0.01f);
        Assert.Equal(view.MaxOffset, view.Offset, 0.01f);

        Drag(scene, Centre + new Vector2(0, 200), Centre + new Vector2(0, -250));
        Assert.Equal(0, view.Offset, 0.01f);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_takes_its_press_so_letting_go_clicks_nothing()
    {
        using var scene = new UiTestScene(540, 960);
        var (view, button, log) = Build(scene);
        var onButton = Centre + new Vector2(0, 190);

        // A tap stays a tap.
        scene.Tap(onButton);
        Assert.Equal(["Button:down", "Button:up", "Button:click"], Clicks(log));
        log.Clear();

        scene.Pointer(onButton, true);
        scene.Pointer(onButton + new Vector2(0, 5), true);
        Assert.False(view.IsDragging);
        // Five pixels were too few to start a drag; 30 are enough, and the button gets its up at
        // that moment instead of at the release.
        scene.Pointer(onButton + new Vector2(0, 30), true);
        Assert.True(view.IsDragging);
        Assert.Equal(["Button:down", "Button:up"], Clicks(log));

        // Back over the button, as a drag that returns would be: still no click.
        scene.Pointer(onButton, true);
        scene.Pointer(onButton, false);
        Assert.Equal(["Button:down", "Button:up"], Clicks(log));
        Assert.False(view.IsDragging);
    }

    [Fact]
    public void The_wheel_scrolls_only_over_the_viewport_and_a_press_outside_drags_nothing()
    {
        using var scene = new UiTestScene(540, 960);
        var (view, _, _) = Build(scene);

        // The wheel acts on what lies under the pointer, so the position is set before the step.
        // At (270, 900) the pointer is above the viewport, whose top is at 680, and the offset
        // stays.
        scene.Runtime.Input.SetPointer(Centre, false);
        scene.Runtime.Input.AddScroll(-2);
        scene.Host.Step();
        Assert.Equal(2 * view.WheelStep, view.Offset, 0.01f);

        scene.Runtime.Input.SetPointer(new Vector2(270, 900), false);
        scene.Runtime.Input.AddScroll(-2);
        scene.Host.Step();
        Assert.Equal(2 * view.WheelStep, view.Offset, 0.01f);

        Drag(scene, new Vector2(270, 900), new Vector2(270, 700));
        Assert.Equal(2 * view.WheelStep, view.Offset, 0.01f);
    }

    private static (ScrollView View, EventRecorder Button, List<string> Log) Build(UiTestScene scene)
    {
        var viewport = scene.Rect("Viewport", UiAnchors.Center, Vector2.Zero, new Vector2(1000, 800));
        // Gives the pointer something to hit across the whole viewport without drawing anything
        // visible.
        viewport.AddImage(null, Color.Clear);
        var view = viewport.GameObject.AddComponent<ScrollView>();
        var content = scene.Rect("Content", UiAnchors.Top, Vector2.Zero, new Vector2(1000, 1600), viewport);
        // The top pivot makes the content hang from the viewport's top edge, so it starts out
        // unscrolled with the button in view.
        content.Pivot = new Vector2(0.5f, 1);
        view.Content = content;

        // A button near the top of the content: 380 units above the centre of the screen.
        var button = scene.Rect("Button", UiAnchors.Top, new Vector2(0, -20), new Vector2(300, 120), content);
        button.AddImage(null, Color.White);
        var recorder = button.GameObject.AddComponent<EventRecorder>();
        scene.Host.Step();
        return (view, recorder, recorder.Log);
    }

    private static void Drag(UiTestScene scene, Vector2 from, Vector2 to)
    {
        scene.Pointer(from, true);
        // Moving in quarters means the drag starts partway, yet the full distance from the press
        // is expected in the offset.
        for (var step = 1; step <= 4; step++)
        {
            scene.Pointer(Vector2.Lerp(from, to, step / 4f), true);
        }

        scene.Pointer(to, false);
    }

    /// <summary>
    /// Drops enter, exit and select, which depend on hovering and earlier selection, and leaves the
    /// press sequence.
    /// </summary>
    private static List<string> Clicks(List<string> log) => log.FindAll(entry => !entry.EndsWith(":enter", StringComparison.Ordinal) && !entry.EndsWith(":exit", StringComparison.Ordinal) && !entry.EndsWith(":select", StringComparison.Ordinal));
}
