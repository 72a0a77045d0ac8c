using GameEngine.Core;
using VantrixChase.Audio;
using VantrixChase.Data;

namespace VantrixChase.Platform.Haptics;

/// <summary>Vibration in three strengths, only while the player's vibration switch is on.</summary>
public sealed class Haptics
{
    private readonly SwitchTracker switchState;
    private readonly HapticsDevice device;

    /// <summary>The switch kept in <paramref name="engine"/>'s preferences, in front of <paramref name="device"/>.</summary>
    public Haptics(EngineRuntime engine, HapticsDevice device)
    {
        switchState = new SwitchTracker(engine.Preferences, PreferenceKeys.Vibration);
        this.device = device;
    }

    public enum HapticsState
    {
        Enable = 0,
        Disable = 1,
    }

    public enum Style
    {
        None = 0,
        Light = 1,
        Medium = 2,
        Heavy = 3,
    }

    public HapticsState State
    {
        get => (HapticsState)switchState.Value;
        set => switchState.Value = (int)value;
    }

    public void Vibrate(Style style)
    {
        if (State == HapticsState.Enable)
        {
            device.Vibrate(style);
        }
    }

    public HapticsState ChangeState() => (HapticsState)switchState.Toggle();
}
