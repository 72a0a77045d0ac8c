using GameEngine;

namespace Orvo.Audio;

/// <summary>Sound effects: played only while the player's sound switch is on.</summary>
public sealed class Sound
{
    private readonly SwitchState switchState;

    /// <summary>The switch kept in <paramref name="engine"/>'s preferences.</summary>
    public Sound(EngineRuntime engine) => switchState = new SwitchState(engine.Preferences, StorageKeys.Sound);

    public enum State
    {
        ENABLE = 0,
        DISABLE = 1,
    }

    public State state
    {
        get => (State)switchState.Value;
        set => switchState.Value = (int)value;
    }

    /// <summary>Starts <paramref name="source"/>, setting its volume and pitch when they are above −1; nothing when sound is off.</summary>
    public void Play(AudioSource? source, float volume, float pitch) => AudioPlayback.Play(source, volume, pitch, state == State.ENABLE);

    public static void Stop(AudioSource? source) => source?.Stop();

    public State ChangeState() => (State)switchState.Toggle();

    public void OnEnable() => state = State.ENABLE;

    public void OnDisable() => state = State.DISABLE;
}
