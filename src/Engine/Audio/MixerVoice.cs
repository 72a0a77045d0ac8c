namespace GameEngine.Audio;

/// <summary>One voice of an <see cref="AudioMixer"/>: a clip being read at a position, owned by the source whose play started it.</summary>
internal sealed class MixerVoice
{
    /// <summary>The source whose play started this voice; null once it is let go and fading out.</summary>
    public AudioSource? Owner;

    /// <summary>Null while the voice is free.</summary>
    public AudioClip? Clip;

    /// <summary>Read position in the clip's samples.</summary>
    public double Position;

    /// <summary>Clip samples advanced per output sample: pitch times the ratio of the sample rates.</summary>
    public double Step;

    public float Gain;

    public float TargetGain;

    public bool Loop;

    public AudioGroup Group;

    public bool Paused;

    /// <summary>When the voice started, counted in plays; older voices have smaller numbers.</summary>
    public long Order;

    public bool IsFree => Clip is null;

    /// <summary>Sounding on for its source (not free and not fading out).</summary>
    public bool IsHeld => Clip is not null && Owner is not null;

    /// <summary>How loud the voice is now, for choosing which one to let go.</summary>
    public float Level => Clip is null ? 0f : Gain * Clip.LevelAt(Position);

    public void Free()
    {
        Owner = null;
        Clip = null;
        Paused = false;
    }
}
