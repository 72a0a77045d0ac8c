using Desktop.Tests.Support;

namespace Desktop.Tests;

public sealed class ProgramTests
{
    [Fact]
    public void Help_prints_the_options_and_exits_with_status_0()
    {
        var result = GameProcess.Run(["--help"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("VantrixChase [options]", result.StandardOutput, StringComparison.Ordinal);
        Assert.Contains("--data-dir <DIR>", result.StandardOutput, StringComparison.Ordinal);
        Assert.Equal(string.Empty, result.StandardError);
    }

    [Fact]
    public void Version_prints_the_version_set_for_the_build_and_exits_with_status_0()
    {
        var result = GameProcess.Run(["--version"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(RepositoryPaths.DeclaredVersion() + Environment.NewLine, result.StandardOutput);
        Assert.Equal(string.Empty, result.StandardError);
    }

    [Theory]
    [InlineData("--warp", "Unknown option '--warp'.")]
    [InlineData("--size=12", "--size needs a width and height")]
    public void Bad_options_print_the_problem_and_a_hint_and_exit_with_status_2(string option, string message)
    {
        var result = GameProcess.Run([option]);

        Assert.Equal(2, result.ExitCode);
        var lines = result.StandardError.TrimEnd().Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.StartsWith(message, lines[0], StringComparison.Ordinal);
        Assert.Contains("--help", lines[1], StringComparison.Ordinal);
        Assert.Equal(string.Empty, result.StandardOutput);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_with_status_1()
    {
        Assert.True(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), "The display variables only decide on X11 and Wayland systems.");

        var result = GameProcess.Run(["--frames", "1"], unsetVariables: ["DISPLAY", "WAYLAND_DISPLAY"]);

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.StandardError.TrimEnd().Split('\n'));
        Assert.Contains("DISPLAY", line, StringComparison.Ordinal);
    }
}
