/*
 * Starts the game as a separate process through GameProcess and checks what a caller sees: the
 * exit status, standard output and standard error. Status 0 stands for success, 2 for options that
 * cannot be used and 1 for a start that fails for another reason. Faults are set up from outside,
 * by arguments, by changed display variables or by damaging a private copy of the game folder.
 * Tests that must fail before a window opens name a display without a server, so the order of the
 * start-up checks shows in the message.
 */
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
        // The whole output is compared, line ending included, so a banner or log line before the
        // version would fail here and would also disturb a script that reads it.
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
        // Trimming the end first removes the final line break. Without that, splitting would add
        // an empty third entry and the count of two, problem and hint, would not hold.
        var lines = result.StandardError.TrimEnd().Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.StartsWith(message, lines[0], StringComparison.Ordinal);
        Assert.Contains("--help", lines[1], StringComparison.Ordinal);
        Assert.Equal(string.Empty, result.StandardOutput);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_with_status_1()
    {
        // On other systems the two variables say nothing about a display, so the test stops here
        // with that reason instead of judging an unrelated result.
        Assert.True(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), "The display variables only decide on X11 and Wayland systems.");

        var result = GameProcess.Run(["--frames", "1"], unsetVariables: ["DISPLAY", "WAYLAND_DISPLAY"]);

        Assert.Equal(1, result.ExitCode);
        // A missing display is no mistake in the options, so one line is expected, without the
        // usage hint that comes with status 2.
        var line = Assert.Single(result.StandardError.TrimEnd().Split('\n'));
        Assert.Contains("DISPLAY", line, StringComparison.Ordinal);
    }
    [Fact]
    public void A_display_that_names_no_server_is_said_so_with_status_1()
    {
        using var data = new TemporaryFolder();
        // WAYLAND_DISPLAY is removed as well, otherwise a Wayland session on the test machine
        // could give the game a window in spite of the bad DISPLAY. The temporary data folder
        // keeps the run away from a player's saved files.
        var result = GameProcess.Run(["--frames", "1", "--data-dir", data.Path], ["WAYLAND_DISPLAY"], new Dictionary<string, string> { ["DISPLAY"] = ":977" });

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.StandardError.TrimEnd().Split('\n'));
        Assert.StartsWith("Could not open a window on DISPLAY ':977'", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_a_bad_option_with_status_2()
    {
        // Nothing can be made inside /proc, not even by root.
        var result = GameProcess.Run(["--frames", "1", "--data-dir", "/proc/vantrix-chase-data"]);

        Assert.Equal(2, result.ExitCode);
        var lines = result.StandardError.TrimEnd().Split('\n');
        Assert.Equal(2, lines.Length);
        // The expected text ends in a colon and a space because the system's own reason follows,
        // and that wording is not fixed.
        Assert.StartsWith("--data-dir needs a folder the game can make and write in, not '/proc/vantrix-chase-data': ", lines[0], StringComparison.Ordinal);
        Assert.Contains("--help", lines[1], StringComparison.Ordinal);
    }

    // The display names no server, so a check that came after the window would say that instead.
    [Theory]
    [InlineData("no assets", "The game's assets are missing: there is no folder ")]
    [InlineData("no car table", "Car table 'Config/Car' is missing")]
    [InlineData("short car table", "Car table 'Config/Car' has 3 car rows but the game needs 51")]
    [InlineData("broken row", "Car table 'Config/Car'")]
    public void Missing_or_broken_data_is_named_in_one_line_with_status_1_before_a_window_opens(string fault, string message)
    {
        using var folder = new TemporaryFolder();
        // Each case damages its own copy, so the built game that other tests run stays whole.
        var game = GameProcess.CopyGameTo(Path.Combine(folder.Path, "game"));
        var table = Path.Combine(game, "assets", "Config", "Car.txt");
        var rows = File.ReadAllLines(table);
        switch (fault)
        {
            case "no assets":
                Directory.Delete(Path.Combine(game, "assets"), recursive: true);
                break;
            case "no car table":
                File.Delete(table);
                break;
            case "short car table":
                // Four lines are kept, yet the message counts three car rows: one of the kept
                // lines is not counted as a car.
                File.WriteAllLines(table, rows[..4]);
                break;
            default:
                // Replaces the tabs of the sixth line with spaces, so its columns can no longer be
                // told apart, and leaves the other lines alone. The row count stays right, which
                // means the fault has to be found by reading the row itself.
                File.WriteAllLines(table, [.. rows[..5], rows[5].Replace('\t', ' '), .. rows[6..]]);
                break;
        }

        var result = GameProcess.Run(
            ["--frames", "1", "--data-dir", Path.Combine(folder.Path, "data")],
            ["WAYLAND_DISPLAY"],
            new Dictionary<string, string> { ["DISPLAY"] = ":977" },
            game);

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.StandardError.TrimEnd().Split('\n'));
        Assert.StartsWith(message, line, StringComparison.Ordinal);
    }
    [WindowFact]
    public void Chinese_texts_without_the_chinese_font_log_one_line_and_the_game_plays_on()
    {
        using var folder = new TemporaryFolder();
        var game = GameProcess.CopyGameTo(Path.Combine(folder.Path, "game"));
        // Only this font is removed, so the other assets still load and the Chinese texts are what
        // brings the gap to light.
        File.Delete(Path.Combine(game, "assets", "Fonts", Desktop.Ui.UiFontFiles.CjkFile));

        // Thirty frames of 0.02 seconds give the game 0.6 seconds of play, enough frames for a
        // message repeated in each one to show up in the count below.
        var result = GameProcess.Run(["--frames", "30", "--frame-time", "0.02", "--lang", "zh-Hans", "--data-dir", Path.Combine(folder.Path, "data")], programFolder: game);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardError}");
        var output = result.StandardOutput + result.StandardError;
        // Both streams are searched, so the test does not care which one the log uses. No mention
        // means the missing font went unreported; more than one means it was reported again.
        var mentions = output.Split('\n').Count(line => line.Contains(Desktop.Ui.UiFontFiles.CjkFile, StringComparison.Ordinal));
        Assert.True(mentions == 1, output);
    }
}
