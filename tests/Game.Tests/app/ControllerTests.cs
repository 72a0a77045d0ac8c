/*
 * Drives the state machine through ChangeState and compares three things: the current state, the
 * previous state p, and the operations the recording world was asked for. Most tests begin with
 * StartInMenu, which waits for MENU and clears the recordings, so World.Calls holds just what the
 * test caused. The test of a fresh controller uses StartScene instead and steps the host itself.
 */
using Orvo.Application;
using static Orvo.Application.Controller.State;

namespace Game.Tests.app;

public sealed class ControllerTests : RunSceneTest
{
    [Fact]
    public void None_goes_back_to_the_previous_state_so_two_requests_alternate()
    {
        StartInMenu();
        StateMachine.ChangeState(GAME, 0);

        // NONE asks for the state held in p. From (GAME, MENU) it gives (MENU, GAME), so a second
        // NONE leads back to GAME.
        StateMachine.ChangeState(NONE, 0);
        Assert.Equal((MENU, GAME), (StateMachine.state, StateMachine.p));
        StateMachine.ChangeState(NONE, 0);
        Assert.Equal((GAME, MENU), (StateMachine.state, StateMachine.p));
        Assert.Equal(["OnGame", "OnMenu", "OnGame"], World.Calls);
    }

    [Fact]
    public void None_on_a_fresh_controller_and_a_request_for_the_current_state_change_nothing()
    {
        StartScene();
        // The host has not stepped yet, so both states are NONE and there is nothing to return to.
        StateMachine.ChangeState(NONE, 0);
        Assert.Equal((NONE, NONE), (StateMachine.state, StateMachine.p));

        Host.StepSeconds(0.1f);
        StateMachine.ChangeState(GAME, 0);
        // A repeated GAME must neither copy GAME into p nor call OnGame twice. OnMenu is in the
        // list because StartScene leaves the recordings uncleared.
        StateMachine.ChangeState(GAME, 0);
        Assert.Equal((GAME, MENU), (StateMachine.state, StateMachine.p));
        Assert.Equal(["OnMenu", "OnGame"], World.Calls);
    }

    [Fact]
    public void Handlers_already_see_the_new_state_and_the_right_previous_state()
    {
        StartInMenu();
        StateMachine.ChangeState(GAME, 0);
        StateMachine.ChangeState(LOSS, 0);
        StateMachine.ChangeState(REVIVE, 0);
        StateMachine.ChangeState(GAME, 0);

        Assert.Equal((GAME, REVIVE), World.StatesSeen[^1]);
    }

    /// <summary>
    /// A null expectation marks a state that is entered, with p set to MENU, without any call on
    /// the world.
    /// </summary>
    [Theory]
    [InlineData(GAME, "OnGame")]
    [InlineData(LOSS, "OnLose")]
    [InlineData(REVIVE, "OnRevive")]
    [InlineData(FINISH, "OnFinish")]
    [InlineData(BOX, "OnBox")]
    [InlineData(SKIN, null)]
    [InlineData(WHEEL, null)]
    public void Each_state_reaches_its_world_operation(Controller.State state, string? expected)
    {
        StartInMenu();

        StateMachine.ChangeState(state, 0);

        Assert.Equal((state, MENU), (StateMachine.state, StateMachine.p));
        Assert.Equal(expected is null ? [] : [expected], World.Calls);
    }
}
