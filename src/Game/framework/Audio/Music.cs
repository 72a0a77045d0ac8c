using GameEngine;

namespace Orvo.Audio;

/// <summary>Music: played only while the music switch is on; switching it off holds every sound that is playing.</summary>
public static class Music
{
    private static readonly SwitchState Switch = new(StorageKeys.Music);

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

    /// <summary>Flips the switch and stores it; the new state takes effect at once on everything playing.</summary>
    public static State ChangeState()
    {
        var next = (State)Switch.Toggle();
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
    public static void OnEnable()
    {
        state = State.ENABLE;
        var sources = EngineRuntime.Current.Audio.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Resume();
        }
    }

    /// <summary>Music off, and every sound playing now is held, effects included.</summary>
    public static void OnDisable()
    {
        state = State.DISABLE;
        var sources = EngineRuntime.Current.Audio.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Pause();
        }
    }
}
