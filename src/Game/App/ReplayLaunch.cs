using System.Globalization;
using GameEngine.App;
using GameEngine.Core;
using GameEngine.Input;
using GameEngine.Preferences;
using VantrixChase.Platform.Adverts;

namespace VantrixChase.App;

/// <summary>
/// What of the game a replay file keeps beside the input: the launch choices that change play (by
/// name: ads, ground, play, lang), the data files a run starts from and ends with (the save record
/// and the preferences, never the analytics log), and the results a replay must end with.
/// </summary>
public static class ReplayLaunch
{
    public const string AdsOption = "ads";
    public const string GroundOption = "ground";
    public const string PlayOption = "play";
    public const string LanguageOption = "lang";

    /// <summary>The data files below the data folder that hold the player's state.</summary>
    public static readonly string[] DataFiles = ["userData/default.dat", PreferenceStore.FileName];

    /// <summary>Writes <paramref name="launch"/> and the texts' language into <paramref name="recording"/>'s options.</summary>
    public static void Describe(InputRecording recording, GameLaunch launch, SystemLanguage language)
    {
        recording.Options.Add(new(AdsOption, launch.Ads.ToString()));
        if (launch.GroundTheme is { } ground)
        {
            recording.Options.Add(new(GroundOption, ground.ToString(CultureInfo.InvariantCulture)));
        }

        recording.Options.Add(new(PlayOption, launch.StartRun ? "1" : "0"));
        recording.Options.Add(new(LanguageOption, language.ToString()));
    }

    /// <summary>The launch a recording was made with; a value the game does not know is a <see cref="ReplayFileException"/>.</summary>
    public static GameLaunch LaunchOf(InputRecording recording)
    {
        var launch = new GameLaunch();
        if (recording.Option(AdsOption) is { } ads)
        {
            launch = launch with { Ads = Enum.TryParse<AdvertMode>(ads, out var mode) && Enum.IsDefined(mode) ? mode : throw Bad(AdsOption, ads) };
        }

        if (recording.Option(GroundOption) is { } ground)
        {
            launch = launch with { GroundTheme = int.TryParse(ground, NumberStyles.None, CultureInfo.InvariantCulture, out var theme) ? theme : throw Bad(GroundOption, ground) };
        }

        return launch with { StartRun = recording.Option(PlayOption) == "1" };
    }

    /// <summary>The texts' language of a recording, or null when it did not say.</summary>
    public static SystemLanguage? LanguageOf(InputRecording recording) => recording.Option(LanguageOption) is { } name
        ? Enum.TryParse<SystemLanguage>(name, out var language) && Enum.IsDefined(language) && !char.IsAsciiDigit(name[0]) ? language : throw Bad(LanguageOption, name)
        : null;

    /// <summary>
    /// What a run ended with, as a replay compares it: the score, kills and gold of the run under way,
    /// and of all runs the best score, the kills, the gold earned, the runs played, the level and the screen.
    /// </summary>
    public static List<KeyValuePair<string, string>> Results(EngineRuntime runtime)
    {
        var services = GameServices.Of(runtime);
        var data = services.SaveData.GameData;
        return
        [
            new("score", data.CurrentScore.ToString(CultureInfo.InvariantCulture)),
            new("kills", data.KillCount.ToString(CultureInfo.InvariantCulture)),
            new("gold", data.Gold.ToString("R", CultureInfo.InvariantCulture)),
            new("best-score", data.BestScore.ToString(CultureInfo.InvariantCulture)),
            new("all-kills", data.AccKillCount.ToString(CultureInfo.InvariantCulture)),
            new("all-gold", data.TotalGold.ToString("R", CultureInfo.InvariantCulture)),
            new("runs", data.RunCount.ToString(CultureInfo.InvariantCulture)),
            new("level", data.Level.ToString(CultureInfo.InvariantCulture)),
            new("screen", services.StateMachine.CurrentState.ToString()),
        ];
    }

    private static ReplayFileException Bad(string option, string value) => new($"its option '{option}' has the value '{value}', which this version does not know.");
}
