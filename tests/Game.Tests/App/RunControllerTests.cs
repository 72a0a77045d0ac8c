/*
 * Drives a run controller in a small scene whose world only notes the calls it gets. Tests either
 * call StartScene and watch the first frames themselves, or call StartInMenu, which steps until
 * the menu is up and empties the notes, so that later checks see only what the test caused.
 */
using GameEngine.App;
using static VantrixChase.App.AppStateMachine.AppState;

namespace VantrixChase.Tests.App;

public sealed class RunControllerTests : RunSceneTest
{
    [Fact]
    public void The_menu_is_requested_five_hundredths_of_a_second_of_game_time_after_start()
    {
        // At 0.01 s a frame, four steps reach 0.04 s, still short of the menu's delay, and the
        // fifth reaches 0.05 s.
        Host.FrameTime = 0.01f;
        StartScene();

        Host.Step(4);
        Assert.Equal(None, StateMachine.CurrentState);
        Host.Step();
        Assert.Equal(Menu, StateMachine.CurrentState);
        Assert.Equal(["OnMenu"], World.Calls);
    }

    [Fact]
    public void The_menu_waits_while_game_time_stands_still()
    {
        StartScene();
        Runtime.Time.TimeScale = 0;
        Host.StepSeconds(1);
        Assert.Equal(None, StateMachine.CurrentState);

        Runtime.Time.TimeScale = 1;
        Host.StepSeconds(0.1f);
        Assert.Equal(Menu, StateMachine.CurrentState);
    }

    [Fact]
    public void Start_configures_the_display_and_registers_with_the_state_machine()
    {
        // No frame is stepped, so all of this must be in place as soon as the controller wakes.
        StartScene();

        Assert.Same(RunController, StateMachine.RunController);
        Assert.Equal(60, Runtime.Time.TargetFrameRate);
        Assert.Equal(ScreenOrientation.Portrait, Runtime.Screen.Orientation);
        Assert.False(Runtime.Application.RunInBackground);
    }

    /// <summary>
    /// Level 8 is a multiple of four and gets the offer, unless the car was last used at level 8
    /// itself or is marked as used; level 9 is no multiple of four.
    /// </summary>
    [Theory]
    [InlineData(8, false, 4, true)]
    [InlineData(8, false, 8, false)]
    [InlineData(9, false, 4, false)]
    [InlineData(8, true, 4, false)]
    public void The_super_car_offer_follows_the_menu_on_every_fourth_level(int level, bool used, int lastUseLevel, bool offered)
    {
        StartScene();
        var data = Services.SaveData.GameData;
        data.Level = level;
        data.SuperCarUsed = used;
        data.SuperCarLastUseLevel = lastUseLevel;

        Host.StepSeconds(0.1f);

        Assert.Equal(["OnMenu"], World.Calls);
        Assert.Equal(offered, RunController.Popups.SuperCar!.States.Create);
    }

    [Fact]
    public void A_suspension_outside_a_run_changes_only_the_flags()
    {
        StartInMenu();

        Host.RaiseApplicationPause(true);

        Assert.False(RunController.IsPause());
        Assert.Empty(World.Calls);
        Assert.Contains("OnApplicationPause  False  False", Host.LogLines);
        Assert.True(RunController.IsApplicationPaused);
    }

    [Fact]
    public void A_suspension_during_a_run_pauses_once()
    {
        StartInMenu();
        StateMachine.ChangeState(Game, 0);

        Host.RaiseApplicationPause(true);
        Host.RaiseApplicationFocus(false);
        Host.RaiseApplicationPause(false);
        Host.RaiseApplicationFocus(true);

        // Coming back does not resume the run: it stays paused, and the four events together reach
        // the world as a single OnPause.
        Assert.True(RunController.IsPause());
        Assert.Equal(["OnGame", "OnPause"], World.Calls);
        Assert.Equal(["OnApplicationPause  False  False", "OnApplicationPause  True  True"], Host.LogLines.Where(l => l.StartsWith("OnApplication", StringComparison.Ordinal)));
    }
}
