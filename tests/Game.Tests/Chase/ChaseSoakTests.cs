/*
 * Plays one long session on a single scene: three losses each followed by a revive, a final loss
 * that finishes the run, a return to the menu, and a new run that is won. State left over from one
 * stage therefore carries into the next, which tests on a fresh scene would not show. The waits
 * between calls give the delayed state changes time to arrive before the next assertion.
 */
using GameEngine.Input;
using VantrixChase.App;
using VantrixChase.Chase;
using VantrixChase.Screens.Result;
using VantrixChase.Screens.Revive;

namespace VantrixChase.Tests.Chase;

public sealed class ChaseSoakTests : ChaseTest
{
    [Fact]
    public void Runs_lost_revived_won_and_finished_in_turn_keep_the_game_consistent()
    {
        StartRun();
        var machine = Services.StateMachine;
        for (var round = 0; round < 3; round++)
        {
            // Rounds 0 and 2 steer to one side and round 1 to the other.
            Runtime.Input.SetAxis(InputState.HorizontalAxis, round % 2 == 0 ? 0.7f : -0.7f);
            Host.StepSeconds(4f);
            Car.ChangeHealth(-100, true);
            Host.StepSeconds(0.7f);
            Assert.Equal(AppStateMachine.AppState.Revive, machine.CurrentState);
            Host.StepSeconds(1.2f);
            Assert.IsType<ReviveScreen>(machine.RunController!.Screens.Revive).OnAction();
            Host.StepSeconds(0.8f);
            Assert.Equal(AppStateMachine.AppState.Game, machine.CurrentState);
            Assert.Equal(ChaseController.Running, Chase.GameState);
        }

        // Three revives used: the fourth loss finishes the run.
        Host.StepSeconds(3.5f);
        Car.ChangeHealth(-100, true);
        Host.StepSeconds(0.7f);
        Assert.Equal(AppStateMachine.AppState.Finish, machine.CurrentState);
        Host.Step(5);
        Assert.Empty(Chase.Pursuers);

        Assert.IsType<ResultScreen>(machine.RunController!.Screens.Finish).OnMenu();
        Host.StepSeconds(0.4f);
        Assert.Equal(AppStateMachine.AppState.Menu, machine.CurrentState);
        machine.ChangeState(AppStateMachine.AppState.Game, 0);
        // The target is put three points above the score, so the single ChangeScore(3) below is
        // enough to win.
        Data.LevelNeedScore = Data.CurrentScore + 3;
        Host.StepSeconds(0.5f);
        Chase.ChangeScore(3);
        Host.StepSeconds(5f);
        Assert.True(Data.IsWin);
        Assert.Equal(1f, Runtime.Time.TimeScale);
        // The log covers the whole session, so an error logged at any earlier stage also fails the
        // test here.
        Assert.DoesNotContain(Host.LogLines, line => line.StartsWith("Error", StringComparison.Ordinal));
    }
}
