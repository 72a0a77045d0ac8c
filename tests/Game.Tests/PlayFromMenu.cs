using GameEngine.Hosting;
using VantrixChase.App;
using VantrixChase.Screens.Menu;

namespace VantrixChase.Tests;

/// <summary>Starts a run the way a player does: the menu's play button, then the frames until the menu has left and the run is requested.</summary>
internal static class PlayFromMenu
{
    public static void Press(HeadlessHost host)
    {
        var machine = GameServices.Of(host.Runtime).StateMachine;
        var menu = Assert.IsType<MenuScreen>(machine.RunController!.Screens.Menu);
        menu.OnPlay();
        for (var frame = 0; frame < 100 && machine.CurrentState != AppStateMachine.AppState.Game; frame++)
        {
            host.Step();
        }

        Assert.Equal(AppStateMachine.AppState.Game, machine.CurrentState);
        Assert.False(menu.States.Create);
    }
}
