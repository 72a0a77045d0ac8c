namespace VantrixChase.Platform.Adverts;

/// <summary>
/// The platform's adverts. Every rewarded video and every interstitial is answered exactly once,
/// on the engine's frame and never inside the call that asked: at the start of a later frame.
/// </summary>
public interface IAdvertService
{
    void ShowRewardedVideo(Action<AdvertResult> answered);

    void ShowInterstitial(Action<AdvertResult> answered);

    /// <summary>Asks the player to rate the game; there is no answer.</summary>
    void ShowRatingDialog();
}
