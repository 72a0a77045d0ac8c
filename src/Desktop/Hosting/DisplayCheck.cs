namespace Desktop.Hosting;

/// <summary>
/// Tells whether a window can be opened. Opening one without a display does not fail politely:
/// it takes the whole process down, so the host asks first.
/// </summary>
public static class DisplayCheck
{
    public static bool HasDisplay() =>
        HasDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    /// <summary>On Linux a display is there when DISPLAY or WAYLAND_DISPLAY is set; other systems always have one.</summary>
    public static bool HasDisplay(Func<string, string?> environment, bool needsDisplayVariable)
    {
        if (!needsDisplayVariable)
        {
            return true;
        }

        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    public const string NoDisplayMessage = "No display to open a window on: neither DISPLAY nor WAYLAND_DISPLAY is set (run under a desktop session or 'xvfb-run -a').";
}
