using VantrixChase.App;
using VantrixChase.Data;

namespace VantrixChase.Screens.Wheel;

/// <summary>
/// The countdown to a free spin, "NEXT SPIN IN hh:mm:ss" with the caption translated. A time that
/// has passed reads 00:00:00 rather than negative parts.
/// </summary>
public static class WheelCountdown
{
    public const string CaptionKey = "NEXT SPIN IN";

    public static string Text(GameServices services, int time)
    {
        var clock = services.Engine.WallClock;
        var target = System.Math.Max(time, WallTime.Now(clock));
        return string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0} {1}:{2}:{3}",
            services.Translations.GetValue(CaptionKey),
            WallTime.Decorate(WallTime.HoursLeft(clock, target)),
            WallTime.Decorate(WallTime.MinutesLeft(clock, target)),
            WallTime.Decorate(WallTime.SecondsLeft(clock, target)));
    }
}
