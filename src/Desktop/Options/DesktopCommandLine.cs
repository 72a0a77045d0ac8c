using System.CommandLine;
using System.CommandLine.Invocation;
using System.Globalization;
using Desktop.Hosting;
using GameEngine.App;
using GameEngine.Input;
using VantrixChase.Chase.Ground;
using VantrixChase.Platform.Adverts;
using VantrixChase.Platform.Localization;

namespace Desktop.Options;

/// <summary>
/// The game's command line. Each option is one field below, listed once in the command and read
/// once in <see cref="Bind"/>; the parser brings help (<c>--help</c>), the checks and shell completion.
/// </summary>
public sealed class DesktopCommandLine
{
    public const string ProgramName = "VantrixChase";

    /// <summary>The exit status of a command line the game cannot run with.</summary>
    public const int BadUsageStatus = 2;

    /// <summary>Past the side of an 8K monitor, and low enough with <see cref="MaxWindowPixels"/> that a typo cannot ask for gigabytes of frame buffers.</summary>
    public const int MaxWindowSide = 8192;

    /// <summary>The most pixels a window may have: an 8K monitor's. The window, the game view and their buffers each take four bytes a pixel.</summary>
    public const int MaxWindowPixels = 7680 * 4320;

    /// <summary>The longest fixed frame: a whole second a frame is already a slide show.</summary>
    public const float MaxFrameSeconds = 1f;

    /// <summary>The longest soak: a week, far past any that is watched.</summary>
    public const double MaxSoakMinutes = 7 * 24 * 60;

    private readonly Option<int?> frames = CommandLineOption.Value<int?>(
        "--frames", "N", "Quit after N frames", "a positive whole number", OptionValues.ReadWholeNumber, static n => n > 0);

    private readonly Option<string?> screenshot = CommandLineOption.Value<string?>(
        "--screenshot", "FILE", "Save the last frame of the game view as a PNG file", "a file name ending in .png", OptionValues.ReadFullPath,
        // The image writer picks the format by the file's extension, so anything else would not be a PNG.
        static path => path!.EndsWith(".png", StringComparison.OrdinalIgnoreCase));

    private readonly Option<int?> seed = CommandLineOption.Value<int?>(
        "--seed", "N", "Seed of the game's random numbers (default: from the clock)", "a whole number", OptionValues.ReadWholeNumber);

    private readonly Option<(int Width, int Height)?> size = CommandLineOption.Value<(int Width, int Height)?>(
        "--size", "WxH", $"Window size in pixels (default {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight})",
        $"a width and height like 540x960, each from 1 to {MaxWindowSide} and at most 7680x4320 pixels in all", OptionValues.ReadWidthByHeight,
        static size => size is { Width: > 0 and <= MaxWindowSide, Height: > 0 and <= MaxWindowSide } fitting
            && (long)fitting.Width * fitting.Height <= MaxWindowPixels);

    private readonly Option<string?> dataDirectory = CommandLineOption.Value<string?>(
        "--data-dir", "DIR", "Folder of the saved game and settings (default: the game's folder in the system's application data)", DataFolderCheck.Requirement,
        OptionValues.ReadFullPath, static path => DataFolderCheck.MayBeFolder(path!));

    private readonly Option<AdvertMode?> ads = CommandLineOption.Value<AdvertMode?>(
        AdvertModeOption.Name, "MODE", $"How adverts answer: {AdvertModeOption.Values} (default rewarded: the reward countdown for videos, no advert between levels)", AdvertModeOption.Values,
        OptionValues.ReadAdvertMode, suggestions: ["rewarded", "watch", "skip", "interactive"]);

    private readonly Option<SystemLanguage?> language = CommandLineOption.Value<SystemLanguage?>(
        LanguageOption.Name, "LANG", "Language of the texts: en, zh-Hans or zh-Hant (default: the system's)", "en, zh-Hans or zh-Hant",
        OptionValues.ReadLanguage, suggestions: ["en", "zh-Hans", "zh-Hant"]);

    private readonly Option<bool> play = CommandLineOption.Switch("--play", "Start a run as soon as the menu is up");

    // The looks and their names come from the game's own list, so the option follows it.
    private readonly Option<int?> ground = CommandLineOption.Value<int?>(
        "--ground", "N", $"One look of the ground for every level, 0 to {GroundThemes.All.Count - 1} ({GroundLooks.Names()})",
        $"a whole number from 0 to {GroundThemes.All.Count - 1}", OptionValues.ReadWholeNumber, static n => n >= 0 && n < GroundThemes.All.Count,
        GroundLooks.Numbers());

    private readonly Option<float?> frameTime = CommandLineOption.Value<float?>(
        "--frame-time", "S", "Step every frame by S seconds instead of the clock, so a scripted run plays the same each time",
        $"seconds above 0 and at most {MaxFrameSeconds.ToString(CultureInfo.InvariantCulture)}, like 0.0166", OptionValues.ReadSeconds,
        static seconds => seconds is > 0 and <= MaxFrameSeconds);

    private readonly Option<int?> volume = CommandLineOption.Value<int?>(
        "--volume", "N", "The window's master volume over all the game's sound, in percent (default 100)", "a whole number from 0 to 100",
        OptionValues.ReadWholeNumber, static n => n is >= 0 and <= 100);

    private readonly Option<string?> record = CommandLineOption.Value<string?>(
        "--record", "FILE", "Write the start (seed, clock, options, save and preferences), every frame's input and the end to FILE when the game ends, for --replay", "a file name", OptionValues.ReadFullPath);

    private readonly Option<string?> replay = CommandLineOption.Value<string?>(
        "--replay", "FILE", "Play back a file made with --record from its own start in a fresh data folder, with its frame times and input, then quit; exit 1 if it ends otherwise", "a file name", OptionValues.ReadFullPath);

    private readonly Option<double?> soak = CommandLineOption.Value<double?>(
        "--soak", "MINUTES", "Play by itself with random input for MINUTES, as fast as the machine draws, on a scratch save unless --data-dir is given; then print the runs, frames, errors logged and memory, and exit with 1 on any error",
        $"minutes above 0 and at most {MaxSoakMinutes.ToString(CultureInfo.InvariantCulture)}, like 10 or 0.5", OptionValues.ReadMinutes,
        static minutes => minutes is > 0 and <= MaxSoakMinutes);

    private readonly Option<bool> frameRate = CommandLineOption.Switch("--fps", "Show the frame-rate line in the bottom-left corner");

    private readonly Option<int?> multisampling = CommandLineOption.Value<int?>(
        "--msaa", "N", $"Anti-aliasing samples a pixel: 0 (off), 2, 4 or 8 (default {DesktopOptions.DefaultSamples} where a GPU draws, 0 on a software renderer)", "0, 2, 4 or 8",
        OptionValues.ReadWholeNumber, static n => n is 0 or 2 or 4 or 8, suggestions: ["0", "2", "4", "8"]);

    private readonly Option<bool> startTime = CommandLineOption.Switch(
        "--start-time", "Print how long after launch each of the first frames was drawn (the menu comes in on frame 2)");

    private readonly Option<bool> version = CommandLineOption.Switch("--version", "Print the game's version and exit");

    private readonly RootCommand command;

    public DesktopCommandLine()
    {
        command = new RootCommand("Vantrix Chase, a single-player arcade driving game.")
        {
            frames, screenshot, seed, size, dataDirectory, ads, language, play, ground, frameTime, volume, record, replay, soak, frameRate, multisampling, startTime, version,
        };

        // Named here, not after the running program: under a test host or 'dotnet run' that is another name.
        command.HelpName = ProgramName;

        // The parser's own version option would print the version of whatever program hosts the game
        // (a test host, or 'dotnet' itself): the game's --version above prints the game's.
        for (var i = command.Options.Count - 1; i >= 0; i--)
        {
            if (command.Options[i] is VersionOption)
            {
                command.Options.RemoveAt(i);
            }
        }
    }

    /// <summary>The line that follows every error, pointing the player at the help.</summary>
    public static string HelpHint => $"Run '{ProgramName} --help' to see the options.";

    public ParseResult Parse(IReadOnlyList<string> args) => command.Parse(args);

    /// <summary>The options a parse without errors asked for; what it leaves out keeps its default.</summary>
    public DesktopOptions Bind(ParseResult result)
    {
        var defaults = new DesktopOptions();
        var windowSize = result.GetValue(size);
        return defaults with
        {
            Frames = result.GetValue(frames),
            ScreenshotPath = result.GetValue(screenshot),
            Seed = result.GetValue(seed) ?? defaults.Seed,
            WindowWidth = windowSize?.Width ?? defaults.WindowWidth,
            WindowHeight = windowSize?.Height ?? defaults.WindowHeight,
            DataDirectory = result.GetValue(dataDirectory),
            Ads = result.GetValue(ads) ?? defaults.Ads,
            Language = result.GetValue(language),
            StartRun = result.GetValue(play),
            GroundTheme = result.GetValue(ground),
            FixedFrameSeconds = result.GetValue(frameTime),
            ShowOverlay = result.GetValue(frameRate),
            ReportsStartTime = result.GetValue(startTime),
            MasterVolume = result.GetValue(volume) is { } percent ? percent / 100f : defaults.MasterVolume,
            RecordPath = result.GetValue(record),
            Samples = result.GetValue(multisampling) ?? defaults.Samples,
            Soak = result.GetValue(soak) is { } minutes ? TimeSpan.FromMinutes(minutes) : null,
        };
    }

    /// <summary>
    /// Reads <paramref name="args"/> and starts the game with them, or prints the help, the game's version
    /// or the shell's completions, or names the first problem on <paramref name="error"/> and returns <see cref="BadUsageStatus"/>.
    /// </summary>
    /// <returns>The exit status of the program.</returns>
    public int Run(IReadOnlyList<string> args, Func<DesktopOptions, int> startGame, TextWriter? output = null, TextWriter? error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;
        var result = Parse(args);
        if (result.Action is ParseErrorAction)
        {
            // One line names the problem; the parser's own report would add the whole help to it.
            error.WriteLine(FirstProblem(result));
            error.WriteLine(HelpHint);
            return BadUsageStatus;
        }

        if (result.Action is not null)
        {
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }

        if (result.GetValue(version))
        {
            output.WriteLine(GameVersion.Text);
            return 0;
        }

        var options = Bind(result);
        if (result.GetValue(replay) is { } replayPath)
        {
            try
            {
                options = ReplayOptions.Apply(InputRecording.Load(replayPath), options);
            }
            catch (ReplayFileException failure)
            {
                error.WriteLine($"--replay needs a file made with --record, and '{replayPath}' is not one: {failure.Message}");
                return BadUsageStatus;
            }

            if (options.DataDirectory is { } folder && Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
            {
                error.WriteLine($"--replay restores the recorded data files into --data-dir, and '{folder}' is not empty: name a new or empty folder, or leave --data-dir out for a temporary one.");
                error.WriteLine(HelpHint);
                return BadUsageStatus;
            }
        }

        return startGame(options);
    }

    private static string FirstProblem(ParseResult result)
    {
        if (result.UnmatchedTokens.Count == 0)
        {
            return result.Errors[0].Message;
        }

        var token = result.UnmatchedTokens[0];
        return token.StartsWith('-') ? $"Unknown option '{token}'." : $"Unexpected argument '{token}'.";
    }
}
