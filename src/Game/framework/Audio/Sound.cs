using GameEngine;
using GameEngine.Tweening;

namespace Orvo.Audio;

/// <summary>Sound effects: played only while the player's sound switch is on.</summary>
public sealed class Sound
{
    private readonly SwitchState switchState;
    private readonly TweenEngine tweens;

    /// <summary>The switch kept in <paramref name="engine"/>'s preferences; fades run on its tweens.</summary>
    public Sound(EngineRuntime engine)
    {
        switchState = new SwitchState(engine.Preferences, StorageKeys.Sound);
        tweens = engine.Tweens;
    }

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

    /// <summary>Moves <paramref name="source"/> to where <paramref name="parent"/> is and starts it.</summary>
    public void Play(Node parent, AudioSource source) => AudioPlayback.PlayAt(parent, source, state == State.ENABLE);

    public static void Stop(AudioSource? source) => source?.Stop();

    /// <summary>Fades the volume from <paramref name="start"/> to <paramref name="finish"/> over <paramref name="time"/> s, then calls <paramref name="callback"/>.</summary>
    public void Fade(AudioSource source, float time, float start, float finish, Action<AudioSource> callback, bool play) =>
        AudioPlayback.Fade(tweens, source, time, start, finish, callback, play, state == State.ENABLE);

    public State ChangeState() => (State)switchState.Toggle();

    public void OnEnable() => state = State.ENABLE;

    public void OnDisable() => state = State.DISABLE;
}
