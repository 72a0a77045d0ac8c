using Orvo.Audio;

namespace Orvo;

/// <summary>Vibration in three strengths, only while the player's vibration switch is on.</summary>
public static class Vibration
{
    private static readonly SwitchState Switch = new(StorageKeys.Vibration);

    public enum State
    {
        ENABLE = 0,
        DISABLE = 1,
    }

    public enum Style
    {
        NONE = 0,
        LIGHT = 1,
        MEDIUM = 2,
        HEAVY = 3,
    }

    public static State state
    {
        get => (State)Switch.Value;
        set => Switch.Value = (int)value;
    }

    public static void Vibrate(Style style)
    {
        if (state == State.ENABLE)
        {
            Platform.Vibration.Vibrate(style);
        }
    }

    public static State ChangeState() => (State)Switch.Toggle();
}
