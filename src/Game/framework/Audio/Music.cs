using GameEngine;

namespace Orvo.Audio;

/// <summary>Music: played only while the music switch is on; switching it off holds every sound that is playing.</summary>
public sealed class Music
{
    private readonly SwitchState switchState;
    private readonly EngineRuntime engine;

    /// <summary>The switch kept in <paramref name="engine"/>'s preferences; it holds and resumes that engine's sounds.</summary>
    public Music(EngineRuntime engine)
    {
        switchState = new SwitchState(engine.Preferences, StorageKeys.Music);
        this.engine = engine;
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

    /// <summary>Flips the switch and stores it; the new state takes effect at once on everything playing.</summary>
    public State ChangeState()
    {
        var next = (State)switchState.Toggle();
        if (next == State.ENABLE)
        {
            OnEnable();
        }
        else
        {
            OnDisable();
        }

        return next;
    }

    /// <summary>Music on, and every held sound goes on.</summary>
    public void OnEnable()
    {
        state = State.ENABLE;
        var sources = engine.Audio.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Resume();
        }
    }

    /// <summary>Music off, and every sound playing now is held, effects included.</summary>
    public void OnDisable()
    {
        state = State.DISABLE;
        var sources = engine.Audio.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Pause();
        }
    }
}
