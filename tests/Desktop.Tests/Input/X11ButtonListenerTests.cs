using System.Numerics;
using Desktop.Input;
using Desktop.Tests.Support;
using GameEngine.Hosting;

namespace Desktop.Tests.Input;

/// <summary>
/// The listener on the virtual screen, fed by a faked mouse. It changes the server's button map, so it
/// runs with the window tests, never beside a window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class X11ButtonListenerTests
{
    [WindowFact]
    public void The_listener_hears_a_press_and_release_sent_together_as_the_button_map_makes_them()
    {
        using var pointer = FakePointer.Open();
        using var listener = X11ButtonListener.Open(Environment.GetEnvironmentVariable("DISPLAY"), out var problem);
        Assert.True(listener is not null, problem);
        using var host = new HeadlessHost();
        var swapped = false;
        try
        {
            Assert.True(TapReachesThePointer(listener, pointer, host, 1));
            Assert.False(TapReachesThePointer(listener, pointer, host, 3));

            // Left-handed: the right-hand button is the left one now, and the other way round.
            pointer.SwapLeftAndRight();
            swapped = true;
            Assert.False(TapReachesThePointer(listener, pointer, host, 1));
            Assert.True(TapReachesThePointer(listener, pointer, host, 3));
        }
        finally
        {
            if (swapped)
            {
                pointer.SwapLeftAndRight();
            }
        }
    }

    // Whether the game's pointer, in the frame after a tap of the physical button, is pressed and released.
    private static bool TapReachesThePointer(X11ButtonListener listener, FakePointer pointer, HeadlessHost host, uint button)
    {
        var queue = new ClickQueue();
        pointer.Tap(button);
        listener.Read(queue);
        queue.Decide(pointerOverWindow: true);
        var input = host.Runtime.Input;
        queue.Apply(input, Vector2.Zero);
        var tapped = input.PointerPressed && input.PointerReleased && !input.PointerHeld;
        Assert.Equal(tapped, input.PointerPressed || input.PointerReleased);
        host.Step();
        return tapped;
    }
}
