/*
 * Hands argument arrays to CommandLine.Parse and checks the result it returns, without starting a
 * game or a process. A result is read through its error, its help flag and its options: good input
 * must leave the error null, bad input must set it and leave the help flag off. The tests share no
 * state, so each can run alone and in any order. Expected paths are resolved against the test
 * process's current folder, so that folder must not change while a test runs.
 */
using Desktop.Options;

namespace Desktop.Tests.Options;

public sealed class CommandLineTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var result = CommandLine.Parse([]);

        Assert.False(result.IsError);
        Assert.False(result.ShowHelp);
        // The seed is copied from the result because no argument fixed it. The comparison then
        // covers the other options, which must equal those of a freshly made DesktopOptions.
        Assert.Equal(new DesktopOptions { Seed = result.Options.Seed }, result.Options);
        // The line above compares defaults with defaults, so it would still pass if a default
        // changed. The numbers written out here are what pins the window size.
        Assert.Equal((540, 960), (result.Options.WindowWidth, result.Options.WindowHeight));
        Assert.Null(result.Options.Frames);
        Assert.Null(result.Options.DataDirectory);
    }

    /// <summary>
    /// The rows cover both spellings, "--frames 60" and "--frames=7", and a repeated option, where
    /// the last value wins (5 then 9 gives 9). A minus sign after --seed must be read as part of
    /// the value, not as the start of another option. "300X400" is expected back as "300x400"
    /// because the test rebuilds the text from the parsed width and height.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "60" }, "frames", "60")]
    [InlineData(new[] { "--frames=7" }, "frames", "7")]
    [InlineData(new[] { "--seed", "42" }, "seed", "42")]
    [InlineData(new[] { "--seed", "-3" }, "seed", "-3")]
    [InlineData(new[] { "--size", "720x1280" }, "size", "720x1280")]
    [InlineData(new[] { "--size=300X400" }, "size", "300x400")]
    [InlineData(new[] { "--no-overlay" }, "overlay", "False")]
    [InlineData(new[] { "--frames", "5", "--frames", "9" }, "frames", "9")]
    [InlineData(new[] { "--ground", "0" }, "ground", "0")]
    [InlineData(new[] { "--ground=4" }, "ground", "4")]
    [InlineData(new[] { "--frame-time", "0.02" }, "frame time", "0.02")]
    [InlineData(new[] { "--frame-time=1" }, "frame time", "1")]
    public void Good_options_set_their_value(string[] args, string field, string expected)
    {
        var result = CommandLine.Parse(args);

        Assert.Null(result.Error);
        var options = result.Options;
        // Turns the option under test into text so that one theory can compare numbers, flags and
        // sizes. The invariant culture keeps 0.02 from becoming "0,02" on a machine with a decimal
        // comma. An option that was not set gives null, which fails the comparison, and a misspelt
        // field name in a row throws instead of passing unnoticed.
        var actual = field switch
        {
            "frames" => options.Frames?.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "seed" => options.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "size" => $"{options.WindowWidth}x{options.WindowHeight}",
            "overlay" => options.ShowOverlay.ToString(),
            "ground" => options.GroundTheme?.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "frame time" => options.FixedFrameSeconds?.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => throw new ArgumentOutOfRangeException(nameof(field)),
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Paths_are_made_absolute_from_the_current_folder()
    {
        var result = CommandLine.Parse(["--screenshot", "shots/last.PNG", "--data-dir", "save"]);

        Assert.Null(result.Error);
        // The upper-case ending .PNG must be accepted and kept as typed; only the folder part is
        // filled in.
        Assert.Equal(Path.GetFullPath("shots/last.PNG"), result.Options.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("save"), result.Options.DataDirectory);
    }

    [Fact]
    public void Help_is_asked_for_among_other_options()
    {
        var result = CommandLine.Parse(["--frames", "3", "--help"]);

        Assert.True(result.ShowHelp);
        Assert.Null(result.Error);
        Assert.Contains("--screenshot FILE", CommandLine.Usage, StringComparison.Ordinal);
    }

    /// <summary>
    /// The messages are fragments, matched anywhere in the error. 99999999999 is too large for a
    /// 32-bit integer and must give the same message as "ten", not an overflow exception.
    /// "--screenshot=" and a blank --data-dir count as given but unusable.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option '--bogus'")]
    [InlineData(new[] { "-f" }, "Unknown option '-f'")]
    [InlineData(new[] { "stray" }, "Unexpected argument 'stray'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "positive whole number")]
    [InlineData(new[] { "--frames", "-5" }, "positive whole number")]
    [InlineData(new[] { "--frames", "ten" }, "positive whole number")]
    [InlineData(new[] { "--frames", "99999999999" }, "positive whole number")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number")]
    [InlineData(new[] { "--size", "540" }, "--size needs a width and height")]
    [InlineData(new[] { "--size", "0x960" }, "--size needs a width and height")]
    [InlineData(new[] { "--size", "540x-960" }, "--size needs a width and height")]
    [InlineData(new[] { "--size", "540x960x2" }, "--size needs a width and height")]
    [InlineData(new[] { "--size", "99999x960" }, "--size needs a width and height")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "ending in .png")]
    [InlineData(new[] { "--screenshot=" }, "--screenshot needs a file name")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a folder name")]
    [InlineData(new[] { "--no-overlay=yes" }, "--no-overlay takes no value")]
    [InlineData(new[] { "--ground", "5" }, "--ground needs a whole number from 0 to 4")]
    [InlineData(new[] { "--ground", "-1" }, "--ground needs a whole number from 0 to 4")]
    [InlineData(new[] { "--frame-time", "0" }, "--frame-time needs seconds above 0")]
    [InlineData(new[] { "--frame-time", "1.5" }, "--frame-time needs seconds above 0")]
    [InlineData(new[] { "--frame-time", "fast" }, "--frame-time needs seconds above 0")]
    public void Bad_input_is_one_clear_error(string[] args, string message)
    {
        var result = CommandLine.Parse(args);

        Assert.True(result.IsError);
        Assert.Contains(message, result.Error, StringComparison.Ordinal);
        // A line break would split the message when it is printed, so the whole error has to fit
        // on one line.
        Assert.DoesNotContain('\n', result.Error!);
        Assert.False(result.ShowHelp);
    }
}
