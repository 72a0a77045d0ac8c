using GameEngine;

namespace Orvo.Audio;

/// <summary>Sound effects: played only while the player's sound switch is on.</summary>
public static class Sound
{
    private static readonly SwitchState Switch = new(StorageKeys.Sound);

    public enum State
    {
        ENABLE = 0,
        DISABLE = 1,
    }

    public static State state
    {
        get => (State)Switch.Value;
        set => Switch.Value = (int)value;
    }

    /// <summary>Starts <paramref name="source"/>, setting its volume and pitch when they are above −1; nothing when sound is off.</summary>
    public static void Play(AudioSource? source, float volume, float pitch) => AudioPlayback.Play(source, volume, pitch, state == State.ENABLE);

    public static void Stop(AudioSource? source) => source?.Stop();

    public static State ChangeState() => (State)Switch.Toggle();

    public static void OnEnable() => state = State.ENABLE;

    public static void OnDisable() => state = State.DISABLE;
}
