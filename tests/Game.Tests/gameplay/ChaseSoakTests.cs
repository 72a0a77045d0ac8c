/*
 * Plays one long session through the state machine to catch state left over from one run to the
 * next. Three rounds of driving, losing and reviving lead to a fourth loss that finishes the run,
 * then the test goes back to the menu and wins a new run. The order matters, because each stage
 * starts from what the previous one left behind.
 */
using GameEngine;
using Orvo.Application;
using Orvo.Application.Screens;
using Vantrix;

namespace Game.Tests.gameplay;

public sealed class ChaseSoakTests : ChaseTest
{
    [Fact]
    public void Runs_lost_revived_won_and_finished_in_turn_keep_the_game_consistent()
    {
        StartRun();
        var machine = Services.StateMachine;
        for (var round = 0; round < 3; round++)
        {
            // Steering alternates sides by round, so the car does not just circle one way.
            Runtime.Input.SetAxis(InputState.HorizontalAxis, round % 2 == 0 ? 0.7f : -0.7f);
            Host.StepSeconds(4f);
            Car.ChangeHealth(-100, true);
            Host.StepSeconds(0.7f);
            Assert.Equal(Controller.State.REVIVE, machine.state);
            Host.StepSeconds(1.2f);
            Assert.IsType<Revive>(machine.runController!.screens.revive).OnAction();
            Host.StepSeconds(0.8f);
            Assert.Equal(Controller.State.GAME, machine.state);
            Assert.Equal(VTXGameController.Running, Chase.gameState);
        }

        // Three revives used: the fourth loss finishes the run.
        Host.StepSeconds(3.5f);
        Car.ChangeHealth(-100, true);
        Host.StepSeconds(0.7f);
        Assert.Equal(Controller.State.FINISH, machine.state);
        Host.Step(5);
        Assert.Empty(Chase.copLst);

        Assert.IsType<Finish>(machine.runController!.screens.finish).OnMenu();
        Host.StepSeconds(0.4f);
        Assert.Equal(Controller.State.MENU, machine.state);
        machine.ChangeState(Controller.State.GAME, 0);
        // Puts the goal three points above the current score, so the ChangeScore(3) below wins the
        // run.
        Data.lvNeedScore = Data.curScore + 3;
        Host.StepSeconds(0.5f);
        Chase.ChangeScore(3);
        Host.StepSeconds(5f);
        Assert.True(Data.isWin);
        // Game time must be back at full speed after the win.
        Assert.Equal(1f, Runtime.Time.TimeScale);
        Assert.DoesNotContain(Host.LogLines, line => line.StartsWith("Error", StringComparison.Ordinal));
    }
}
