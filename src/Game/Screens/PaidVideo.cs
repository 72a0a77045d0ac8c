
using VantrixChase.App;
using VantrixChase.Platform.Analytics;
using VantrixChase.Ui;

namespace VantrixChase.Screens;

/// <summary>
/// A rewarded video that pays for something: an unwatched one shakes the pressed button and pays
/// nothing; a watched one is reported under its type, then pays.
/// </summary>
public static class PaidVideo
{
    public static void Offer(GameServices services, Node? button, AnalyticsNames.VideoType type, Action pay) =>
        services.Adverts.ShowRewardedVideo(watched =>
        {
            if (!watched)
            {
                RefusalShake.Play(button);
                return;
            }

            services.Adverts.UmEvent(AnalyticsNames.UmVideo, AnalyticsNames.Label(type));
            pay();
        });
}
