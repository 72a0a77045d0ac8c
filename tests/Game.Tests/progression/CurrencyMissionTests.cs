/*
 * Loses the car with a finished mission and follows the reward popup on the simulated clock, from
 * the burst of gems to the finish state. LoseWithMissionComplete brings the run into that
 * situation, and the tests then step to moments around BurstAt and CloseInteractiveAt. Payment is
 * checked twice, in the live record and through SavedDiamonds, which loads the save afresh. The
 * steps within a test add up, so changing one of them moves each later check.
 */
using System.Globalization;
using Game.Tests.screens;
using Orvo;
using Orvo.Application;
using Orvo.Application.Data;
using Orvo.Application.Popups;

namespace Game.Tests.progression;

/// <summary>The reward popup of a completed mission, shown after the car is lost with the mission done.</summary>
public sealed class CurrencyMissionTests : RunEndTest
{
    private const int Reward = 150;

    // From the show: the mission node rises for 0.4 + 1 s, the burst comes 0.5 s after that, the
    // node's second move ends at 2.4 s and the close button has faded in by 3 s.
    private const float BurstAt = 1.9f;
    private const float CloseInteractiveAt = 3f;

    private CurrencyMission Popup => Assert.IsType<CurrencyMission>(Run.popups.mission);

    [Fact]
    public void The_reward_is_paid_once_at_the_burst_and_written_to_the_save_file_then()
    {
        var before = LoseWithMissionComplete();
        Assert.True(Popup.states.create);
        Assert.Equal("+" + Reward.ToString(CultureInfo.InvariantCulture), Label(Popup.text));
        // Stops at 1.75 s, when neither the record nor the save may have changed; the next 0.2 s
        // lead to 1.95 s, just past the burst at 1.9 s.
        Host.StepSeconds(BurstAt - 0.15f);
        Assert.Equal((before, before), (Data.diamond, SavedDiamonds()));
        Host.StepSeconds(0.2f);

        Assert.Equal((before + Reward, before + Reward), (Data.diamond, SavedDiamonds()));
        Assert.Equal((before + Reward).ToString(CultureInfo.InvariantCulture), Label(Run.displayCurrency!.txtDiamond));
        var gems = Run.displayCurrency.poolImgDiamond!;
        Assert.Equal(CurrencyMission.BurstSize, ShownUnder(gems, Popup.background!));
        // 1.95 + 1.3 = 3.25 s, by which time the gems have left the background and the close
        // button takes a tap.
        Host.StepSeconds(CloseInteractiveAt - BurstAt + 0.2f);

        Assert.Equal(0, ShownUnder(gems, Popup.background!));
        Tap(Popup.buttons.close!);
        Host.StepSeconds(CurrencyMission.HideTime + 0.5f);

        Assert.Equal(Controller.State.FINISH, Machine.state);
        Assert.Equal((before + Reward, before + Reward), (Data.diamond, SavedDiamonds()));
    }

    [Fact]
    public void The_close_button_answers_only_after_the_mission_node_has_moved_twice()
    {
        LoseWithMissionComplete();
        var close = Popup.buttons.close!;
        var completed = Services.Missions.mission!;
        Host.StepSeconds(BurstAt + 0.1f);
        Assert.False(close.states.create);
        Tap(close);
        Host.StepSeconds(0.5f);

        Assert.True(close.states.create);
        Assert.False(close.interactable);
        // At 2.5 s the button is shown but not yet interactable, so this tap must leave the popup
        // open and the state at LOSS.
        Tap(close);
        Assert.True(Popup.states.create);
        Assert.Equal(Controller.State.LOSS, Machine.state);
        Host.StepSeconds(CloseInteractiveAt - BurstAt);

        Assert.True(close.interactable);
        Tap(close);
        Assert.False(close.interactable);
        // The tap only starts the hiding. The mission is replaced once HideTime has passed, so the
        // old object is still current here.
        Assert.Same(completed, Services.Missions.mission);
        Host.StepSeconds(CurrencyMission.HideTime + 0.1f);

        Assert.False(Popup.states.create);
        Assert.Equal(completed.index + 1, Services.Missions.mission!.index);
        Assert.Equal(Controller.State.FINISH, Machine.state);
        Host.StepSeconds(1f);
        Assert.True(FinishScreen.states.create);
    }

    // A run lost with its mission already complete: no revive, the reward popup instead. Returns the gold before the reward.
    private int LoseWithMissionComplete()
    {
        StartRunWithScriptedAdverts();
        var mission = Services.Missions.mission!;
        // State and reward are set before the car is lost, because the loss decides between the
        // revive and the popup.
        mission.state = Mission.State.COMPLETE;
        mission.values.currency = Reward;
        var before = Data.diamond;
        LoseCar();
        Assert.NotEqual(Controller.State.REVIVE, Machine.state);
        return before;
    }

    private static int ShownUnder(Pool pool, Node parent)
    {
        var shown = 0;
        foreach (var gem in pool.elements)
        {
            shown += gem.states.create && gem.Transform.Parent == parent.Transform ? 1 : 0;
        }

        return shown;
    }

    private int SavedDiamonds()
    {
        // A second PersistData over the same runtime loads what was written, so a change made only
        // in the live record does not show up here.
        var copy = new PersistData(Runtime);
        copy.Load();
        return copy.GameData.diamond;
    }
}
