/*
 * Checks the state changes of AppStateMachine and the world operations they set off. StartInMenu
 * and StartScene come from the base class, and World records the calls it receives along with the
 * current and previous state at that moment. A request for None means going back, not a state to
 * enter.
 */
using VantrixChase.App;
using static VantrixChase.App.AppStateMachine.AppState;

namespace VantrixChase.Tests.App;

public sealed class AppStateMachineTests : RunSceneTest
{
    [Fact]
    public void None_goes_back_to_the_previous_state_so_two_requests_alternate()
    {
        StartInMenu();
        StateMachine.ChangeState(Game, 0);

        // The swap makes Game the previous state, so a second None returns there.
        StateMachine.ChangeState(None, 0);
        Assert.Equal((Menu, Game), (StateMachine.CurrentState, StateMachine.PreviousState));
        StateMachine.ChangeState(None, 0);
        Assert.Equal((Game, Menu), (StateMachine.CurrentState, StateMachine.PreviousState));
        Assert.Equal(["OnGame", "OnMenu", "OnGame"], World.Calls);
    }

    [Fact]
    public void None_on_a_fresh_controller_and_a_request_for_the_current_state_change_nothing()
    {
        StartScene();
        StateMachine.ChangeState(None, 0);
        Assert.Equal((None, None), (StateMachine.CurrentState, StateMachine.PreviousState));

        // Running a frame takes the fresh machine from None to Menu, which is why OnMenu comes
        // first in the calls below.
        Host.StepSeconds(0.1f);
        StateMachine.ChangeState(Game, 0);
        StateMachine.ChangeState(Game, 0);
        // Had the repeated request gone through, the previous state would be Game instead of Menu.
        Assert.Equal((Game, Menu), (StateMachine.CurrentState, StateMachine.PreviousState));
        Assert.Equal(["OnMenu", "OnGame"], World.Calls);
    }

    [Fact]
    public void Handlers_already_see_the_new_state_and_the_right_previous_state()
    {
        StartInMenu();
        StateMachine.ChangeState(Game, 0);
        StateMachine.ChangeState(Loss, 0);
        StateMachine.ChangeState(Revive, 0);
        StateMachine.ChangeState(Game, 0);

        // The pair is recorded inside the handler, so both fields must be updated before the world
        // is called.
        Assert.Equal((Game, Revive), World.StatesSeen[^1]);
    }

    [Theory]
    [InlineData(Game, "OnGame")]
    [InlineData(Loss, "OnLose")]
    [InlineData(Revive, "OnRevive")]
    [InlineData(Finish, "OnFinish")]
    [InlineData(Box, "OnBox")]
    [InlineData(Skin, null)]
    [InlineData(Wheel, null)]
    public void Each_state_reaches_its_world_operation(AppStateMachine.AppState state, string? expected)
    {
        StartInMenu();

        StateMachine.ChangeState(state, 0);

        Assert.Equal((state, Menu), (StateMachine.CurrentState, StateMachine.PreviousState));
        // Skin and Wheel still change the state but reach no world operation.
        Assert.Equal(expected is null ? [] : [expected], World.Calls);
    }
}
