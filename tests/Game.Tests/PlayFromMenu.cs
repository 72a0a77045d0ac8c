using GameEngine;
using Orvo.Application;
using Orvo.Application.Screens;

namespace Game.Tests;

/// <summary>Starts a run the way a player does: the menu's play button, then the frames until the menu has left and the run is requested.</summary>
internal static class PlayFromMenu
{
    public static void Press(HeadlessHost host)
    {
        var machine = GameServices.Of(host.Runtime).StateMachine;
        var menu = Assert.IsType<Menu>(machine.runController!.screens.menu);
        menu.OnPlay();
        for (var frame = 0; frame < 100 && machine.state != Controller.State.GAME; frame++)
        {
            host.Step();
        }

        Assert.Equal(Controller.State.GAME, machine.state);
        Assert.False(menu.states.create);
    }
}
