using System.Numerics;
using Desktop.Input;
using Desktop.Tests.Support;
using GameEngine.Hosting;
using GameEngine.Rendering;
using GameEngine.UI;

namespace Desktop.Tests.Input;

/// <summary>
/// The queue between the X server's button changes and the engine's pointer, played frame by frame on
/// a headless engine with one target under the pointer, whose down, up and click events are logged.
/// </summary>
public sealed class ClickQueueTests
{
    private static readonly Vector2 Centre = new(270, 480);

    // Frames are separated by spaces. In a frame's script "D" is a press and "U" a release reported
    // before it, "o" has the pointer outside the window when they are decided, "." is a quiet frame.
    // In what the target gets, "d", "u" and "c" are its down, up and click in that frame.
    [Theory]
    [InlineData("DU .", "duc .")]
    [InlineData("D . . U .", "d . . uc .")]
    [InlineData("DUDU . .", "duc duc .")]
    [InlineData("DUDUDU . . .", "duc duc duc .")]
    [InlineData("D UD . U", "d uc d uc")]
    [InlineData("D UDU . .", "d uc duc .")]
    [InlineData("U D U", ". d uc")]
    [InlineData("D D U .", "d . uc .")]
    [InlineData("oDU . .", ". duc .")]
    [InlineData("oDU DU . .", ". duc duc .")]
    [InlineData("oDU oDU o o o .", ". . . . . .")]
    [InlineData("oDU o o o . .", ". . . . . .")]
    [InlineData("oD o o o U D U", ". . . . . d uc")]
    public void Every_reported_click_reaches_the_target_once_and_in_order(string script, string expected)
    {
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var canvas = UiObjects.CreateCanvas(host.Runtime, "Canvas");
        var target = UiObjects.CreateRect(canvas, "Target", UiAnchors.Center, Vector2.Zero, new Vector2(400, 400));
        target.AddImage(null, Color.White);
        var log = target.GameObject.AddComponent<PointerEventLog>();
        var queue = new ClickQueue();

        var frames = new List<string>();
        foreach (var frame in script.Split(' '))
        {
            foreach (var change in frame)
            {
                if (change is 'D' or 'U')
                {
                    queue.Report(change == 'D');
                }
            }

            queue.Decide(pointerOverWindow: !frame.Contains('o', StringComparison.Ordinal));
            queue.Apply(host.Runtime.Input, Centre);
            host.Step();
            frames.Add(log.Events.Length == 0 ? "." : log.Events.ToString());
            log.Events.Clear();
        }

        Assert.Equal(expected, string.Join(' ', frames));
    }

    [Fact]
    public void A_flood_of_changes_between_two_frames_never_leaves_the_button_held()
    {
        var queue = new ClickQueue();
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var input = host.Runtime.Input;
        for (var i = 0; i < ClickQueue.Capacity * 3; i++)
        {
            queue.Report(pressed: i % 2 == 0);
        }

        queue.Decide(pointerOverWindow: true);
        var presses = 0;
        for (var frame = 0; frame < ClickQueue.Capacity * 2; frame++)
        {
            queue.Apply(input, Centre);
            presses += input.PointerPressed ? 1 : 0;
            Assert.Equal(input.PointerPressed, input.PointerReleased);
            host.Step();
        }

        Assert.False(queue.Held);
        Assert.False(input.PointerHeld);
        Assert.InRange(presses, (ClickQueue.Capacity / 2) - 1, ClickQueue.Capacity / 2);

        // What overflowed is gone; the next click still comes through.
        queue.Report(pressed: true);
        queue.Decide(pointerOverWindow: true);
        queue.Apply(input, Centre);
        Assert.True(input.PointerPressed && queue.Held);
    }
}
