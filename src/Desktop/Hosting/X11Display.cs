using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, the way the window library will. When it does
/// not, the window library only warns and the process then crashes inside it, so the host asks first.
/// </summary>
/// <remarks>
/// The connection is held until the window has its own: an X server started for one program (as
/// xvfb-run starts one) resets when its last client leaves, and refuses connections while it resets,
/// so closing it at once could have the window's own connection refused a moment later.
/// </remarks>
internal static class X11Display
{
    private static IntPtr held;

    /// <summary>False only when the X client library is there and the server it names refuses or is absent.</summary>
    public static bool Answers()
    {
        try
        {
            Release();
            held = OpenDisplay(IntPtr.Zero);
            return held != IntPtr.Zero;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the client library there is no X to ask; the window library tries its own way.
            return true;
        }
    }

    /// <summary>Closes the connection <see cref="Answers"/> held, if any.</summary>
    public static void Release()
    {
        if (held != IntPtr.Zero)
        {
            _ = CloseDisplay(held);
            held = IntPtr.Zero;
        }
    }

    [DllImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static extern IntPtr OpenDisplay(IntPtr name);

    [DllImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static extern int CloseDisplay(IntPtr display);
}
