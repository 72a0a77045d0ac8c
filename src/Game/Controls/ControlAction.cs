namespace VantrixChase.Controls;

/// <summary>What a key can be bound to. The steering actions also move the keyboard's focus between buttons.</summary>
public enum ControlAction
{
    SteerLeft,
    SteerRight,
    SteerUp,
    SteerDown,
    Pause,
    Press,
    Back,
}
