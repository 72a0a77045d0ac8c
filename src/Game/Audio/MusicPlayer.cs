using GameEngine;
using VantrixChase.Data;

namespace VantrixChase.Audio;

/// <summary>
/// Music: the track plays only while the music switch is on, from launch on; switching it off holds
/// every sound that is playing, switching it on resumes them and starts the track when it never began.
/// </summary>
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

    /// <summary>The looping music source of the scene; null until the scene hands it over.</summary>
    public AudioSource? Track { get; private set; }

    /// <summary>Takes the scene's music and plays it when the switch is on; with the switch off it waits for the switch.</summary>
    public void Start(AudioSource track)
    {
        Track = track;
        if (State == MusicState.Enable)
        {
            track.Play();
        }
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

        if (Track is { IsPlaying: false, IsPaused: false })
        {
            Track.Play();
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
