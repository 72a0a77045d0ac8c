using VantrixChase.App;
using VantrixChase.Platform.Adverts;
using VantrixChase.Screens.Offers;
using VantrixChase.Tests.Chase;

namespace VantrixChase.Tests.Platform.Adverts;

/// <summary>
/// The advert the world asks for between a won level and its result, with the desktop's own advert
/// service: by default none shows and the result follows at once; with every advert shown as an
/// overlay the result waits for its close button.
/// </summary>
public sealed class AdvertBetweenLevelsTests : ChaseTest
{
    [Theory]
    [InlineData(AdvertMode.RewardedOnly, false)]
    [InlineData(AdvertMode.Interactive, true)]
    public void A_won_level_goes_to_its_result_past_an_interstitial_only_when_every_advert_shows(AdvertMode mode, bool overlayShows)
    {
        StartRun();
        Services.Adverts.Adverts = new DesktopAdvertService(Runtime, mode);
        Data.IsWin = true;
        Services.StateMachine.ChangeState(AppStateMachine.AppState.Finish, 0);
        var run = Services.StateMachine.RunController!;
        var sawOverlay = false;
        for (var frame = 0; frame < 200 && !run.Screens.Finish!.States.Create; frame++)
        {
            Host.Step();
            if (run.Popups.UnlockIndex is UnlockOffer { States.Create: true } offer)
            {
                offer.OnClose();
            }

            if (Runtime.Scene.Find("Advert (Interstitial)")?.GetComponent<AdvertOverlay>() is { } overlay)
            {
                sawOverlay = true;
                overlay.Press();
            }
        }

        Assert.True(run.Screens.Finish!.States.Create, "the result screen shows");
        Assert.Equal(overlayShows, sawOverlay);
    }
}
