using System.Globalization;

namespace Orvo.Application.Data;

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
        if (type == Type.GAMES)
        {
            return Fill("PLAY {0} GAMES");
        }

        if (type is < Type.CURRENCY or > Type.BOOST)
        {
            return "";
        }

        return behaviour switch
        {
            Behaviour.PROGRESSIVE => Fill(ProgressiveFormat()),
            Behaviour.GAMES when reset || state == State.COMPLETE || values.plays == 0 => Fill(FreshFormat(), values.games),
            Behaviour.GAMES => Fill(UnderWayFormat(), values.games - values.plays),
            _ => "",
        };
    }

    private string ProgressiveFormat() => type switch
    {
        Type.CURRENCY => "COLLECT {0} GEMS",
        Type.SCORE => "GET {0} POINTS",
        Type.KILL => "KILL {0} TIMES",
        _ => "TAKE BOOST {0} TIMES",
    };

    private string FreshFormat() => type switch
    {
        Type.CURRENCY => "COLLECT {0} GEMS IN {1} GAME{2}",
        Type.SCORE => "GET {0} POINTS IN {1} GAME{2}",
        Type.KILL => "KILL {0} TIMES IN {1} GAME{2}",
        _ => "TAKE BOOST {0} TIMES IN {1} GAME{2}",
    };

    private string UnderWayFormat() => type switch
    {
        Type.CURRENCY => "COLLECT {0} GEMS ({1} GAME{2} LEFT)",
        Type.SCORE => "GET {0} POINTS ({1} GAME{2} LEFT)",
        Type.KILL => "KILL {0} TIMES ({1} GAME{2} LEFT)",
        _ => "TAKE BOOST {0} TIMES ({1} GAME{2} LEFT)",
    };

    // A translation with a broken placeholder must not take the mission card down: the English text
    // is the key and always fits.
    private string Fill(string format, int games = 0)
    {
        var translated = services.Translations.GetValue(format);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, translated, values.complete, games, "");
        }
        catch (FormatException)
        {
            services.Engine.Log.Warning($"Translation of '{format}' does not fit its placeholders: '{translated}'.");
            return string.Format(CultureInfo.InvariantCulture, format, values.complete, games, "");
        }
    }
}
