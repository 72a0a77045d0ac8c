/*
 * Plays one long session through the real scene with commands alone, once with keys and once with
 * a gamepad. It goes from the menu through pausing, a lost run, a won run, the boxes and a
 * purchase in the garage, then back to the menu. Each stage relies on the state the one before it
 * left, such as the keys won for the boxes, so the stages cannot be reordered. Waits on conditions
 * separate them, since screens take time to come and go.
 */
using GameEngine.Input;
using GameEngine.UI.Navigation;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Screens.Boxes;
using VantrixChase.Screens.Garage;
using VantrixChase.Screens.Result;

namespace VantrixChase.Tests.Ui.Navigation;

public sealed class NavigationPlayTests : NavigationPlayTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_whole_session_plays_without_the_pointer(bool gamepad)
    {
        Gamepad = gamepad;
        StartInMenu();
        // A gold level, so the run ends with keys for the boxes.
        Data.Level = 4;
        Data.Diamond = 100_000;

        PressOn("Play");
        WaitUntil(() => Services.Chase?.GameState == ChaseController.Running, "the run");

        // Steering keeps its keys (or the stick) while the run is on.
        Runtime.Input.SetAxis(InputState.HorizontalAxis, 1);
        Host.StepSeconds(0.5f);
        Runtime.Input.SetAxis(InputState.HorizontalAxis, 0);
        // Nothing may hold the focus during the run, or the steering input would compete with
        // moving it.
        Assert.Null(Navigation.Focused);

        Give(UiCommand.Pause);
        WaitUntil(() => Run.Popups.Pause!.States.Create, "the pause popup");
        Assert.Equal(0, Runtime.Time.TimeScale);
        Give(UiCommand.Pause);
        // The time scale is 0 while paused, yet this wait still ends: WaitUntil adds up the host's
        // frame time, not scaled game time.
        WaitUntil(() => !Run.Popups.Pause!.States.Create && !Run.IsPause(), "the resumed run");
        // During a run the back command opens the pause popup too, just as the pause command does.
        Give(UiCommand.Back);
        WaitUntil(() => Run.Popups.Pause!.States.Create, "the pause popup again");
        Assert.Equal("Resume", FocusedName);
        Give(UiCommand.Press);
        WaitUntil(() => !Run.IsPause() && Runtime.Time.TimeScale == 1, "the run once more");

        Services.Chase!.PlayerObject!.ChangeHealth(-100, true);
        WaitUntil(() => Machine.CurrentState == AppStateMachine.AppState.Revive, "the revive offer");
        var result = Assert.IsType<ResultScreen>(Run.Screens.Finish);
        BackUntil(() => result.States.Create, "the result of the lost run");
        Host.StepSeconds(1);
        Give(UiCommand.Back);
        WaitUntil(() => Machine.CurrentState == AppStateMachine.AppState.Menu && !result.States.Create, "the menu after the loss");

        // A second run on the gold level is won: its result opens the boxes. The gold level's menu
        // offers the super car first, which the player turns down.
        BackUntil(() => Run.Popups.SuperCar?.States.Create == false, "the super car offer declined");
        Host.StepSeconds(1);
        PressOn("Play");
        WaitUntil(() => Services.Chase?.GameState == ChaseController.Running, "the second run");
        // Math.Max keeps the added score at 1 or more, even if the level needs a score of 0.
        Services.Chase!.ChangeScore(Math.Max(1, Data.LevelNeedScore));
        BackUntil(() => result.States.Create, "the result of the won run", seconds: 20);
        WaitUntil(() => result.Buttons.OpenBoxButton?.States.Create == true, "the open-box button");
        Host.StepSeconds(1);
        PressOn("Open Box");
        var boxes = Assert.IsType<BoxScreen>(Run.Screens.Box);
        WaitUntil(() => boxes.States.Create, "the boxes");
        for (var opened = 0; opened < 3; opened++)
        {
            Host.StepSeconds(0.5f);
            // Read before the press, so that the wait below can see exactly one key spent on this
            // box.
            var keys = Data.KeyCount;
            // Box names count from 1: opened = 0 looks for "Box 1".
            MoveFocusTo("Box " + (opened + 1));
            Give(UiCommand.Press);
            WaitUntil(() => Data.KeyCount == keys - 1, "box " + (opened + 1) + " open");
        }

        WaitUntil(() => boxes.Buttons.CloseButton?.States.Create == true, "the boxes' close button", 10);
        Host.StepSeconds(0.5f);
        Give(UiCommand.Back);
        WaitUntil(() => Machine.CurrentState == AppStateMachine.AppState.Menu && !boxes.States.Create, "the menu");

        Host.StepSeconds(1);
        PressOn("Garage");
        var garage = Assert.IsType<GarageScreen>(Run.Screens.Skin);
        WaitUntil(() => garage.States.Create, "the garage");
        Host.StepSeconds(0.5f);
        var page = garage.CurrentIndex;
        Give(UiCommand.Right);
        Assert.Equal(page + 1, garage.CurrentIndex);
        Give(UiCommand.Left);
        Assert.Equal(page, garage.CurrentIndex);

        // The first car on sale for diamonds.
        for (var turn = 0; turn < 20 && garage.Buttons.BuyButton?.States.Create != true; turn++)
        {
            Give(UiCommand.Right);
        }

        Assert.True(garage.Buttons.BuyButton?.States.Create);
        Host.StepSeconds(0.5f);
        var car = garage.CurrentSkin!.Car!;
        Assert.False(car.IsOwned);
        // Taken just before buying; the checks after the press do not wait, so the purchase must
        // be complete within the frames PressOn runs.
        var diamonds = Data.Diamond;
        PressOn("Buy");
        Assert.True(car.IsOwned);
        Assert.True(Data.Diamond < diamonds);

        Give(UiCommand.Back);
        WaitUntil(() => !garage.States.Create, "the garage closed");
        Assert.Equal(AppStateMachine.AppState.Menu, Machine.CurrentState);
    }

    // Declines every offer (the revive, the letters, a car) with the back command until the screen wanted is up.
    private void BackUntil(Func<bool> done, string what, float seconds = 10)
    {
        // Counts only the half-second waits, not the frames Give adds, so 10 seconds allow at most
        // 20 rounds.
        for (var elapsed = 0f; elapsed < seconds && !done(); elapsed += 0.5f)
        {
            Host.StepSeconds(0.5f);
            // Checked again after the wait, because a back command sent once the wanted screen is
            // up could close it.
            if (!done())
            {
                Give(UiCommand.Back);
            }
        }

        Assert.True(done(), "Still waiting for " + what);
    }
}
