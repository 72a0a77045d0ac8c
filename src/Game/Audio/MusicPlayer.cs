using GameEngine;
using VantrixChase.Data;

namespace VantrixChase.Audio;

/// <summary>Music: played only while the music switch is on; switching it off holds every sound that is playing.</summary>
public sealed class MusicPlayer
{
    private readonly SwitchTracker switchState;
    private readonly EngineRuntime engine;

    /// <summary>The switch kept in <paramref name="engine"/>'s preferences; it holds and resumes that engine's sounds.</summary>
    public MusicPlayer(EngineRuntime engine)
    {
        switchState = new SwitchTracker(engine.Preferences, PreferenceKeys.Music);
        this.engine = engine;
    }

    public enum MusicState
    {
        Enable = 0,
        Disable = 1,
    }

    public MusicState State
    {
        get => (MusicState)switchState.Value;
        set => switchState.Value = (int)value;
    }

    /// <summary>Flips the switch and stores it; the new state takes effect at once on everything playing.</summary>
    public MusicState ChangeState()
    {
        var next = (MusicState)switchState.Toggle();
        if (next == MusicState.Enable)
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
        State = MusicState.Enable;
        var sources = engine.Audio.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Resume();
        }
    }

    /// <summary>Music off, and every sound playing now is held, effects included.</summary>
    public void OnDisable()
    {
        State = MusicState.Disable;
        var sources = engine.Audio.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Pause();
        }
    }
}
