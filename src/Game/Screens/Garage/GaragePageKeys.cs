using GameEngine.Core;
using GameEngine.UI.Navigation;

namespace VantrixChase.Screens.Garage;

/// <summary>Left and right past the last button that way page through the cars on the garage's strip.</summary>
public sealed class GaragePageKeys : Behaviour, INavigationCommandHandler
{
    public GarageScreen? Screen { get; set; }

    public bool OnNavigationCommand(UiCommand command)
    {
        if (Screen is null || command is not (UiCommand.Left or UiCommand.Right))
        {
            return false;
        }

        Screen.TurnPage(command == UiCommand.Left ? -1 : 1);
        return true;
    }
}
