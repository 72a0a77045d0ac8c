using GameEngine.Core;
using GameEngine.UI.Navigation;

namespace Engine.Tests.UI.Navigation;

/// <summary>Takes left and right as page turns and counts them; other commands pass.</summary>
public sealed class PageTurner : Behaviour, INavigationCommandHandler
{
    public int Page { get; private set; }

    public bool OnNavigationCommand(UiCommand command)
    {
        switch (command)
        {
            case UiCommand.Left:
                Page--;
                return true;
            case UiCommand.Right:
                Page++;
                return true;
            default:
                return false;
        }
    }
}
