using Game.Tests.screens;
using Orvo.Application;
using Orvo.Application.Data;
using Orvo.Application.Popups;

namespace Game.Tests.garage;

/// <summary>The real game scene waiting in the menu with its car offers, adverts answered as each test scripts them.</summary>
public abstract class OfferTest : ScriptedAdvertsTest
{
    protected UnlockIndex Unlock => Assert.IsType<UnlockIndex>(Run.popups.unlockIndex);

    protected SuperCar Super => Assert.IsType<SuperCar>(Run.popups.superCar);

    protected PlayerBiz Biz => Services.Progression;

    /// <summary>Enters the menu again, as the way back from a run does.</summary>
    protected void BackToMenu()
    {
        Services.StateMachine.ChangeState(Controller.State.MENU, 0);
        Host.Step(2);
    }

    /// <summary>The save file as the next launch would read it.</summary>
    protected GameDataModel ReadSaveFile()
    {
        var reader = new PersistData(Runtime);
        reader.Load();
        return reader.GameData;
    }
}
