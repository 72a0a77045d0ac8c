using GameEngine.Hosting;
using VantrixChase.App;
using VantrixChase.Screens.Menu;

namespace Desktop.Tests.Support;

/// <summary>Starts a run the way a player does: the menu's play button, then the frames until the menu has left and the run is requested.</summary>
internal static class PlayFromMenu
{
    public static void Press(HeadlessHost host)
    {
        var game = GameServices.Of(host.Runtime);
        var menu = Assert.IsType<MenuScreen>(game.StateMachine.RunController!.Screens.Menu);
        menu.OnPlay();
        for (var frame = 0; frame < 100 && game.StateMachine.CurrentState != AppStateMachine.AppState.Game; frame++)
        {
            host.Step();
        }

        Assert.Equal(AppStateMachine.AppState.Game, game.StateMachine.CurrentState);
    }
}
