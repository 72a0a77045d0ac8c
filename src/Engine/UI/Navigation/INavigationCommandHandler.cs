namespace GameEngine.UI.Navigation;

/// <summary>
/// A behaviour on a reachable raycast target that takes the direction commands the focus cannot
/// follow, there being no control further that way: a strip of pages that turns with left and
/// right, a list that scrolls with up and down.
/// </summary>
public interface INavigationCommandHandler
{
    /// <summary>Returns true when it used <paramref name="command"/>; the focus then stays.</summary>
    bool OnNavigationCommand(UiCommand command);
}
