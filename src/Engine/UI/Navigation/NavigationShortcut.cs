using GameEngine.Core;

namespace GameEngine.UI.Navigation;

/// <summary>
/// Marks a pressable object for keyboard and gamepad play: the commands it answers to wherever
/// the focus is, and whether the focus may rest on it at all (a control that only a command
/// reaches, such as the pause button of a run whose arrow keys steer, keeps the focus away).
/// </summary>
public sealed class NavigationShortcut : Behaviour
{
    public NavigationRole Roles { get; set; }

    /// <summary>The focus may rest on the object; true unless set otherwise.</summary>
    public bool Focusable { get; set; } = true;
}
