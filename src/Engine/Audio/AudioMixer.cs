namespace GameEngine.Audio;

/// <summary>
/// Mixes the engine's sound requests into mono sample buffers, the same way on a sound device and
/// offline. Each play starts a voice that belongs to the source that asked for it, and a stop,
/// pause or change of that source reaches only its own voices. A clip sounds on at most
/// <see cref="VoicesPerClip"/> voices and the mix on at most <see cref="VoiceLimit"/>; past that
/// the quietest one-shot voice is let go with a short fade. The sum is scaled by the master volume and the
/// headroom and then limited, so no mix goes over full scale. Once made it does not allocate.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Seconds a voice takes to fade out when stopped or let go, and to follow a volume change.</summary>
    public const float FadeSeconds = 0.006f;

    private readonly MixerVoice[] voices;
    private readonly List<AudioCommand> commands = [];
    private readonly float fadeStep;
    private readonly float[] groupVolumes = [1f, 1f];
    private long plays;

    /// <param name="sampleRate">Samples per second of the rendered buffers.</param>
    /// <param name="voiceLimit">Voices that may sound at once in the whole mix.</param>
    /// <param name="voicesPerClip">Voices one clip may sound at once.</param>
    public AudioMixer(int sampleRate, int voiceLimit = 24, int voicesPerClip = 6)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voiceLimit);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voicesPerClip);
        SampleRate = sampleRate;
        VoiceLimit = voiceLimit;
        VoicesPerClip = voicesPerClip;
        Limiter = new PeakLimiter(sampleRate);
        fadeStep = 1f / (FadeSeconds * sampleRate);
        // Room beside the sounding voices for the ones fading out.
        voices = new MixerVoice[voiceLimit * 2];
        for (var i = 0; i < voices.Length; i++)
        {
            voices[i] = new MixerVoice();
        }
    }

    public int SampleRate { get; }

    public int VoiceLimit { get; }

    public int VoicesPerClip { get; }

    /// <summary>The limiter at the end of the mix.</summary>
    public PeakLimiter Limiter { get; }

    /// <summary>The window's volume over everything, from 0 to 1.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Gain on the sum before the limiter, leaving room for overlapping sounds (about −3 dB).</summary>
    public float Headroom { get; set; } = 0.7f;

    /// <summary>Voices sounding for <paramref name="source"/>, paused ones included, fading ones not.</summary>
    public int VoicesOf(AudioSource source)
    {
        var count = 0;
        foreach (var voice in voices)
        {
            count += voice.IsHeld && voice.Owner == source ? 1 : 0;
        }

        return count;
    }

    /// <summary>Voices let go before their clip ended, by a stop or to make room for a newer one.</summary>
    public int VoicesCut { get; private set; }

    /// <summary>Voices not free, fading ones included.</summary>
    public int BusyVoices
    {
        get
        {
            var count = 0;
            foreach (var voice in voices)
            {
                count += voice.IsFree ? 0 : 1;
            }

            return count;
        }
    }

    /// <summary>Takes the group volumes of <paramref name="audio"/> and carries out the requests it queued since the last call.</summary>
    public void Take(AudioSystem audio)
    {
        groupVolumes[(int)AudioGroup.Effects] = audio.GroupVolume(AudioGroup.Effects);
        groupVolumes[(int)AudioGroup.Music] = audio.GroupVolume(AudioGroup.Music);
        commands.Clear();
        audio.Drain(commands);
        foreach (var command in commands)
        {
            Apply(command);
        }

        commands.Clear();
    }

    /// <summary>Carries out one request.</summary>
    public void Apply(in AudioCommand command)
    {
        switch (command.Kind)
        {
            case AudioCommandKind.Play when command.Clip is { } clip:
                Start(command, clip);
                break;
            case AudioCommandKind.Stop:
                LetGoOf(command.Source);
                break;
            case AudioCommandKind.Pause:
            case AudioCommandKind.Resume:
                foreach (var voice in voices)
                {
                    if (voice.IsHeld && voice.Owner == command.Source)
                    {
                        voice.Paused = command.Kind == AudioCommandKind.Pause;
                    }
                }

                break;
            case AudioCommandKind.Adjust:
                foreach (var voice in voices)
                {
                    if (voice.IsHeld && voice.Owner == command.Source)
                    {
                        voice.TargetGain = command.Volume;
                        voice.Step = StepFor(voice.Clip!, command.Pitch);
                    }
                }

                break;
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        foreach (var voice in voices)
        {
            if (!voice.IsFree && !voice.Paused)
            {
                Mix(voice, output, groupVolumes[(int)voice.Group]);
            }
        }

        var gain = MasterVolume * Headroom;
        for (var i = 0; i < output.Length; i++)
        {
            output[i] *= gain;
        }

        Limiter.Process(output);
    }

    private void Start(in AudioCommand command, AudioClip clip)
    {
        if (command.Loop)
        {
            // A looping source has one voice: playing it again starts it over.
            LetGoOf(command.Source);
        }

        if (CountHeld(clip) >= VoicesPerClip)
        {
            Release(Quietest(clip));
        }

        if (CountHeld(null) >= VoiceLimit)
        {
            Release(Quietest(null));
        }

        var voice = FreeVoice();
        voice.Owner = command.Source;
        voice.Clip = clip;
        voice.Position = 0;
        voice.Step = StepFor(clip, command.Pitch);
        voice.Gain = command.Volume;
        voice.TargetGain = command.Volume;
        voice.Loop = command.Loop;
        voice.Group = command.Source.Group;
        voice.Paused = false;
        voice.Order = ++plays;
    }

    private double StepFor(AudioClip clip, float pitch) => pitch * clip.SampleRate / (double)SampleRate;

    private void LetGoOf(AudioSource source)
    {
        foreach (var voice in voices)
        {
            if (voice.IsHeld && voice.Owner == source)
            {
                Release(voice);
            }
        }
    }

    // The voice fades out on its own; nothing its old source asks reaches it any more.
    private void Release(MixerVoice? voice)
    {
        if (voice is null)
        {
            return;
        }

        VoicesCut++;
        voice.Owner = null;
        voice.TargetGain = 0f;
        voice.Paused = false;
    }

    private int CountHeld(AudioClip? clip)
    {
        var count = 0;
        foreach (var voice in voices)
        {
            count += voice.IsHeld && (clip is null || voice.Clip == clip) ? 1 : 0;
        }

        return count;
    }

    // Loops (the music) are never let go for a one-shot; they end when their source stops them.
    private MixerVoice? Quietest(AudioClip? clip)
    {
        MixerVoice? quietest = null;
        foreach (var voice in voices)
        {
            if (voice.IsHeld && !voice.Loop && (clip is null || voice.Clip == clip)
                && (quietest is null || voice.Level < quietest.Level || (voice.Level == quietest.Level && voice.Order < quietest.Order)))
            {
                quietest = voice;
            }
        }

        return quietest;
    }

    // A free voice, or, when every one is still fading, the one closest to silence.
    private MixerVoice FreeVoice()
    {
        var quietest = voices[0];
        foreach (var voice in voices)
        {
            if (voice.IsFree)
            {
                return voice;
            }

            if (!voice.IsHeld && (quietest.IsHeld || voice.Gain < quietest.Gain))
            {
                quietest = voice;
            }
        }

        quietest.Free();
        return quietest;
    }

    private void Mix(MixerVoice voice, Span<float> output, float groupVolume)
    {
        var data = voice.Clip!.SampleData;
        var length = data.Length;
        var position = voice.Position;
        var gain = voice.Gain;
        var target = voice.TargetGain;
        for (var i = 0; i < output.Length; i++)
        {
            var index = (int)position;
            if (index >= length)
            {
                if (!voice.Loop || length == 0)
                {
                    voice.Free();
                    return;
                }

                position %= length;
                index = (int)position;
            }

            var next = index + 1 < length ? data[index + 1] : voice.Loop ? data[0] : 0f;
            var fraction = (float)(position - index);
            if (gain != target)
            {
                gain = gain < target ? MathF.Min(target, gain + fadeStep) : MathF.Max(target, gain - fadeStep);
            }

            output[i] += (data[index] + ((next - data[index]) * fraction)) * gain * groupVolume;
            position += voice.Step;
            if (gain == 0f && voice.Owner is null)
            {
                voice.Free();
                return;
            }
        }

        voice.Position = position;
        voice.Gain = gain;
    }
}
