using System.Runtime.InteropServices;

namespace Desktop.Tests.Support;

/// <summary>
/// Moves and clicks the X server's pointer as a mouse would, through the test extension, on a connection
/// of its own. Each call waits until the server has handled it, so the window hears it from then on.
/// Open it before the window or the listener: while it is connected the server cannot reset under them.
/// </summary>
internal sealed class FakePointer : IDisposable
{
    private const string X11Library = "libX11.so.6";
    private const string TestLibrary = "libXtst.so.6";
    private const uint LeftButton = 1;

    private IntPtr display;

    private FakePointer(IntPtr display) => this.display = display;

    /// <summary>
    /// Connects, waiting out a reset: the virtual screen's server resets when its last client leaves
    /// (a window test's window, say) and refuses connections meanwhile.
    /// </summary>
    public static FakePointer Open()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        for (var attempt = 0; display == IntPtr.Zero && attempt < 200; attempt++)
        {
            Thread.Sleep(50);
            display = XOpenDisplay(IntPtr.Zero);
        }

        Assert.True(display != IntPtr.Zero, "the X server named by DISPLAY answers");
        if (XTestQueryExtension(display, out _, out _, out _, out _) == 0)
        {
            _ = XCloseDisplay(display);
            Assert.Fail("the X server has the test extension that fakes the mouse");
        }

        return new FakePointer(display);
    }

    /// <summary>Puts the pointer at (<paramref name="x"/>, <paramref name="y"/>) of the screen, from its top left.</summary>
    public void MoveTo(int x, int y)
    {
        _ = XTestFakeMotionEvent(display, -1, x, y, 0);
        _ = XSync(display, 0);
    }

    public void Press() => Button(pressed: true);

    public void Release() => Button(pressed: false);

    /// <summary>Swaps the server's left and right buttons in its pointer map (a left-handed mouse); a second call swaps them back.</summary>
    public unsafe void SwapLeftAndRight()
    {
        // The server takes a map only for all of its buttons.
        var map = stackalloc byte[256];
        var count = XGetPointerMapping(display, map, 256);
        Assert.True(count >= 3, $"the pointer has {count} buttons");
        (map[0], map[2]) = (map[2], map[0]);
        Assert.Equal(0, XSetPointerMapping(display, map, count));
        _ = XSync(display, 0);
    }

    /// <summary>A press and its release of physical button <paramref name="button"/>, sent together.</summary>
    public void Tap(uint button)
    {
        _ = XTestFakeButtonEvent(display, button, 1, 0);
        _ = XTestFakeButtonEvent(display, button, 0, 0);
        _ = XSync(display, 0);
    }

    /// <summary>A press and its release sent together: the server handles them back to back, far inside one frame.</summary>
    public void Tap() => Tap(LeftButton);

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    private void Button(bool pressed)
    {
        _ = XTestFakeButtonEvent(display, LeftButton, pressed ? 1 : 0, 0);
        _ = XSync(display, 0);
    }

    [DllImport(X11Library)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11Library)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11Library)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(X11Library)]
    private static extern unsafe int XGetPointerMapping(IntPtr display, byte* map, int count);

    [DllImport(X11Library)]
    private static extern unsafe int XSetPointerMapping(IntPtr display, byte* map, int count);

    [DllImport(TestLibrary)]
    private static extern int XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

    [DllImport(TestLibrary)]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

    [DllImport(TestLibrary)]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
}
