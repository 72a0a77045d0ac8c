namespace GameEngine.UI.Navigation;

/// <summary>A pressable behaviour that says whether it takes the focus and commands now (a disabled button does not).</summary>
public interface IFocusable
{
    bool CanTakeFocus { get; }
}
