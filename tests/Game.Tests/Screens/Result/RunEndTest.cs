using VantrixChase.App;
using VantrixChase.Screens.Collection;
using VantrixChase.Screens.Offers;
using VantrixChase.Screens.Result;
using VantrixChase.Screens.Revive;
using VantrixChase.Tests.Platform.Adverts;

namespace VantrixChase.Tests.Screens.Result;

/// <summary>The real game scene with its revive and result screens, adverts answered as each test scripts them.</summary>
public abstract class RunEndTest : ScriptedAdvertsTest
{
    protected ReviveScreen ReviveScreen => Assert.IsType<ReviveScreen>(Run.Screens.Revive);

    protected ResultScreen FinishScreen => Assert.IsType<ResultScreen>(Run.Screens.Finish);

    protected AppStateMachine Machine => Services.StateMachine;

    /// <summary>Destroys the car and waits for the world's decision after the loss.</summary>
    protected void LoseCar()
    {
        Car.ChangeHealth(-100, true);
        Host.StepSeconds(RunFlow.LossDecisionDelay + 0.05f);
    }

    /// <summary>Ends the run as the given outcome on <paramref name="level"/> and waits until the result screen is up.</summary>
    protected void FinishRun(int level, bool won, int score = 37, int gold = 40)
    {
        Data.Level = level;
        Data.OldLevel = level;
        Data.IsGoldLevel = level % 4 == 0;
        Data.IsWin = won;
        Data.CurrentScore = score;
        Data.LevelAward = gold;
        Machine.ChangeState(AppStateMachine.AppState.Finish, 0);
        Host.Step(2);
        // The letters of the run come first, then a car a won level offers.
        CloseLetterPopup();
        if (Run.Popups.UnlockIndex is UnlockOffer { States.Create: true } offer)
        {
            // A won level may offer a car before the result; the player turns it down.
            offer.OnClose();
            Host.StepSeconds(0.5f);
            Host.Step(2);
        }

        Assert.True(FinishScreen.States.Create);
    }

    /// <summary>Some run ends show the letter popup before the result; the player closes it and waits until it is gone.</summary>
    protected void CloseLetterPopup()
    {
        if (Run.Popups.ColLetter is LetterPopup { States.Create: true } letters)
        {
            letters.OnClose();
            Host.StepSeconds(LetterPopup.ExitDelay + 0.05f);
            Host.Step(2);
        }
    }
}
