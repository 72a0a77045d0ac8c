/*
 * Pins the text label of the rewarded-video purposes 0 to 17 by number, and checks that 40, a
 * number past them, is labelled with its own digits.
 */
using VantrixChase.Platform.Analytics;

namespace VantrixChase.Tests.Platform.Analytics;

public sealed class AnalyticsLabelTests
{
    // The labels recorded "video" events carry, by purpose number; they must not follow the enum's member names.
    [Theory]
    [InlineData(0, "nono")]
    [InlineData(1, "revive")]
    [InlineData(2, "promotion")]
    [InlineData(3, "wheel")]
    [InlineData(4, "popUnlockSkin")]
    [InlineData(5, "unlockSkin")]
    [InlineData(6, "skinCoin")]
    [InlineData(7, "trySkin")]
    [InlineData(8, "upgradeSkin")]
    [InlineData(9, "finishCoin")]
    [InlineData(10, "skipMission")]
    [InlineData(11, "openBox")]
    [InlineData(12, "superCar")]
    [InlineData(13, "buffHp")]
    [InlineData(14, "buffSpeed")]
    [InlineData(15, "buffCoin")]
    [InlineData(16, "buyLetter")]
    [InlineData(17, "count")]
    [InlineData(40, "40")]
    public void A_rewarded_video_purpose_is_labelled_with_its_recorded_name(int purpose, string label)
    {
        // The cast has no range check, so 40 reaches Label as an enum value too and must come back
        // as "40".
        Assert.Equal(label, AnalyticsNames.Label((AnalyticsNames.VideoType)purpose));
    }
}
