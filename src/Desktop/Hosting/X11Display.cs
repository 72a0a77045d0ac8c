using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, the way the window library will. When it does
/// not, the window library only warns and the process then crashes inside it, so the host asks first.
/// </summary>
internal static class X11Display
{
    /// <summary>False only when the X client library is there and the server it names refuses or is absent.</summary>
    public static bool Answers()
    {
        try
        {
            var display = OpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            _ = CloseDisplay(display);
            return true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the client library there is no X to ask; the window library tries its own way.
            return true;
        }
    }

    [DllImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static extern IntPtr OpenDisplay(IntPtr name);

    [DllImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static extern int CloseDisplay(IntPtr display);
}
