using System.Globalization;
using GameEngine;

namespace Orvo;

/// <summary>
/// The game's one clock for time stamps and countdowns: whole seconds from 1970-01-01 00:00 to the
/// local wall-clock time, both taken as plain dates (no time-zone conversion). Read from the
/// engine's wall clock handed in, so tests set the time. Divisions truncate toward zero, so a moment in the
/// past gives negative "left" values.
/// </summary>
public static class Times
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

    public static int Seconds(int n) => n;

    public static int Minutes(int n) => n * 60;

    public static int Hours(int n) => n * 3600;

    public static int Days(int n) => n * SecondsPerDay;

    /// <summary>True when more than <paramref name="count"/> seconds passed since the time stored in <paramref name="store"/> under the key <paramref name="index"/>.</summary>
    public static bool SecondsElapsedSince(IWallClock clock, PreferenceStore store, string index, int count) => Now(clock) - store.GetInt(index, 0) > count;

    public static bool MinutesElapsedSince(IWallClock clock, PreferenceStore store, string index, int count) => SecondsElapsedSince(clock, store, index, Minutes(count));

    public static bool HoursElapsedSince(IWallClock clock, PreferenceStore store, string index, int count) => SecondsElapsedSince(clock, store, index, Hours(count));

    public static bool DaysElapsedSince(IWallClock clock, PreferenceStore store, string index, int count) => SecondsElapsedSince(clock, store, index, Days(count));

    public static int HoursLeft(IWallClock clock, int value) => (value - Now(clock)) / 3600;

    public static int MinutesLeft(IWallClock clock, int value) => (value - Now(clock)) % 3600 / 60;

    public static int SecondsLeft(IWallClock clock, int value) => (value - Now(clock)) % 60;

    /// <summary>Two digits for a countdown: "0" in front of values up to 9.</summary>
    public static string Decorate(int value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        return value <= 9 ? "0" + text : text;
    }

    public static int NowDay(IWallClock clock) => (int)((clock.LocalNow.Ticks - Epoch.Ticks) / TimeSpan.TicksPerDay);

    public static int DayInMonth(IWallClock clock) => clock.LocalNow.Day;
}
