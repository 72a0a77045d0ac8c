using System.Globalization;
using GameEngine.Time;

namespace VantrixChase.Data;

/// <summary>
/// The game's one clock for time stamps and countdowns: whole seconds from 1970-01-01 00:00 to the
/// local wall-clock time, both taken as plain dates (no time-zone conversion). Read from the
/// engine's wall clock handed in, so tests set the time. Divisions truncate toward zero, so a moment in the
/// past gives negative "left" values.
/// </summary>
public static class WallTime
{
    private const int SecondsPerDay = 86400;

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public static int Now(IWallClock clock) => unchecked((int)((clock.LocalNow.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond));

    /// <summary>One minute past the start of the current local day.</summary>
    public static int DayFirstSecond(IWallClock clock)
    {
        var now = Now(clock);
        return now - (now % SecondsPerDay) + 60;
    }

    public static int Hours(int n) => n * 3600;

    public static int HoursLeft(IWallClock clock, int value) => (value - Now(clock)) / 3600;

    public static int MinutesLeft(IWallClock clock, int value) => (value - Now(clock)) % 3600 / 60;

    public static int SecondsLeft(IWallClock clock, int value) => (value - Now(clock)) % 60;

    /// <summary>Two digits for a countdown: "0" in front of values up to 9.</summary>
    public static string Decorate(int value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        return value <= 9 ? "0" + text : text;
    }
}
