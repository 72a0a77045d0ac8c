
namespace Orvo.Application.Misc;

/// <summary>
/// A rewarded video that pays for something: an unwatched one shakes the pressed button and pays
/// nothing; a watched one is reported under its type, then pays.
/// </summary>
public static class PaidVideo
{
    public static void Offer(Node? button, UMConstants.VideoType type, Action pay) =>
        AdsManager.Instance.ShowRewardedVideo(watched =>
        {
            if (!watched)
            {
                RefusalShake.Play(button);
                return;
            }

            AdsManager.Instance.UmEvent(UMConstants.umVideo, UMConstants.Label(type));
            pay();
        });
}
