using GameEngine.Core;

namespace VantrixChase.Platform.Adverts;

/// <summary>
/// The desktop's adverts, in place of a phone's advert service. In <see cref="AdvertMode.Watch"/>
/// and <see cref="AdvertMode.Skip"/> every advert is answered at once; in
/// <see cref="AdvertMode.RewardedOnly"/> a rewarded video shows as an <see cref="AdvertOverlay"/> and
/// an interstitial answers at once as not shown; in <see cref="AdvertMode.Interactive"/> every
/// advert shows as an overlay the player watches, skips or closes. The rating dialog shows only as
/// an overlay.
/// </summary>
public sealed class DesktopAdvertService(EngineRuntime runtime, AdvertMode mode) : IAdvertService
{
    public AdvertMode Mode => mode;

    public void ShowRewardedVideo(Action<AdvertResult> answered) => Show(AdvertKind.Rewarded, answered);

    public void ShowInterstitial(Action<AdvertResult> answered)
    {
        if (mode == AdvertMode.RewardedOnly)
        {
            Answer(answered, AdvertResult.Unwatched);
            return;
        }

        Show(AdvertKind.Interstitial, answered);
    }

    public void ShowRatingDialog()
    {
        if (mode is AdvertMode.Interactive or AdvertMode.RewardedOnly)
        {
            AdvertOverlay.Open(runtime, AdvertKind.Rating, answered: null);
        }
    }

    private void Show(AdvertKind kind, Action<AdvertResult> answered)
    {
        switch (mode)
        {
            case AdvertMode.Watch:
                Answer(answered, AdvertResult.Watched);
                break;
            case AdvertMode.Skip:
                Answer(answered, AdvertResult.Unwatched);
                break;
            default:
                AdvertOverlay.Open(runtime, kind, result => Answer(answered, result));
                break;
        }
    }

    // As a phone's advert service does, the answer comes on a later frame, so no flow of the game
    // finishes inside the tap that asked for the advert.
    private void Answer(Action<AdvertResult> answered, AdvertResult result) => runtime.PostedCalls.Post(() => answered(result));
}
