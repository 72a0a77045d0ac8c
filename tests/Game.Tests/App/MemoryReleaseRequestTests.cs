/*
 * Builds the whole game scene on a headless host and reads the memory release request at each
 * stage of a run. Taking a request also clears it, so each assertion covers only what happened
 * since the take before it. Both ways back to the menu, through the Finish state or by leaving the
 * run directly, must raise one request.
 */
using VantrixChase.App;
using VantrixChase.Platform.Adverts;

namespace VantrixChase.Tests.App;

/// <summary>When the game tells the host that much memory has just been let go: when a run's field is cleared for the menu.</summary>
public sealed class MemoryReleaseRequestTests : SceneTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menu_coming_back_after_a_run_asks_the_host_to_give_memory_back_and_nothing_during_the_run_does(bool throughTheResult)
    {
        GameScene.Build(Runtime, new GameLaunch { Ads = AdvertMode.Watch });
        Host.StepSeconds(1f);
        var machine = Services.StateMachine;
        // This take also empties the request, or the check during the run would see the one left
        // by start-up.
        Assert.True(Runtime.Application.TakeMemoryReleaseRequest(), "the first menu clears the start-up's garbage");
        PlayFromMenu.Press(Host);
        Host.StepSeconds(3f);
        Assert.False(Runtime.Application.TakeMemoryReleaseRequest());

        if (throughTheResult)
        {
            machine.ChangeState(AppStateMachine.AppState.Finish, 0);
            Host.StepSeconds(1f);
            Assert.False(Runtime.Application.TakeMemoryReleaseRequest());
            machine.ChangeState(AppStateMachine.AppState.Menu, 0);
        }
        else
        {
            machine.RunController!.LeaveRun();
        }

        Host.Step();
        Assert.Equal(AppStateMachine.AppState.Menu, machine.CurrentState);
        Assert.True(Runtime.Application.TakeMemoryReleaseRequest());
        Assert.False(Runtime.Application.TakeMemoryReleaseRequest());
    }
}
