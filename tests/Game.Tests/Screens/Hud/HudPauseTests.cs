/*
 * Checks that the pause button freezes a running chase but not one that is already lost. Both
 * tests build the scene, start a run from the menu and tap the button's centre through the pointer
 * input, so a control lying over the button would take the tap instead.
 */
using VantrixChase.App;
using VantrixChase.Platform.Adverts;
using VantrixChase.Soak;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Tests.Screens.Hud;

/// <summary>The HUD's pause button in the real scene, pressed by a tap as a player presses it.</summary>
public sealed class HudPauseTests : SceneTest
{
    [Fact]
    public void A_pause_tapped_between_the_cars_destruction_and_the_revive_offer_does_not_stop_the_game()
    {
        GameScene.Build(Runtime, new GameLaunch { Ads = AdvertMode.Watch });
        Host.StepSeconds(1f);
        PlayFromMenu.Press(Host);
        Host.StepSeconds(2f);
        // Damage of 1000 destroys the car, and one step later the game is in Loss, with the revive
        // offer still to come.
        Services.Chase!.PlayerObject!.ChangeHealth(-1000, true);
        Host.Step();
        Assert.Equal(AppStateMachine.AppState.Loss, Services.StateMachine.CurrentState);

        // The HUD is still up, and so is its pause button.
        Tap(ReachableButton("Pause"));
        // The extra 0.05 s carries the game just past the delay, to where the revive offer is up.
        Host.StepSeconds(RunFlow.LossDecisionDelay + 0.05f);

        Assert.Equal(AppStateMachine.AppState.Revive, Services.StateMachine.CurrentState);
        Assert.Equal(1f, Runtime.Time.TimeScale);
        Assert.False(Services.StateMachine.RunController!.IsPause());
    }

    [Fact]
    public void A_pause_tapped_during_a_run_freezes_it_behind_the_pause_popup()
    {
        GameScene.Build(Runtime, new GameLaunch { Ads = AdvertMode.Watch });
        Host.StepSeconds(1f);
        PlayFromMenu.Press(Host);
        Host.StepSeconds(2f);

        Tap(ReachableButton("Pause"));

        Assert.True(Services.StateMachine.RunController!.IsPause());
        Assert.Equal(0f, Runtime.Time.TimeScale);
        Assert.True(Services.StateMachine.RunController.Popups.Pause!.States.Create);
    }

    // The one a player's tap reaches at its centre.
    private GameButton ReachableButton(string name)
    {
        // Single fails the test when no reachable control, or more than one, has this name.
        var reachable = new List<ReachableControl>();
        new SoakPlayer(Runtime, seed: 1).FindReachable(reachable);
        return reachable.Single(control => control.Target.Name == name).Target.GetComponent<GameButton>()!;
    }

    private void Tap(GameButton button)
    {
        var at = button.GameObject.GetComponent<GameEngine.UI.RectTransform>()!.ScreenRect.Center;
        // Press and release get a frame each, so the input sees the pointer go down and then up.
        Runtime.Input.SetPointer(at, true);
        Host.Step();
        Runtime.Input.SetPointer(at, false);
        Host.Step();
    }
}
