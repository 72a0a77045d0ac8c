using System.Globalization;

namespace VantrixChase.Progression;

/// <summary>The mission's goal as the player reads it.</summary>
public partial class Mission
{
    /// <summary>
    /// The localized goal text. A run-limited mission shows its full number of runs when it is fresh
    /// (not yet played, complete, or just failed) and the runs left otherwise; an unknown mission has
    /// no text.
    /// </summary>
    public virtual string GetDescription()
    {
        if (Type == MissionKind.Games)
        {
            return Fill("PLAY {0} GAMES");
        }

        if (Type is < MissionKind.Currency or > MissionKind.Boost)
        {
            return "";
        }

        return Behaviour switch
        {
            MissionBehaviour.Progressive => Fill(ProgressiveFormat()),
            MissionBehaviour.Games when NeedsReset || State == MissionState.Complete || Values.Plays == 0 => Fill(FreshFormat(), Values.Games),
            MissionBehaviour.Games => Fill(UnderWayFormat(), Values.Games - Values.Plays),
            _ => "",
        };
    }

    private string ProgressiveFormat() => Type switch
    {
        MissionKind.Currency => "COLLECT {0} GEMS",
        MissionKind.Score => "GET {0} POINTS",
        MissionKind.Kill => "KILL {0} TIMES",
        _ => "TAKE BOOST {0} TIMES",
    };

    private string FreshFormat() => Type switch
    {
        MissionKind.Currency => "COLLECT {0} GEMS IN {1} GAME{2}",
        MissionKind.Score => "GET {0} POINTS IN {1} GAME{2}",
        MissionKind.Kill => "KILL {0} TIMES IN {1} GAME{2}",
        _ => "TAKE BOOST {0} TIMES IN {1} GAME{2}",
    };

    private string UnderWayFormat() => Type switch
    {
        MissionKind.Currency => "COLLECT {0} GEMS ({1} GAME{2} LEFT)",
        MissionKind.Score => "GET {0} POINTS ({1} GAME{2} LEFT)",
        MissionKind.Kill => "KILL {0} TIMES ({1} GAME{2} LEFT)",
        _ => "TAKE BOOST {0} TIMES ({1} GAME{2} LEFT)",
    };

    // A translation with a broken placeholder must not take the mission card down: the English text
    // is the key and always fits.
    private string Fill(string format, int games = 0)
    {
        var translated = services.Translations.GetValue(format);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, translated, Values.Complete, games, "");
        }
        catch (FormatException)
        {
            services.Engine.Log.Warning($"Translation of '{format}' does not fit its placeholders: '{translated}'.");
            return string.Format(CultureInfo.InvariantCulture, format, Values.Complete, games, "");
        }
    }
}
