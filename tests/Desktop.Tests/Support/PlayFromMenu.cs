using GameEngine;
using Orvo.Application;
using Orvo.Application.Screens;

namespace Desktop.Tests.Support;

/// <summary>Starts a run the way a player does: the menu's play button, then the frames until the menu has left and the run is requested.</summary>
internal static class PlayFromMenu
{
    public static void Press(HeadlessHost host)
    {
        var game = GameServices.Of(host.Runtime);
        var menu = Assert.IsType<Menu>(game.StateMachine.runController!.screens.menu);
        menu.OnPlay();
        for (var frame = 0; frame < 100 && game.StateMachine.state != Controller.State.GAME; frame++)
        {
            host.Step();
        }

        Assert.Equal(Controller.State.GAME, game.StateMachine.state);
    }
}
