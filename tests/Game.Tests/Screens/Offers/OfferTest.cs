using VantrixChase.App;
using VantrixChase.Data;
using VantrixChase.Progression;
using VantrixChase.Screens.Offers;
using VantrixChase.Tests.Platform.Adverts;

namespace VantrixChase.Tests.Screens.Offers;

/// <summary>The real game scene waiting in the menu with its car offers, adverts answered as each test scripts them.</summary>
public abstract class OfferTest : ScriptedAdvertsTest
{
    protected UnlockOffer Unlock => Assert.IsType<UnlockOffer>(Run.Popups.UnlockIndex);

    protected SuperCarOffer Super => Assert.IsType<SuperCarOffer>(Run.Popups.SuperCar);

    protected PlayerProgress Biz => Services.Progression;

    /// <summary>Enters the menu again, as the way back from a run does.</summary>
    protected void BackToMenu()
    {
        Services.StateMachine.ChangeState(AppStateMachine.AppState.Menu, 0);
        Host.Step(2);
    }

    /// <summary>The save file as the next launch would read it.</summary>
    protected GameDataModel ReadSaveFile()
    {
        var reader = new SaveStore(Runtime);
        reader.Load();
        return reader.GameData;
    }
}
