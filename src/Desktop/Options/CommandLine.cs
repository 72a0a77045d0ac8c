/*
 * Turns the argument list into a set of options, a request for help or one error line, without
 * printing anything or starting the game. A static table drives both directions: Parse looks each
 * argument up in it and runs that row's function, and Usage walks the same rows to write the help.
 * Each row's function takes the options so far and the value's text, and returns the next options
 * with a null error, or the unchanged options with a message. Parsing stops at the first error,
 * and no state is kept between calls.
 */
using System.Globalization;
using System.Text;
using Orvo.Application;
using Vantrix.SceneSetup;

namespace Desktop.Options;

/// <summary>
/// Reads the game's command line. Options come from one table so a new one is one row;
/// values follow their option as the next argument or after '=' (<c>--frames=60</c>).
/// </summary>
public static class CommandLine
{
    public const string ProgramName = "VantrixChase";

    /// <summary>Far above any monitor, low enough that a typo cannot ask for gigabytes of frame buffer.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>The longest fixed frame: a whole second a frame is already a slide show.</summary>
    public const float MaxFrameSeconds = 1f;

    /// <summary>
    /// Row order is the order of the help. A row with a null value name is a switch, which Parse
    /// gives a null value. Numbers are read with the invariant culture, so 0.0166 means the same on
    /// every system. NumberStyles.None refuses a sign, which is why --ground tests only the upper
    /// bound. The --help row changes no option: Parse recognises it by name.
    /// </summary>
    private static readonly OptionSpec[] Specs =
    [
        new("--frames", "N", "quit after N frames", static (o, v) =>
            ParsePositive(v) is { } n ? (o with { Frames = n }, null) : (o, $"--frames needs a positive whole number, not '{v}'.")),
        new("--screenshot", "FILE", "save the last frame of the game view as a PNG file", ApplyScreenshot),
        new("--seed", "N", "seed of the game's random numbers (default: from the clock)", static (o, v) =>
            int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
                ? (o with { Seed = seed }, null)
                : (o, $"--seed needs a whole number, not '{v}'.")),
        new("--size", "WxH", $"window size in pixels (default {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight})", ApplySize),
        new("--data-dir", "DIR", "folder of the saved game and settings (default: the game's folder under the XDG data home)", static (o, v) =>
            string.IsNullOrWhiteSpace(v) ? (o, "--data-dir needs a folder name.") : (o with { DataDirectory = Path.GetFullPath(v) }, null)),
        new(AdvertModeOption.Name, "MODE", $"how adverts answer: {AdvertModeOption.Values} (default interactive)", static (o, v) =>
            AdvertModeOption.TryParse(v ?? "", out var mode) ? (o with { Ads = mode }, null) : (o, $"--ads needs {AdvertModeOption.Values}, not '{v}'.")),
        new(LanguageOption.Name, "LANG", "language of the texts: en, zh-Hans or zh-Hant (default: the system's)", static (o, v) =>
            LanguageOption.TryParse(v ?? "", out var language) ? (o with { Language = language }, null) : (o, $"--lang needs en, zh-Hans or zh-Hant, not '{v}'.")),
        new("--play", null, "start a run as soon as the menu is up", static (o, _) => (o with { StartRun = true }, null)),
        new("--ground", "N", $"one look of the ground for every level, 0 to {GroundThemes.All.Count - 1} ({GroundNames()})", static (o, v) =>
            int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var theme) && theme < GroundThemes.All.Count
                ? (o with { GroundTheme = theme }, null)
                : (o, $"--ground needs a whole number from 0 to {GroundThemes.All.Count - 1}, not '{v}'.")),
        new("--frame-time", "S", "step every frame by S seconds instead of the clock, so a scripted run plays the same each time", static (o, v) =>
            float.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) && seconds > 0 && seconds <= MaxFrameSeconds
                ? (o with { FixedFrameSeconds = seconds }, null)
                : (o, $"--frame-time needs seconds above 0 and at most {MaxFrameSeconds.ToString(CultureInfo.InvariantCulture)}, like 0.0166, not '{v}'.")),
        new("--no-overlay", null, "hide the frame-rate line", static (o, _) => (o with { ShowOverlay = false }, null)),
        new("--help", null, "show this help and exit", static (o, _) => (o, null)),
    ];

    /// <summary>The text printed for <c>--help</c>.</summary>
    public static string Usage
    {
        get
        {
            var text = new StringBuilder();
            text.Append(CultureInfo.InvariantCulture, $"Usage: {ProgramName} [options]\n\nOptions:\n");
            foreach (var spec in Specs)
            {
                var left = spec.TakesValue ? $"{spec.Name} {spec.ValueName}" : spec.Name;
                // Pads the left column to 20 characters: "--frames N" has 10, so 10 spaces follow
                // before the separating one. A longer entry is not cut, it pushes its help text to
                // the right.
                text.Append(CultureInfo.InvariantCulture, $"  {left,-20} {spec.Help}\n");
            }

            return text.ToString();
        }
    }

    /// <summary>The line that follows every error, pointing the player at the help.</summary>
    public static string HelpHint => $"Run '{ProgramName} --help' to see the options.";

    /// <summary>
    /// Walks the arguments once, left to right. Each accepted option replaces the options built so
    /// far, so when one is repeated the last wins. An empty list gives the defaults.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var showHelp = false;
        for (var i = 0; i < args.Count; i++)
        {
            var argument = args[i];
            var equals = argument.IndexOf('=', StringComparison.Ordinal);
            // Only an argument starting with "--" is split, at its first '=', so a value may
            // itself contain '='. For "--frames=60" the name is "--frames"; "a=b" stays whole and
            // is reported as unexpected.
            var name = argument.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? argument[..equals] : argument;
            var spec = Find(name);
            if (spec is null)
            {
                return Fail(options, argument.StartsWith('-') ? $"Unknown option '{name}'." : $"Unexpected argument '{argument}'.");
            }

            string? value = null;
            // The length test tells whether the name was really split off. "--frames=" counts as
            // having a value, the empty text, and is left for the row's function to refuse.
            if (equals > 0 && name.Length < argument.Length)
            {
                if (!spec.TakesValue)
                {
                    return Fail(options, $"{spec.Name} takes no value.");
                }

                value = argument[(equals + 1)..];
            }
            else if (spec.TakesValue)
            {
                if (i + 1 >= args.Count)
                {
                    return Fail(options, $"{spec.Name} needs a value ({spec.ValueName}).");
                }

                // The next argument is taken whatever it looks like, so "--seed -5" works, while
                // "--frames --play" fails with '--play' named as the bad value. Advancing i keeps
                // the loop from reading the value as an option.
                value = args[++i];
            }

            // Help does not end the loop: the arguments after it are still checked, and an error
            // among them takes precedence.
            showHelp |= spec.Name == "--help";
            var (next, error) = spec.Apply(options, value);
            if (error is not null)
            {
                return Fail(options, error);
            }

            options = next;
        }

        return new CommandLineResult(options, showHelp, null);
    }

    /// <summary>
    /// Carries the options accepted before the error and drops any help request already seen, so a
    /// failed result never has ShowHelp set.
    /// </summary>
    private static CommandLineResult Fail(DesktopOptions options, string error) => new(options, false, error);

    /// <summary>
    /// Names must match exactly, letter case included, and abbreviations are not accepted. Null
    /// means no such option, which Parse turns into an error.
    /// </summary>
    private static OptionSpec? Find(string name)
    {
        foreach (var spec in Specs)
        {
            if (spec.Name == name)
            {
                return spec;
            }
        }

        return null;
    }

    // The looks' own names, as the game lists them, so the help follows the game.
    private static string GroundNames()
    {
        // Names are kept in list order, so a name's place, counted from 0, is the number --ground
        // takes for it. This runs while the table is being initialised.
        var names = new string[GroundThemes.All.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = GroundThemes.All[i].Name.ToLowerInvariant();
        }

        return string.Join(", ", names);
    }

    /// <summary>
    /// Digits only: a sign, a space or a separator gives null, as do null text, zero, a number
    /// above max (itself allowed) and one too large for an int, such as 2147483648.
    /// </summary>
    private static int? ParsePositive(string? text, int max = int.MaxValue) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0 && value <= max ? value : null;

    private static (DesktopOptions, string?) ApplyScreenshot(DesktopOptions options, string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return (options, "--screenshot needs a file name.");
        }

        // The image writer picks the format by the file's extension, so anything else would not be a PNG.
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return (options, $"--screenshot needs a file name ending in .png, not '{value}'.");
        }

        // Made absolute now, against the current folder at parse time, so a later change of folder
        // does not move the file.
        return (options with { ScreenshotPath = Path.GetFullPath(value) }, null);
    }

    /// <summary>
    /// Needs exactly two parts around one 'x' of either case: "540x960" gives 540 and 960, while
    /// "540" and "540x960x2" fail on the count. "16385x1" fails on the limit, which holds for each
    /// side separately. Width and height are set together or not at all.
    /// </summary>
    private static (DesktopOptions, string?) ApplySize(DesktopOptions options, string? value)
    {
        var parts = (value ?? string.Empty).Split('x', 'X');
        if (parts.Length == 2
            && ParsePositive(parts[0], MaxWindowSide) is { } width
            && ParsePositive(parts[1], MaxWindowSide) is { } height)
        {
            return (options with { WindowWidth = width, WindowHeight = height }, null);
        }

        return (options, $"--size needs a width and height like 540x960, each from 1 to {MaxWindowSide}, not '{value}'.");
    }
}
