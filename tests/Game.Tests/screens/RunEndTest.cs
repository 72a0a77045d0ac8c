using Orvo.Application;
using Orvo.Application.Popups;
using Orvo.Application.Screens;

namespace Game.Tests.screens;

/// <summary>The real game scene with its revive and result screens, adverts answered as each test scripts them.</summary>
public abstract class RunEndTest : ScriptedAdvertsTest
{
    protected Revive ReviveScreen => Assert.IsType<Revive>(Run.screens.revive);

    protected Finish FinishScreen => Assert.IsType<Finish>(Run.screens.finish);

    protected Controller Machine => Services.StateMachine;

    /// <summary>Destroys the car and waits for the world's decision after the loss.</summary>
    protected void LoseCar()
    {
        Car.ChangeHealth(-100, true);
        Host.StepSeconds(Orvo.Application.Environment.LossDecisionDelay + 0.05f);
    }

    /// <summary>Ends the run as the given outcome on <paramref name="level"/> and waits until the result screen is up.</summary>
    protected void FinishRun(int level, bool won, int score = 37, int gold = 40)
    {
        Data.level = level;
        Data.oldLv = level;
        Data.isGoldLevel = level % 4 == 0;
        Data.isWin = won;
        Data.curScore = score;
        Data.levelAward = gold;
        Machine.ChangeState(Controller.State.FINISH, 0);
        Host.Step(2);
        // The letters of the run come first, then a car a won level offers.
        CloseLetterPopup();
        if (Run.popups.unlockIndex is UnlockIndex { states.create: true } offer)
        {
            // A won level may offer a car before the result; the player turns it down.
            offer.OnClose();
            Host.StepSeconds(0.5f);
            Host.Step(2);
        }

        Assert.True(FinishScreen.states.create);
    }

    /// <summary>Some run ends show the letter popup before the result; the player closes it and waits until it is gone.</summary>
    protected void CloseLetterPopup()
    {
        if (Run.popups.colLetter is Orvo.Application.Popups.ColLetter { states.create: true } letters)
        {
            letters.OnClose();
            Host.StepSeconds(Orvo.Application.Popups.ColLetter.ExitDelay + 0.05f);
            Host.Step(2);
        }
    }
}
