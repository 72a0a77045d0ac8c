using Desktop.Hosting;

namespace Desktop.Tests.Support;

/// <summary>A table of window tests: skipped, with the reason, where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Skip = "No display (neither DISPLAY nor WAYLAND_DISPLAY is set); run the window tests under 'xvfb-run -a'.";
        }
    }
}
