using GameEngine.App;
using GameEngine.Input;
using VantrixChase.Platform.Adverts;

namespace Desktop.Options;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Samples a pixel of anti-aliasing unless asked otherwise, where a GPU draws (a software renderer draws none unless asked).</summary>
    public const int DefaultSamples = 4;

    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Full path of a PNG file that receives the last frame of the game view; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    public int WindowWidth { get; init; } = DefaultWidth;

    public int WindowHeight { get; init; } = DefaultHeight;

    /// <summary>Full path of the persistent data folder; null means the engine's default folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>How adverts answer: the player watches them, or every one counts as watched or skipped at once.</summary>
    public AdvertMode Ads { get; init; } = AdvertMode.RewardedOnly;

    /// <summary>Starts a run as soon as the menu is up.</summary>
    public bool StartRun { get; init; }

    /// <summary>One ground look, by its index in the game's list of looks, for every level; null lets each level bring its own.</summary>
    public int? GroundTheme { get; init; }

    /// <summary>The language of the game's texts; null follows the system.</summary>
    public SystemLanguage? Language { get; init; }

    /// <summary>Whether the small frame-rate line is drawn over the game view; off unless asked for, as it is a developer's aid.</summary>
    public bool ShowOverlay { get; init; }

    /// <summary>
    /// Samples a pixel of the game view's anti-aliasing (0 for none); the GPU's most when it offers fewer,
    /// none where it offers none. Null, unless asked: <see cref="DefaultSamples"/> on a GPU, none on a software renderer.
    /// </summary>
    public int? Samples { get; init; }

    /// <summary>Prints, for each of the first frames, how long after the launch it was drawn: a developer's measure of the start.</summary>
    public bool ReportsStartTime { get; init; }

    /// <summary>Steps every frame by this many seconds instead of the window's clock, so a scripted run plays the same each time; null follows the clock.</summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>The window's volume over all the game's sound, from 0 to 1, above the player's music and effects volumes.</summary>
    public float MasterVolume { get; init; } = 1f;

    /// <summary>Full path of the file that receives the seed and every frame's input when the game ends; null records nothing.</summary>
    public string? RecordPath { get; init; }

    /// <summary>
    /// Plays by itself for this long of the clock's time, with random input in place of the player's,
    /// each frame stepped as a sixtieth of a second however fast it is drawn; then prints what it
    /// played and the memory it took. Null plays as usual.
    /// </summary>
    public TimeSpan? Soak { get; init; }

    /// <summary>A recording whose input and frame times drive the game in place of the player's; null plays live.</summary>
    public InputRecording? Replay { get; init; }

    /// <summary>
    /// Lets an exception in a hook stop the game instead of being logged while the game goes on: for
    /// tests, which must fail on it. No command-line option sets it; a player's game keeps running.
    /// </summary>
    public bool ThrowHookExceptions { get; init; }
}
