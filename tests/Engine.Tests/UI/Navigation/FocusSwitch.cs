using GameEngine.Core;
using GameEngine.UI.Navigation;

namespace Engine.Tests.UI.Navigation;

/// <summary>Says whether its object takes the focus, as a disabled button would.</summary>
public sealed class FocusSwitch : Behaviour, IFocusable
{
    public bool CanTakeFocus { get; set; } = true;
}
