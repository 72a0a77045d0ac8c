using GameEngine;
using Orvo.Audio;

namespace Orvo;

/// <summary>Vibration in three strengths, only while the player's vibration switch is on.</summary>
public sealed class Vibration
{
    private readonly SwitchState switchState;
    private readonly Platform.Vibration device;

    /// <summary>The switch kept in <paramref name="engine"/>'s preferences, in front of <paramref name="device"/>.</summary>
    public Vibration(EngineRuntime engine, Platform.Vibration device)
    {
        switchState = new SwitchState(engine.Preferences, StorageKeys.Vibration);
        this.device = device;
    }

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

    public State state
    {
        get => (State)switchState.Value;
        set => switchState.Value = (int)value;
    }

    public void Vibrate(Style style)
    {
        if (state == State.ENABLE)
        {
            device.Vibrate(style);
        }
    }

    public State ChangeState() => (State)switchState.Toggle();
}
