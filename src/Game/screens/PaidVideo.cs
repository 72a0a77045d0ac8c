
namespace Orvo.Application.Misc;

/// <summary>
/// A rewarded video that pays for something: an unwatched one shakes the pressed button and pays
/// nothing; a watched one is reported under its type, then pays.
/// </summary>
public static class PaidVideo
{
    public static void Offer(GameServices services, Node? button, UMConstants.VideoType type, Action pay) =>
        services.Adverts.ShowRewardedVideo(watched =>
        {
            if (!watched)
            {
                RefusalShake.Play(button);
                return;
            }

            services.Adverts.UmEvent(UMConstants.umVideo, UMConstants.Label(type));
            pay();
        });
}
