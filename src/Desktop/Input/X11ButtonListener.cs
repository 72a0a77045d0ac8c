using System.Runtime.InteropServices;

namespace Desktop.Input;

/// <summary>
/// A connection of our own to the X server that hears every change of the left mouse button, to
/// catch the clicks the window library loses: it keeps only the button's state at each frame, so a
/// press and release that arrive between two frames vanish. It listens for the input extension's
/// raw button events on the root window, which any number of clients may hear without taking the
/// events from the window (only one client may select ordinary button presses on a window, and the
/// window library has), and which come even while a button holds the pointer grabbed.
/// </summary>
/// <remarks>
/// Raw events carry no position and name the button before the pointer's button map (a left-handed
/// mapping) is applied; the map is read here and again whenever the server says it changed. Read on
/// the main thread only, without blocking, once a frame.
/// </remarks>
internal sealed unsafe class X11ButtonListener : IDisposable
{
    private const string X11Library = "libX11.so.6";
    private const string InputLibrary = "libXi.so.6";

    // From the X protocol and its input extension's headers.
    private const int GenericEvent = 35;
    private const int MappingNotify = 34;
    private const int MappingPointer = 2;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    // Raw events from the servers that send them whatever grabs the pointer.
    private const int MinimumMinorVersion = 1;

    private readonly byte[] buttonMap = new byte[256];
    private readonly int extensionOpcode;
    private IntPtr display;

    private X11ButtonListener(IntPtr display, int extensionOpcode)
    {
        this.display = display;
        this.extensionOpcode = extensionOpcode;
        ReadButtonMap();
    }

    /// <summary>
    /// Connects to the server <paramref name="displayName"/> names (DISPLAY's value) and starts listening,
    /// or returns null with what is missing in <paramref name="problem"/>: no X display, no client library,
    /// no input extension or one too old.
    /// </summary>
    public static X11ButtonListener? Open(string? displayName, out string? problem)
    {
        problem = null;
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
        {
            problem = "the system has no X server";
            return null;
        }

        if (string.IsNullOrEmpty(displayName))
        {
            problem = "DISPLAY is not set";
            return null;
        }

        foreach (var library in (ReadOnlySpan<string>)[X11Library, InputLibrary])
        {
            if (!NativeLibrary.TryLoad(library, out var handle))
            {
                problem = $"the X client library {library} could not be loaded";
                return null;
            }

            NativeLibrary.Free(handle);
        }

        var display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(displayName);
            if (display == IntPtr.Zero)
            {
                problem = $"the X server on '{displayName}' refused a second connection";
                return null;
            }

            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
            {
                problem = "the X server has no input extension";
                _ = XCloseDisplay(display);
                return null;
            }

            var major = 2;
            var minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < MinimumMinorVersion))
            {
                problem = $"the X server's input extension is version {major}.{minor}, older than 2.{MinimumMinorVersion}";
                _ = XCloseDisplay(display);
                return null;
            }

            // One bit per event type: the raw press (15) and release (16) straddle the second and third bytes.
            var bits = stackalloc byte[4];
            bits[RawButtonPress / 8] |= (byte)(1 << (RawButtonPress % 8));
            bits[RawButtonRelease / 8] |= (byte)(1 << (RawButtonRelease % 8));
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
            _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            _ = XFlush(display);
            return new X11ButtonListener(display, opcode);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"an X client library lacks what it needs ({error.GetType().Name})";
            if (display != IntPtr.Zero)
            {
                _ = XCloseDisplay(display);
            }

            return null;
        }
    }

    /// <summary>Hands <paramref name="clicks"/> every change of the left button the server has sent since the last call.</summary>
    public void Read(ClickQueue clicks)
    {
        if (display == IntPtr.Zero)
        {
            return;
        }

        EventBuffer buffer;
        var xEvent = &buffer;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, xEvent);
            var type = *(int*)xEvent;
            if (type == MappingNotify && ((MappingEvent*)xEvent)->Request == MappingPointer)
            {
                ReadButtonMap();
                continue;
            }

            var cookie = (EventCookie*)xEvent;
            if (type != GenericEvent || cookie->Extension != extensionOpcode || XGetEventData(display, cookie) == 0)
            {
                continue;
            }

            if (cookie->EventType is RawButtonPress or RawButtonRelease)
            {
                var raw = (RawEvent*)cookie->Data;
                if (LogicalButton(raw->Detail) == LeftButton)
                {
                    clicks.Report(cookie->EventType == RawButtonPress);
                }
            }

            XFreeEventData(display, cookie);
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    private int LogicalButton(int physical) =>
        physical > 0 && physical <= buttonMap.Length ? buttonMap[physical - 1] : physical;

    private void ReadButtonMap()
    {
        for (var i = 0; i < buttonMap.Length; i++)
        {
            buttonMap[i] = (byte)(i + 1);
        }

        fixed (byte* map = buttonMap)
        {
            _ = XGetPointerMapping(display, map, buttonMap.Length);
        }
    }

    // Xlib's event union is 24 longs.
    [StructLayout(LayoutKind.Sequential)]
    private struct EventBuffer
    {
        private fixed long words[24];
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MappingEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nuint Window;
        public int Request;
        public int FirstKeycode;
        public int Count;
    }

    // The head of the extension's raw event; what follows it (the valuators) is not read.
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [DllImport(X11Library)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport(X11Library)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11Library)]
    private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int majorOpcode, out int firstEvent, out int firstError);

    [DllImport(X11Library)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(X11Library)]
    private static extern int XFlush(IntPtr display);

    [DllImport(X11Library)]
    private static extern int XPending(IntPtr display);

    [DllImport(X11Library)]
    private static extern int XNextEvent(IntPtr display, EventBuffer* xEvent);

    [DllImport(X11Library)]
    private static extern int XGetEventData(IntPtr display, EventCookie* cookie);

    [DllImport(X11Library)]
    private static extern void XFreeEventData(IntPtr display, EventCookie* cookie);

    [DllImport(X11Library)]
    private static extern int XGetPointerMapping(IntPtr display, byte* map, int count);

    [DllImport(InputLibrary)]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport(InputLibrary)]
    private static extern int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
