using VantrixChase.App;
using VantrixChase.Data;
using VantrixChase.Progression;
using VantrixChase.Screens.Collection;
using VantrixChase.Screens.Offers;
using VantrixChase.Tests.Screens.Result;

namespace VantrixChase.Tests.App;

/// <summary>What the world decides at a run's end and on a revive, in the real scene.</summary>
public sealed class RunFlowRulesTests : RunEndTest
{
    private LetterPopup Letters => Assert.IsType<LetterPopup>(Run.Popups.ColLetter);

    private UnlockOffer CarOffer => Assert.IsType<UnlockOffer>(Run.Popups.UnlockIndex);

    [Theory]
    [InlineData(false, 40, true)]
    [InlineData(true, 40, false)] // a gold level
    [InlineData(false, 41, false)] // more than forty cars collected
    public void The_letter_popup_comes_after_a_run_that_changed_the_car_being_collected_unless_gold_or_past_forty_cars(bool goldLevel, int carsCollected, bool shown)
    {
        StartRunWithScriptedAdverts();
        var progression = Services.Progression;
        // The word was completed in the run: the next car is now the one being collected.
        progression.CollectingCar = progression.Cars[progression.CollectingCarBackup!.Oid + 3];
        Data.IsGoldLevel = goldLevel;
        Data.ColCarCount = carsCollected;

        Machine.ChangeState(AppStateMachine.AppState.Finish, 0);
        Host.Step(2);

        Assert.Equal(shown, Letters.States.Create);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_won_level_offers_the_car_of_the_next_level_except_after_level_3(int level, bool offered)
    {
        StartRunWithScriptedAdverts();
        var progression = Services.Progression;
        // Level 4 offers no car in the shipped table; the test gives it one, so only the rule keeps it back.
        var jet = progression.Cars[2];
        var row = jet.Item;
        progression.Cars[2] = new CarState(
            new CarRow(row.Oid, row.Prefabs, row.Speed, row.RotateSpeed, row.Hp, row.Damage, row.Acc, row.Price, row.UnlockLevel, 4, row.Letter, row.Off), -1, false);
        Data.Level = level;
        Data.OldLevel = level;
        Data.IsWin = true;

        Machine.ChangeState(AppStateMachine.AppState.Finish, 0);
        Host.Step(2);
        CloseLetterPopup();

        Assert.Equal(offered, CarOffer.States.Create);
        if (offered)
        {
            // Won at 4, the player is now at 5: the first car offered at 5.
            Assert.Same(progression.Cars[3], CarOffer.Item);
        }
    }

    [Fact]
    public void A_revived_run_keeps_its_mission_progress_and_the_letters_it_started_with()
    {
        StartRunWithScriptedAdverts();
        var mission = Services.Missions.GetCurrentMission();
        (mission.Type, mission.Behaviour, mission.State) = (Mission.MissionKind.Score, Mission.MissionBehaviour.Progressive, Mission.MissionState.Normal);
        (mission.Values.Start, mission.Values.Current, mission.Values.Complete) = (0, 0, 10_000);
        Chase.ChangeScore(7);
        Assert.Equal(7, mission.Values.Current);
        var backup = Services.Progression.CollectingCarBackup;

        LoseCar();
        Assert.Equal(AppStateMachine.AppState.Revive, Machine.CurrentState);
        Host.StepSeconds(1.2f);
        Tap(ReviveScreen.Buttons.Free!);
        Host.StepSeconds(0.5f);

        Assert.Equal(AppStateMachine.AppState.Game, Machine.CurrentState);
        Assert.Equal((0, 7), (mission.Values.Start, mission.Values.Current));
        Assert.Same(backup, Services.Progression.CollectingCarBackup);
    }
}
