using System.Globalization;
using Desktop.Hosting;
using GameEngine.Input;
using VantrixChase.App;

namespace Desktop.Options;

/// <summary>The options a replay plays with: the recording's own seed, launch choices and window size in place of the command line's.</summary>
public static class ReplayOptions
{
    /// <summary>
    /// <paramref name="options"/> with what <paramref name="recording"/> started with; frames keep their
    /// recorded lengths. A value the game does not know is a <see cref="ReplayFileException"/>.
    /// </summary>
    public static DesktopOptions Apply(InputRecording recording, DesktopOptions options)
    {
        var launch = ReplayLaunch.LaunchOf(recording);
        var (width, height) = (options.WindowWidth, options.WindowHeight);
        if (recording.Option(DesktopHost.SizeOption) is { } size)
        {
            (width, height) = OptionValues.ReadWidthByHeight(size) is { Width: > 0 and <= DesktopCommandLine.MaxWindowSide, Height: > 0 and <= DesktopCommandLine.MaxWindowSide } recorded
                ? recorded
                : throw new ReplayFileException($"its option '{DesktopHost.SizeOption}' has the value '{size}', which is no window size.");
        }

        return options with
        {
            Replay = recording,
            Seed = recording.Seed,
            Ads = launch.Ads,
            GroundTheme = launch.GroundTheme,
            StartRun = launch.StartRun,
            Language = ReplayLaunch.LanguageOf(recording),
            WindowWidth = width,
            WindowHeight = height,
            FixedFrameSeconds = null,
        };
    }

    /// <summary>The size option's text for a window of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static string Size(int width, int height) => string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
}
