namespace GameEngine.Input;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Up,
    Down,
    W,
    A,
    S,
    D,
    Space,
    Enter,
    Escape,
    Backspace,
    P,
    F11,
}
