/*
 * Checks WallTime's two-digit padding, its count of whole local seconds since 1970, and the start
 * of day and countdown values compared with that count. Tests read the wall clock of a
 * DataTestHost and move it by hand, so the same target can be checked before and after a known
 * interval.
 */
using VantrixChase.Data;

namespace VantrixChase.Tests.Data;

public sealed class WallTimeTests
{
    [Theory]
    [InlineData(5, "05")]
    [InlineData(10, "10")]
    [InlineData(0, "00")]
    [InlineData(59, "59")]
    public void Decorate_pads_single_digits(int value, string expected) => Assert.Equal(expected, WallTime.Decorate(value));

    [Fact]
    public void Now_counts_local_wall_clock_seconds_since_1970()
    {
        using var host = new DataTestHost(time: new DateTime(2026, 12, 22, 18, 53, 30, 900, DateTimeKind.Local));

        // The host starts 900 milliseconds later than this, so the count must drop the fraction.
        var expected = (int)(new DateTime(2026, 12, 22, 18, 53, 30) - new DateTime(1970, 1, 1)).TotalSeconds;
        Assert.Equal(expected, WallTime.Now(host.Runtime.WallClock));

        host.Clock.Advance(TimeSpan.FromSeconds(61));
        Assert.Equal(expected + 61, WallTime.Now(host.Runtime.WallClock));
    }

    /// <summary>
    /// Both cases land on 00:01:00 of the same day: 30 seconds ahead of 00:00:30, and 23 hours 58
    /// minutes behind 23:59:00.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 30, 30)]
    [InlineData(23, 59, 0, -((23 * 3600) + (58 * 60)))]
    public void The_first_second_of_the_day_is_one_minute_past_midnight(int hour, int minute, int second, int offsetFromNow)
    {
        using var host = new DataTestHost(time: new DateTime(2026, 5, 1, hour, minute, second));
        Assert.Equal(WallTime.Now(host.Runtime.WallClock) + offsetFromNow, WallTime.DayFirstSecond(host.Runtime.WallClock));
    }

    [Fact]
    public void A_countdown_splits_into_hours_minutes_and_seconds_and_goes_negative_once_past()
    {
        using var host = new DataTestHost();
        var target = WallTime.Now(host.Runtime.WallClock) + WallTime.Hours(7) + (12 * 60) + 5;

        Assert.Equal((7, 12, 5), (WallTime.HoursLeft(host.Runtime.WallClock, target), WallTime.MinutesLeft(host.Runtime.WallClock, target), WallTime.SecondsLeft(host.Runtime.WallClock, target)));

        // The target was 25925 seconds ahead, so 28800 seconds later -2875 remain, which split
        // towards zero into 0 hours, -47 minutes and -55 seconds.
        host.Clock.Advance(TimeSpan.FromHours(8));
        Assert.Equal((0, -47, -55), (WallTime.HoursLeft(host.Runtime.WallClock, target), WallTime.MinutesLeft(host.Runtime.WallClock, target), WallTime.SecondsLeft(host.Runtime.WallClock, target)));
    }
}
