/*
 * Follows the reward popup from a lost car to the result screen. LoseWithMissionComplete sets up
 * the run and returns the balance before the reward; the tests then step the clock to either side
 * of the popup's key moments. The reward belongs to the burst, while the next mission is drawn
 * only after the popup has closed. Balances are checked both in the live data and in a fresh read
 * of the save.
 */
using System.Globalization;
using VantrixChase.App;
using VantrixChase.Data;
using VantrixChase.Progression;
using VantrixChase.Screens.Missions;
using VantrixChase.Tests.Screens.Result;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Screens.Missions;

/// <summary>The reward popup of a completed mission, shown after the car is lost with the mission done.</summary>
public sealed class MissionRewardPopupTests : RunEndTest
{
    /// <summary>
    /// Written into the mission by the setup, so the expected sums do not depend on which mission
    /// is current.
    /// </summary>
    private const int Reward = 150;

    // From the show: the mission node rises for 0.4 + 1 s, the burst comes 0.5 s after that, the
    // node's second move ends at 2.4 s and the close button has faded in by the time it settles.
    private const float BurstAt = 1.9f;
    private const float CloseInteractiveAt = MissionRewardPopup.SettledSeconds;

    private MissionRewardPopup Popup => Assert.IsType<MissionRewardPopup>(Run.Popups.Mission);

    [Fact]
    public void The_reward_is_paid_once_at_the_burst_and_written_to_the_save_file_then()
    {
        var before = LoseWithMissionComplete();
        Assert.True(Popup.States.Create);
        Assert.Equal("+" + Reward.ToString(CultureInfo.InvariantCulture), Label(Popup.Text));
        // The two steps bracket the burst: at 1.75 s nothing may be paid, and at 1.95 s the reward
        // must be in memory and in the save, long before the popup is closed.
        Host.StepSeconds(BurstAt - 0.15f);
        Assert.Equal((before, before), (Data.Diamond, SavedDiamonds()));
        Host.StepSeconds(0.2f);

        Assert.Equal((before + Reward, before + Reward), (Data.Diamond, SavedDiamonds()));
        Assert.Equal((before + Reward).ToString(CultureInfo.InvariantCulture), Label(Run.DisplayCurrency!.DiamondLabel));
        var gems = Run.DisplayCurrency.DiamondImagePool!;
        Assert.Equal(MissionRewardPopup.BurstSize, ShownUnder(gems, Popup.Background!));
        Host.StepSeconds(CloseInteractiveAt - BurstAt + 0.2f);

        // About a quarter of a second after the popup settles, no gem of the burst may still be
        // showing under its background.
        Assert.Equal(0, ShownUnder(gems, Popup.Background!));
        Tap(Popup.Buttons.Close!);
        Host.StepSeconds(MissionRewardPopup.HideTime + 0.5f);

        Assert.Equal(AppStateMachine.AppState.Finish, Machine.CurrentState);
        // The same sum as at the burst shows that closing the popup does not pay again.
        Assert.Equal((before + Reward, before + Reward), (Data.Diamond, SavedDiamonds()));
    }

    [Fact]
    public void Once_settled_the_popup_shows_the_reward_its_light_and_the_close_button_in_full()
    {
        LoseWithMissionComplete();
        Host.StepSeconds(MissionRewardPopup.SettledSeconds);

        foreach (var node in new[] { Popup.Currency!, Popup.Decoration2!, Popup.Buttons.Close! })
        {
            Assert.True(node.States.Create);
            Assert.Equal(1, node.GetFade(), 2);
        }

        Assert.Equal(1, Popup.Currency!.GetScale(), 2);
        Assert.True(Popup.Decoration1!.States.Create);
        Assert.True(Popup.Buttons.Close!.Interactable);
        Assert.Equal(-400, PositionOf(Popup.Mission!).Y, 1);
    }

    [Fact]
    public void The_close_button_answers_only_after_the_mission_node_has_moved_twice()
    {
        LoseWithMissionComplete();
        var close = Popup.Buttons.Close!;
        var completed = Services.Missions.Mission!;
        // At 2.0 s the button is not shown yet, and at 2.5 s it is shown but still locked. A tap
        // at either moment must leave the popup open and the state at Loss.
        Host.StepSeconds(BurstAt + 0.1f);
        Assert.False(close.States.Create);
        Tap(close);
        Host.StepSeconds(0.5f);

        Assert.True(close.States.Create);
        Assert.False(close.Interactable);
        Tap(close);
        Assert.True(Popup.States.Create);
        Assert.Equal(AppStateMachine.AppState.Loss, Machine.CurrentState);
        Host.StepSeconds(CloseInteractiveAt - BurstAt);

        Assert.True(close.Interactable);
        Tap(close);
        // The first accepted tap locks the button at once, so a double tap cannot close the popup
        // twice. The completed mission stays current until the hide has ended.
        Assert.False(close.Interactable);
        Assert.Same(completed, Services.Missions.Mission);
        Host.StepSeconds(MissionRewardPopup.HideTime + 0.1f);

        Assert.False(Popup.States.Create);
        Assert.Equal(completed.Index + 1, Services.Missions.Mission!.Index);
        Assert.Equal(AppStateMachine.AppState.Finish, Machine.CurrentState);
        // The Finish state comes first and the result screen appears a little later, hence the
        // extra second.
        Host.StepSeconds(1f);
        Assert.True(FinishScreen.States.Create);
    }

    [Fact]
    public void The_mission_drawn_when_the_popup_closes_counts_the_run_that_just_ended()
    {
        LoseWithMissionComplete();
        var completed = Services.Missions.Mission!;
        Host.StepSeconds(CloseInteractiveAt + 0.2f);
        Tap(Popup.Buttons.Close!);
        Host.StepSeconds(MissionRewardPopup.HideTime + 0.5f);

        var drawn = Services.Missions.Mission!;
        Assert.Equal(completed.Index + 1, drawn.Index);
        Assert.Equal(AppStateMachine.AppState.Finish, Machine.CurrentState);
        Assert.Equal(Mission.MissionState.Normal, drawn.State);
        // The new mission starts with one play and one attempt, so it has to be drawn before the
        // ended run is counted; in the other order both would be 0.
        Assert.Equal((1, 1), (drawn.Values.Plays, drawn.Values.Attempts));
    }

    // A run lost with its mission already complete: no revive, the reward popup instead. Returns the gold before the reward.
    private int LoseWithMissionComplete()
    {
        StartRunWithScriptedAdverts();
        var mission = Services.Missions.Mission!;
        // Set while the run is still going, because the loss that follows has to find the mission
        // done to lead to the popup and not to a revive.
        mission.State = Mission.MissionState.Complete;
        mission.Values.Currency = Reward;
        var before = Data.Diamond;
        LoseCar();
        Assert.NotEqual(AppStateMachine.AppState.Revive, Machine.CurrentState);
        return before;
    }

    /// <summary>
    /// Counts gems that are both shown and direct children of the given node. Pooled gems at rest,
    /// or shown under another parent, are left out.
    /// </summary>
    private static int ShownUnder(NodePool pool, Node parent)
    {
        var shown = 0;
        foreach (var gem in pool.Elements)
        {
            shown += gem.States.Create && gem.Transform.Parent == parent.Transform ? 1 : 0;
        }

        return shown;
    }

    private int SavedDiamonds()
    {
        // Loads through a store of its own, so an unsaved change in the live data cannot pass for
        // a saved one.
        var copy = new SaveStore(Runtime);
        copy.Load();
        return copy.GameData.Diamond;
    }
}
