/*
 * Runs DesktopCommandLine inside the test process through CommandLineRun.Of, which swaps the game
 * for a callback and captures the status, both text streams and the options the callback received.
 * An accepted command line reaches the callback and returns GameStatus; a refused one returns
 * BadUsageStatus with the problem on the error stream and leaves Started null. Help, version and
 * shell suggestions return 0, also without reaching the callback. The replay tests write a small
 * replay text into a temporary folder first, because the file is read and checked before the game
 * would start.
 */
using Desktop.Options;
using Desktop.Tests.Support;
using GameEngine.App;
using VantrixChase.Platform.Adverts;

namespace Desktop.Tests.Options;

public sealed class DesktopCommandLineTests
{
    /// <summary>
    /// Rows for --size append the refused value to this text. Two limits apply together: 8192x8192
    /// keeps within the side limit but has 67,108,864 pixels, above the 33,177,600 of 7680x4320, so
    /// it is refused. 4320x7680 has exactly the allowed number of pixels and is accepted, whichever
    /// side is the longer.
    /// </summary>
    private const string SizeNeeds = "--size needs a width and height like 540x960, each from 1 to 8192 and at most 7680x4320 pixels in all";

    /// <summary>
    /// The upper limit of 10080 minutes is seven days (7 x 24 x 60), which is why the good case for
    /// 10080 expects TimeSpan.FromDays(7) and 10081 is refused.
    /// </summary>
    private const string SoakNeeds = "--soak needs minutes above 0 and at most 10080, like 10 or 0.5";

    /// <summary>
    /// The help test looks for these as plain substrings, so their order and the descriptions
    /// beside them are free to change, but the placeholder in angle brackets must match. An option
    /// added to the command line needs an entry here to be covered by that test.
    /// </summary>
    private static readonly string[] HelpLines =
    [
        "--frames <N>", "--screenshot <FILE>", "--seed <N>", "--size <WxH>", "--data-dir <DIR>", "--ads <MODE>",
        "--lang <LANG>", "--play", "--ground <N>", "--frame-time <S>", "--volume <N>", "--record <FILE>", "--replay <FILE>", "--soak <MINUTES>", "--fps", "--msaa <N>", "--start-time", "--version", "--help",
    ];

    /// <summary>
    /// Pairs arguments with the complete options they should produce, so an option that also
    /// changes a neighbouring value fails its row. Numbers are compared exactly after conversion:
    /// "--volume 35" must become the float 0.35f, and "--soak=0.05" must become three seconds. Mode
    /// and language names are accepted in any of the letter cases shown, and a repeated option
    /// keeps its last value. Limits are tried from the inside, such as 8192x1 and 10080 minutes.
    /// </summary>
    public static TheoryData<string[], DesktopOptions> GoodOptions => new()
    {
        { ["--frames", "60"], new DesktopOptions { Frames = 60 } },
        { ["--frames=7"], new DesktopOptions { Frames = 7 } },
        { ["--frames", "5", "--frames", "9"], new DesktopOptions { Frames = 9 } },
        { ["--screenshot", "shots/last.PNG"], new DesktopOptions { ScreenshotPath = Path.GetFullPath("shots/last.PNG") } },
        { ["--seed", "42"], new DesktopOptions { Seed = 42 } },
        { ["--seed=-3"], new DesktopOptions { Seed = -3 } },
        { ["--size", "720x1280"], new DesktopOptions { WindowWidth = 720, WindowHeight = 1280 } },
        { ["--size=300X400"], new DesktopOptions { WindowWidth = 300, WindowHeight = 400 } },
        { ["--size", "4320x7680"], new DesktopOptions { WindowWidth = 4320, WindowHeight = 7680 } },
        { ["--size", "8192x1"], new DesktopOptions { WindowWidth = DesktopCommandLine.MaxWindowSide, WindowHeight = 1 } },
        { ["--data-dir", "save"], new DesktopOptions { DataDirectory = Path.GetFullPath("save") } },
        { ["--ads", "watch"], new DesktopOptions { Ads = AdvertMode.Watch } },
        { ["--ads=SKIP"], new DesktopOptions { Ads = AdvertMode.Skip } },
        { ["--ads", "skip", "--ads", "interactive"], new DesktopOptions { Ads = AdvertMode.Interactive } },
        { ["--ads", "watch", "--ads", "Rewarded"], new DesktopOptions { Ads = AdvertMode.RewardedOnly } },
        { ["--lang", "en"], new DesktopOptions { Language = SystemLanguage.English } },
        { ["--lang", "zh-Hans"], new DesktopOptions { Language = SystemLanguage.ChineseSimplified } },
        { ["--lang=ZH-HANT"], new DesktopOptions { Language = SystemLanguage.ChineseTraditional } },
        { ["--play"], new DesktopOptions { StartRun = true } },
        { ["--ground", "0"], new DesktopOptions { GroundTheme = 0 } },
        { ["--ground=4"], new DesktopOptions { GroundTheme = 4 } },
        { ["--frame-time", "0.02"], new DesktopOptions { FixedFrameSeconds = 0.02f } },
        { ["--frame-time=1"], new DesktopOptions { FixedFrameSeconds = 1f } },
        { ["--fps"], new DesktopOptions { ShowOverlay = true } },
        { ["--start-time"], new DesktopOptions { ReportsStartTime = true } },
        { ["--volume", "35"], new DesktopOptions { MasterVolume = 0.35f } },
        { ["--volume=0"], new DesktopOptions { MasterVolume = 0f } },
        { ["--msaa", "0"], new DesktopOptions { Samples = 0 } },
        { ["--msaa=8"], new DesktopOptions { Samples = 8 } },
        { ["--record", "runs/last.replay"], new DesktopOptions { RecordPath = Path.GetFullPath("runs/last.replay") } },
        { ["--soak", "10"], new DesktopOptions { Soak = TimeSpan.FromMinutes(10) } },
        { ["--soak=0.05"], new DesktopOptions { Soak = TimeSpan.FromMinutes(0.05) } },
        { ["--soak", "10080"], new DesktopOptions { Soak = TimeSpan.FromDays(7) } },
        {
            ["--play", "--ground", "3", "--fps", "--frames", "2", "--ads", "watch"],
            new DesktopOptions { StartRun = true, GroundTheme = 3, ShowOverlay = true, Frames = 2, Ads = AdvertMode.Watch }
        },
    };

    [Fact]
    public void No_arguments_start_the_game_with_the_defaults()
    {
        var options = Start([]);

        Assert.Equal(new DesktopOptions { Seed = options.Seed }, options);
        // Written-out values pin the defaults. The comparison above builds its expectation from
        // the same type and would follow a changed default without failing.
        Assert.Equal((540, 960, false, AdvertMode.RewardedOnly), (options.WindowWidth, options.WindowHeight, options.ShowOverlay, options.Ads));
        Assert.Null(options.Frames);
        Assert.Null(options.DataDirectory);
    }

    [Theory]
    [MemberData(nameof(GoodOptions))]
    public void Each_option_sets_its_own_value_and_nothing_else(string[] args, DesktopOptions expected)
    {
        var options = Start(args);

        // Without --seed the seed comes from the clock, so it cannot be expected.
        var seedGiven = Array.Exists(args, static argument => argument.StartsWith("--seed", StringComparison.Ordinal));
        // Both "--seed 42" and "--seed=-3" start with the searched text, so for those rows the
        // seed itself is compared. In the other rows the actual seed is copied into the expected
        // options, which leaves the remaining values under test.
        Assert.Equal(seedGiven ? expected : expected with { Seed = options.Seed }, options);
    }

    /// <summary>
    /// The texts are compared whole, so rewording a message means changing its rows. A following
    /// option is not swallowed as a value: "--frames --play" reports a missing value. A flag's
    /// "=yes" is reported as a stray argument. An early bad value is still an error when a later
    /// one would replace it, as in "--frames ten --frames 3". "--screenshot=" counts as no value,
    /// while a blank one is a value that cannot be used. Exponents such as 1e3 are refused for
    /// --soak.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option '--bogus'.")]
    [InlineData(new[] { "-f" }, "Unknown option '-f'.")]
    [InlineData(new[] { "--version", "--bogus" }, "Unknown option '--bogus'.")]
    [InlineData(new[] { "stray" }, "Unexpected argument 'stray'.")]
    [InlineData(new[] { "--frames", "2", "3" }, "Unexpected argument '3'.")]
    [InlineData(new[] { "--fps=yes" }, "Unexpected argument 'yes'.")]
    [InlineData(new[] { "--frames" }, "--frames needs a value (N).")]
    [InlineData(new[] { "--frames", "--play" }, "--frames needs a value (N).")]
    [InlineData(new[] { "--frames", "3", "--frames" }, "--frames needs a value (N).")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a positive whole number, not '0'.")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs a positive whole number, not '-5'.")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a positive whole number, not 'ten'.")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a positive whole number, not '99999999999'.")]
    [InlineData(new[] { "--frames", "ten", "--frames", "3" }, "--frames needs a positive whole number, not 'ten'.")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number, not '1.5'.")]
    [InlineData(new[] { "--size", "540" }, SizeNeeds + ", not '540'.")]
    [InlineData(new[] { "--size", "0x960" }, SizeNeeds + ", not '0x960'.")]
    [InlineData(new[] { "--size", "540x-960" }, SizeNeeds + ", not '540x-960'.")]
    [InlineData(new[] { "--size", "540x960x2" }, SizeNeeds + ", not '540x960x2'.")]
    [InlineData(new[] { "--size", "8193x960" }, SizeNeeds + ", not '8193x960'.")]
    [InlineData(new[] { "--size", "16384x16384" }, SizeNeeds + ", not '16384x16384'.")]
    [InlineData(new[] { "--size", "8192x8192" }, SizeNeeds + ", not '8192x8192'.")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot needs a file name ending in .png, not 'shot.jpg'.")]
    [InlineData(new[] { "--screenshot", " " }, "--screenshot needs a file name ending in .png.")]
    [InlineData(new[] { "--screenshot=" }, "--screenshot needs a value (FILE).")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a folder the game can make and write in.")]
    [InlineData(new[] { "--ads", "later" }, "--ads needs rewarded, watch, skip or interactive, not 'later'.")]
    [InlineData(new[] { "--lang", "fr" }, "--lang needs en, zh-Hans or zh-Hant, not 'fr'.")]
    [InlineData(new[] { "--ground", "5" }, "--ground needs a whole number from 0 to 4, not '5'.")]
    [InlineData(new[] { "--volume", "101" }, "--volume needs a whole number from 0 to 100, not '101'.")]
    [InlineData(new[] { "--ground", "-1" }, "--ground needs a whole number from 0 to 4, not '-1'.")]
    [InlineData(new[] { "--ground", "desert" }, "--ground needs a whole number from 0 to 4, not 'desert'.")]
    [InlineData(new[] { "--msaa", "3" }, "--msaa needs 0, 2, 4 or 8, not '3'.")]
    [InlineData(new[] { "--frame-time", "0" }, "--frame-time needs seconds above 0 and at most 1, like 0.0166, not '0'.")]
    [InlineData(new[] { "--frame-time", "1.5" }, "--frame-time needs seconds above 0 and at most 1, like 0.0166, not '1.5'.")]
    [InlineData(new[] { "--frame-time", "-0.1" }, "--frame-time needs seconds above 0 and at most 1, like 0.0166, not '-0.1'.")]
    [InlineData(new[] { "--frame-time", "fast" }, "--frame-time needs seconds above 0 and at most 1, like 0.0166, not 'fast'.")]
    [InlineData(new[] { "--soak" }, "--soak needs a value (MINUTES).")]
    [InlineData(new[] { "--soak", "0" }, SoakNeeds + ", not '0'.")]
    [InlineData(new[] { "--soak", "-1" }, SoakNeeds + ", not '-1'.")]
    [InlineData(new[] { "--soak", "10081" }, SoakNeeds + ", not '10081'.")]
    [InlineData(new[] { "--soak", "ten" }, SoakNeeds + ", not 'ten'.")]
    [InlineData(new[] { "--soak", "1e3" }, SoakNeeds + ", not '1e3'.")]
    public void Bad_input_is_named_in_one_line_with_a_hint_and_exits_with_status_2(string[] args, string problem)
    {
        var run = CommandLineRun.Of(args);

        Assert.Equal(DesktopCommandLine.BadUsageStatus, run.Status);
        // Exactly two lines are expected, the problem and then the hint, so a second problem or a
        // stack trace would fail here.
        Assert.Equal([problem, DesktopCommandLine.HelpHint], Lines(run.Error));
        Assert.Equal(string.Empty, run.Output);
        // Null shows that the callback was not reached, so bad input stops the run before the game
        // could open anything.
        Assert.Null(run.Started);
    }

    [Fact]
    public void A_replay_file_brings_its_seed_launch_choices_window_size_and_frames_to_the_game()
    {
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Path, "run.replay");
        // The lines go in a fixed shape: version, seed, launch options, the number of frames, that
        // many frame lines, then "end". The single frame line begins with its length in seconds,
        // 0.02, which the last assertion reads back.
        File.WriteAllText(file, "vantrix-replay 2\nseed 99\noption ads Skip\noption ground 3\noption play 1\noption lang ChineseTraditional\noption size 600x1000\n"
            + "frames 1\n0.02 0 0 0 0 0 0 0 0 Horizontal=1\nend\n");

        // The flags are chosen to disagree with the file: seed 4 against 99, watch against Skip,
        // 300x500 against 600x1000. With equal values the test could not tell which side won.
        var run = CommandLineRun.Of(["--seed", "4", "--ads", "watch", "--size", "300x500", "--frame-time", "0.05", "--replay", file]);

        Assert.Equal(CommandLineRun.GameStatus, run.Status);
        var started = run.Started!;
        Assert.Equal(99, started.Seed);
        Assert.Equal((AdvertMode.Skip, 3, true, SystemLanguage.ChineseTraditional), (started.Ads, started.GroundTheme, started.StartRun, started.Language));
        Assert.Equal((600, 1000), (started.WindowWidth, started.WindowHeight));
        // The 0.05 given on the command line is dropped, because a replay carries the length of
        // each frame itself and a fixed length would change the run.
        Assert.Null(started.FixedFrameSeconds);
        Assert.Null(started.DataDirectory);
        Assert.Equal(0.02f, Assert.Single(started.Replay!.Frames).Seconds);
    }

    /// <summary>
    /// Each row spoils one recorded option in an otherwise complete file with no frames, so the
    /// refusal can come from nothing but that option. The value "7" for lang checks that a number
    /// is not taken for a language name.
    /// </summary>
    [Theory]
    [InlineData("option ads Sometimes\n", "its option 'ads' has the value 'Sometimes'")]
    [InlineData("option ground x\n", "its option 'ground' has the value 'x'")]
    [InlineData("option lang 7\n", "its option 'lang' has the value '7'")]
    [InlineData("option size 0x20\n", "its option 'size' has the value '0x20'")]
    public void A_replay_whose_launch_choices_the_game_does_not_know_exits_with_status_2(string option, string reason)
    {
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Path, "run.replay");
        File.WriteAllText(file, "vantrix-replay 2\nseed 1\n" + option + "frames 0\nend\n");

        var run = CommandLineRun.Of(["--replay", file]);

        Assert.Equal(DesktopCommandLine.BadUsageStatus, run.Status);
        // Assert.Single also checks that no usage hint follows: the fault lies in the file, not in
        // how the options were typed.
        Assert.Contains(reason, Assert.Single(Lines(run.Error)), StringComparison.Ordinal);
        Assert.Null(run.Started);
    }

    [Fact]
    public void A_replay_never_writes_into_a_data_folder_that_holds_anything()
    {
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Path, "run.replay");
        File.WriteAllText(file, "vantrix-replay 2\nseed 1\nframes 0\nend\n");
        var data = Directory.CreateDirectory(Path.Combine(folder.Path, "data")).FullName;
        // One small file is enough to make the folder count as used. Its content is read again
        // after the refusal, to show that the replay left it as it was.
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{}");

        var refused = CommandLineRun.Of(["--replay", file, "--data-dir", data]);
        // This folder does not exist beforehand. It must be accepted and handed to the game, so
        // the refusal above depends on what the folder holds and not on combining the two options.
        var empty = CommandLineRun.Of(["--replay", file, "--data-dir", Path.Combine(folder.Path, "new")]);

        Assert.Equal(DesktopCommandLine.BadUsageStatus, refused.Status);
        Assert.StartsWith("--replay restores the recorded data files into --data-dir", Lines(refused.Error)[0], StringComparison.Ordinal);
        Assert.Null(refused.Started);
        Assert.Equal("{}", File.ReadAllText(Path.Combine(data, "preferences.json")));
        Assert.Equal(Path.Combine(folder.Path, "new"), empty.Started!.DataDirectory);
    }

    [Theory]
    [InlineData("", "it ends early, at line 1.")]
    [InlineData("vantrix-replay 2\nseed 99\nframes 2\n0.02 0 0 0 0 0 0 0 0\n", "it ends early, at line 5.")]
    [InlineData("vantrix-replay 1\nseed 99\nframes 0\nend\n", "its format 'vantrix-replay 1' is not the one this version reads ('vantrix-replay 2'): record the run again with this version.")]
    [InlineData("PNG garbage", "it is not a replay file (the first line is not a replay file's version line).")]
    [InlineData(null, "it cannot be read: ")]
    public void A_bad_cut_off_or_missing_replay_file_is_named_in_one_line_and_exits_with_status_2(string? text, string reason)
    {
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Path, "run.replay");
        if (text is not null)
        {
            File.WriteAllText(file, text);
        }

        var run = CommandLineRun.Of(["--replay", file]);

        Assert.Equal(DesktopCommandLine.BadUsageStatus, run.Status);
        var line = Assert.Single(Lines(run.Error));
        // Only the start is compared, because the reason for an unreadable file goes on with text
        // that depends on the system.
        Assert.StartsWith($"--replay needs a file made with --record, and '{file}' is not one: {reason}", line, StringComparison.Ordinal);
        Assert.Null(run.Started);
    }

    [Fact]
    public void A_data_folder_where_a_file_is_is_a_bad_option()
    {
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Path, "save.dat");
        File.WriteAllText(file, "not a folder");

        // The first path is an existing file; the second would need that file to be a folder.
        // Neither can become a data folder, and both must end in the same message with the path
        // quoted as given.
        foreach (var path in new[] { file, Path.Combine(file, "inside") })
        {
            var run = CommandLineRun.Of(["--data-dir", path]);

            Assert.Equal(DesktopCommandLine.BadUsageStatus, run.Status);
            Assert.Equal([$"--data-dir needs a folder the game can make and write in, not '{path}'.", DesktopCommandLine.HelpHint], Lines(run.Error));
            Assert.Null(run.Started);
        }
    }

    /// <summary>
    /// Help wins over errors: "--frames 0 --bogus --help" holds two mistakes and still exits with 0
    /// and an empty error stream. --version does not have this privilege, since "--version --bogus"
    /// is refused in the bad input rows.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames 3 --help")]
    [InlineData("--frames 0 --bogus --help")]
    public void Help_lists_every_option_and_exits_with_status_0_without_starting_the_game(string commandLine)
    {
        // Splitting at spaces turns the row into separate arguments, as a shell would. It works
        // because none of the rows holds a value with a space in it.
        var run = CommandLineRun.Of(commandLine.Split(' '));

        Assert.Equal(0, run.Status);
        Assert.Null(run.Started);
        Assert.Equal(string.Empty, run.Error);
        Assert.Contains(DesktopCommandLine.ProgramName, run.Output, StringComparison.Ordinal);
        foreach (var line in HelpLines)
        {
            Assert.Contains(line, run.Output, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--frames 3 --version")]
    [InlineData("--version --version")]
    public void Version_prints_the_version_set_for_the_build_and_exits_with_status_0_without_starting_the_game(string commandLine)
    {
        var run = CommandLineRun.Of(commandLine.Split(' '));

        Assert.Equal(0, run.Status);
        Assert.Null(run.Started);
        Assert.Equal(string.Empty, run.Error);
        // The expected text is looked up through RepositoryPaths, so a new version number needs no
        // change here. The collection of one also rules out any further line of output.
        Assert.Equal([RepositoryPaths.DeclaredVersion()], Lines(run.Output));
    }

    [Theory]
    [InlineData("--ads ", "interactive rewarded skip watch")]
    [InlineData("--lang ", "en zh-Hans zh-Hant")]
    [InlineData("--ground ", "0 1 2 3 4")]
    [InlineData("--fp", "--fps")]
    public void A_shell_is_offered_the_values_an_option_takes(string typed, string offered)
    {
        // The first argument asks for completions at a cursor position, here the end of the typed
        // text: "--ads " is six characters long and gives "[suggest:6]". The trailing space
        // matters, because it asks for the option's values, while "--fp" without one asks for the
        // rest of the name. The joined answer is compared in order, so the order of the
        // suggestions counts too.
        var run = CommandLineRun.Of([$"[suggest:{typed.Length}]", typed]);

        Assert.Equal(0, run.Status);
        Assert.Null(run.Started);
        Assert.Equal(offered, string.Join(' ', Lines(run.Output)));
    }

    /// <summary>
    /// Trimming and dropping empty entries makes "a\r\nb\r\n" and "a\nb\n" both give two lines, so
    /// the tests do not depend on the platform's line ending. It also means that blank lines in the
    /// output go unnoticed.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Runs arguments that must be accepted and returns the options the game would receive.
    /// </summary>
    private static DesktopOptions Start(string[] args)
    {
        var run = CommandLineRun.Of(args);

        // Checked before the status, so that a refused command line fails with its own message in
        // the test report and not just with a wrong number.
        Assert.Equal(string.Empty, run.Error);
        Assert.Equal(CommandLineRun.GameStatus, run.Status);
        return Assert.IsType<DesktopOptions>(run.Started);
    }
}
