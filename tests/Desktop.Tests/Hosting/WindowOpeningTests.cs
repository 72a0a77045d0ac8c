using Desktop.Tests.Support;

namespace Desktop.Tests.Hosting;

/// <summary>
/// A display that answers the game's first look and is gone when the window opens, and a display the
/// window library cannot speak: the library would crash the process; the game says so in one line and
/// exits with status 1.
/// </summary>
public sealed class WindowOpeningTests
{
    [WindowFact]
    public void A_display_server_gone_when_the_window_opens_is_said_so_with_status_1()
    {
        using var display = VanishingDisplay.Open();
        using var data = new TemporaryFolder();

        var result = GameProcess.Run(
            ["--frames", "1", "--data-dir", data.Path],
            ["WAYLAND_DISPLAY"],
            new Dictionary<string, string> { ["DISPLAY"] = display.Name, ["XAUTHORITY"] = display.AuthorityFile });

        Assert.True(display.WelcomedOnce, "the display answered the game's first look");
        Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}: {result.StandardError}");
        var line = Assert.Single(result.StandardError.TrimEnd().Split('\n'));
        Assert.StartsWith($"Could not open a window on DISPLAY '{display.Name}'", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_display_the_window_library_cannot_speak_is_said_so_with_status_1()
    {
        using var data = new TemporaryFolder();

        var result = GameProcess.Run(["--frames", "1", "--data-dir", data.Path], ["DISPLAY"], new Dictionary<string, string> { ["WAYLAND_DISPLAY"] = "vantrix-no-such-display" });

        Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}: {result.StandardError}");
        var line = Assert.Single(result.StandardError.TrimEnd().Split('\n'));
        Assert.StartsWith("Could not open a window on WAYLAND_DISPLAY 'vantrix-no-such-display'", line, StringComparison.Ordinal);
        Assert.Equal(string.Empty, result.StandardOutput);
    }
}
