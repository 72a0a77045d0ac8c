using GameEngine.Core;

namespace GameEngine.Audio;

/// <summary>
/// A sound source in the scene. The engine keeps its state (clip, volume, pitch, playing, paused)
/// and hands each request to the host as an <see cref="AudioCommand"/>; the host plays them on its
/// sound device, or nowhere when there is none. Each <see cref="Play"/> starts a new voice, so
/// quick repeats of one clip overlap. Sound runs on real time, whatever the game's time scale.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;

    [NonSerialized] private double playingUntil;
    [NonSerialized] private bool paused;
    [NonSerialized] private double pausedRemaining;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>The volume of the whole group scales this source's own; voices take it when they start.</summary>
    public AudioGroup Group { get; set; }

    /// <summary>Loudness from 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Post(AudioCommandKind.Adjust);
        }
    }

    /// <summary>Playback speed; 1 is normal.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(value, 0.05f, 4f);
            Post(AudioCommandKind.Adjust);
        }
    }

    /// <summary>True while a voice of this source is sounding (paused voices are not).</summary>
    public bool IsPlaying => !paused && Runtime is { } runtime && (Loop ? playingUntil > 0 : runtime.Time.UnscaledTime < playingUntil);

    public bool IsPaused => paused;

    public void Play()
    {
        if (Clip is null || Runtime is not { } runtime)
        {
            return;
        }

        paused = false;
        playingUntil = Loop ? double.MaxValue : runtime.Time.UnscaledTime + (Clip.Length / pitch);
        Post(AudioCommandKind.Play);
    }

    public void Stop()
    {
        paused = false;
        playingUntil = 0;
        Post(AudioCommandKind.Stop);
    }

    /// <summary>Holds every voice where it is; nothing when nothing plays.</summary>
    public void Pause()
    {
        if (!IsPlaying || Runtime is not { } runtime)
        {
            return;
        }

        paused = true;
        pausedRemaining = Loop ? double.MaxValue : playingUntil - runtime.Time.UnscaledTime;
        Post(AudioCommandKind.Pause);
    }

    public void Resume()
    {
        if (!paused || Runtime is not { } runtime)
        {
            return;
        }

        paused = false;
        playingUntil = Loop ? double.MaxValue : runtime.Time.UnscaledTime + pausedRemaining;
        Post(AudioCommandKind.Resume);
    }

    protected internal override void Activated()
    {
        Engine.Audio.Add(this);
        if (PlayOnAwake && !IsStarted)
        {
            Play();
        }
    }

    protected internal override void Deactivated()
    {
        Stop();
        Runtime?.Audio.Remove(this);
    }

    private void Post(AudioCommandKind kind) => Runtime?.Audio.Post(new AudioCommand(kind, this, Clip, volume, pitch, Loop));
}
