using GameEngine;
using GameEngine.Tweening;

namespace Orvo.Audio;

/// <summary>What sound effects and music share: starting a source, placing it, and fading it.</summary>
internal static class AudioPlayback
{
    public static void Play(AudioSource? source, float volume, float pitch, bool enabled)
    {
        if (source is null || !enabled)
        {
            return;
        }

        if (volume > -1)
        {
            source.Volume = volume;
        }

        if (pitch > -1)
        {
            source.Pitch = pitch;
        }

        source.Play();
    }

    /// <summary>The fade runs on its own sequence, owned by no node, so hiding a screen does not cut it.</summary>
    public static void Fade(AudioSource source, float time, float start, float finish, Action<AudioSource> callback, bool play, bool enabled, Action<AudioSource> playSource)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!enabled)
        {
            return;
        }

        if (play && !source.IsPlaying)
        {
            playSource(source);
        }

        source.Volume = start;
        var tweens = EngineRuntime.Current.Tweens;
        var fade = tweens.CreateSequence();
        fade.Append(tweens.To(source, () => source.Volume, value => source.Volume = value, finish, time).SetEase(Ease.InOutSine));
        fade.AppendCallback(() => callback(source));
    }
}
