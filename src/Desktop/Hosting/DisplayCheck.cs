namespace Desktop.Hosting;

/// <summary>
/// Tells whether a window can be opened. Opening one without a display does not fail politely:
/// it takes the whole process down, so the host asks first.
/// </summary>
public static class DisplayCheck
{
    public static bool HasDisplay() =>
        HasDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    /// <summary>
    /// False when DISPLAY names an X server that does not answer: the window library would then crash the
    /// process rather than fail. Asked once, before the program's only window; the connection it opens is
    /// held until <see cref="WindowOpened"/>.
    /// </summary>
    public static bool DisplayAnswers() =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || X11Display.Answers();

    /// <summary>Lets go of the connection the display check held, once the window has its own.</summary>
    public static void WindowOpened() => X11Display.Release();

    /// <summary>The line for a display that does not answer, or null when it does.</summary>
    public static string? ProblemBeforeWindow() => DisplayAnswers() ? null : WindowFailedMessage(Environment.GetEnvironmentVariable);

    /// <summary>On Linux a display is there when DISPLAY or WAYLAND_DISPLAY is set; other systems always have one.</summary>
    public static bool HasDisplay(Func<string, string?> environment, bool needsDisplayVariable)
    {
        if (!needsDisplayVariable)
        {
            return true;
        }

        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    /// <summary>The line for a display variable that is set but leads to no window: no server answers, or it refuses us.</summary>
    public static string WindowFailedMessage(Func<string, string?> environment) =>
        WindowFailedMessage(environment, "no display server answered there, or it refused the window");

    /// <summary>The line for a window that could not be opened on the display the variables name, for <paramref name="reason"/>.</summary>
    public static string WindowFailedMessage(Func<string, string?> environment, string reason)
    {
        var display = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        var named = !string.IsNullOrEmpty(display) ? $"DISPLAY '{display}'"
            : !string.IsNullOrEmpty(wayland) ? $"WAYLAND_DISPLAY '{wayland}'"
            : "the system's display";
        return $"Could not open a window on {named}: {reason} (check the variable, or run under 'xvfb-run -a').";
    }

    public const string NoDisplayMessage = "No display to open a window on: neither DISPLAY nor WAYLAND_DISPLAY is set (run under a desktop session or 'xvfb-run -a').";
}
