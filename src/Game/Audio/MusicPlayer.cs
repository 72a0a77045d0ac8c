using GameEngine.Audio;
using GameEngine.Core;
using VantrixChase.Data;

namespace VantrixChase.Audio;

/// <summary>
/// Music: the track plays only while the music switch is on, from launch on; switching it off holds
/// every sound that is playing, switching it on resumes them and starts the track when it never began.
/// </summary>
public sealed class MusicPlayer
{
    private readonly SwitchTracker switchState;
    private readonly VolumeSetting volume;
    private readonly EngineRuntime engine;

    /// <summary>The switch and the volume kept in <paramref name="engine"/>'s preferences; the switch holds and resumes that engine's sounds.</summary>
    public MusicPlayer(EngineRuntime engine)
    {
        switchState = new SwitchTracker(engine.Preferences, PreferenceKeys.Music);
        volume = new VolumeSetting(engine, PreferenceKeys.MusicVolume, AudioGroup.Music);
        this.engine = engine;
    }

    /// <summary>The music's volume in percent, 0 to 100.</summary>
    public int VolumePercent => volume.Percent;

    /// <summary>Moves the music's volume by <paramref name="steps"/> tenths, stores it and applies it; returns the new percent.</summary>
    public int ChangeVolume(int steps) => volume.Change(steps);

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

    /// <summary>
    /// Takes the scene's music and plays it when the switch is on; with the switch off it waits for the
    /// switch. A track whose clip is still being made plays once <see cref="TakeClip"/> brings it.
    /// </summary>
    public void Start(AudioSource track)
    {
        Track = track;
        track.Group = AudioGroup.Music;
        if (State == MusicState.Enable)
        {
            track.Play();
        }
    }

    /// <summary>
    /// The track's clip, when it comes after the track (the music is made while the menu is up): the
    /// track plays it from here on if the switch is on now, and waits for the switch otherwise.
    /// </summary>
    public void TakeClip(AudioClip clip)
    {
        if (Track is not { } track)
        {
            return;
        }

        track.Clip = clip;
        if (State == MusicState.Enable && !track.IsPlaying && !track.IsPaused)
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
