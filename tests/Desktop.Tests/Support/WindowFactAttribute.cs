using Desktop.Hosting;

namespace Desktop.Tests.Support;

/// <summary>A test that opens a window: skipped, with the reason, where there is no display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Skip = "No display (neither DISPLAY nor WAYLAND_DISPLAY is set); run the window tests under 'xvfb-run -a'.";
        }
    }
}
