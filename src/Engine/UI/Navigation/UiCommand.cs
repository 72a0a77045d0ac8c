namespace GameEngine.UI.Navigation;

/// <summary>What a key or a gamepad button asks of the UI when the pointer is not used.</summary>
public enum UiCommand
{
    None,
    Up,
    Down,
    Left,
    Right,

    /// <summary>Presses the focused control, as a tap on it would.</summary>
    Press,

    /// <summary>Presses the reachable control marked as the way back or out.</summary>
    Back,

    /// <summary>Presses the reachable control marked as pausing or resuming.</summary>
    Pause,
}
