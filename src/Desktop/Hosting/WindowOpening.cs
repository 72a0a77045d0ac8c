using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Opens the window, turning the one failure the window library does not survive into one line and
/// status 1. When its window layer cannot start at all (the X server went away after the display check,
/// as a shared virtual screen may, or the system offers only a display the layer cannot speak), the
/// library logs that it failed and then goes on and crashes the process. So its log is watched while
/// the window opens, and the process ends at that line instead. What else it logs then is printed as it
/// would print it.
/// </summary>
internal static unsafe class WindowOpening
{
    /// <summary>What the window library logs when its window layer could not start, before it crashes.</summary>
    public const string LayerFailedLine = "GLFW: Failed to initialize GLFW";

    private const string LayerFailedReason = "the window library could not reach a display server there that it can speak to, or the server went away as the window opened";

    private static readonly List<string> Held = [];
    private static TextWriter? errors;

    /// <summary>Opens the window, or ends the process with status 1 and one line on <paramref name="error"/> where the library would crash.</summary>
    public static void Open(int width, int height, string title, TextWriter error)
    {
        errors = error;
        Held.Clear();
        Raylib.SetTraceLogCallback(&Write);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
            errors = null;
        }

        foreach (var line in Held)
        {
            Console.WriteLine(line);
        }

        Held.Clear();
    }

    /// <summary>True for the library's lines that it ends the process after, or would crash after.</summary>
    public static bool EndsTheProcess(int level, string text) => level == (int)TraceLogLevel.Fatal || text == LayerFailedLine;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* arguments)
    {
        // Nothing may leave a callback from native code.
        string text;
        try
        {
            text = Logging.GetLogMessage((IntPtr)format, (IntPtr)arguments);
        }
        catch (Exception failure)
        {
            text = $"(a line that could not be read: {failure.Message})";
        }

        if (!EndsTheProcess(level, text))
        {
            Held.Add($"{Prefix(level)}: {text}");
            return;
        }

        try
        {
            var error = errors ?? Console.Error;
            error.WriteLine(level == (int)TraceLogLevel.Fatal ? $"The window could not be opened: {text}" : DisplayCheck.WindowFailedMessage(Environment.GetEnvironmentVariable, LayerFailedReason));
            error.Flush();
        }
        finally
        {
            Environment.Exit(1);
        }
    }

    private static string Prefix(int level) => level switch
    {
        (int)TraceLogLevel.Trace => "TRACE",
        (int)TraceLogLevel.Debug => "DEBUG",
        (int)TraceLogLevel.Info => "INFO",
        (int)TraceLogLevel.Warning => "WARNING",
        (int)TraceLogLevel.Error => "ERROR",
        _ => "FATAL",
    };
}
