using System.Runtime.InteropServices;
using GameEngine;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// The device copies of the game's clips: each clip is uploaded once, with a few aliases that share
/// its samples so quick repeats of one clip can overlap.
/// </summary>
internal sealed class SoundBank : IDisposable
{
    /// <summary>Voices one clip can sound at once; a further play takes over the oldest.</summary>
    public const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, Sound[]> voices = [];
    private readonly Dictionary<AudioClip, int> nextVoice = [];

    public Sound[] VoicesOf(AudioClip clip)
    {
        if (!voices.TryGetValue(clip, out var set))
        {
            set = Upload(clip);
            voices[clip] = set;
            nextVoice[clip] = 0;
        }

        return set;
    }

    /// <summary>A voice of the clip that is free, or the one that started longest ago.</summary>
    public Sound TakeVoice(AudioClip clip)
    {
        var set = VoicesOf(clip);
        foreach (var voice in set)
        {
            if (!Raylib.IsSoundPlaying(voice))
            {
                return voice;
            }
        }

        var index = nextVoice[clip];
        nextVoice[clip] = (index + 1) % set.Length;
        return set[index];
    }

    public void Dispose()
    {
        foreach (var set in voices.Values)
        {
            for (var i = 1; i < set.Length; i++)
            {
                Raylib.UnloadSoundAlias(set[i]);
            }

            Raylib.UnloadSound(set[0]);
        }

        voices.Clear();
    }

    private static unsafe Sound[] Upload(AudioClip clip)
    {
        var samples = new short[clip.Samples.Count];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        }

        var handle = GCHandle.Alloc(samples, GCHandleType.Pinned);
        try
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = (void*)handle.AddrOfPinnedObject(),
            };
            var first = Raylib.LoadSoundFromWave(wave);
            var set = new Sound[VoicesPerClip];
            set[0] = first;
            for (var i = 1; i < set.Length; i++)
            {
                set[i] = Raylib.LoadSoundAlias(first);
            }

            return set;
        }
        finally
        {
            handle.Free();
        }
    }
}
