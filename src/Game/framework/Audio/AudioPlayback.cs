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

    public static void PlayAt(Orvo.Node parent, AudioSource source, bool enabled)
    {
        if (!enabled)
        {
            return;
        }

        source.Transform.Position = parent.Transform.Position;
        source.Play();
    }

    /// <summary>The fade runs on its own sequence, owned by no node, so hiding a screen does not cut it.</summary>
    public static void Fade(TweenEngine tweens, AudioSource source, float time, float start, float finish, Action<AudioSource> callback, bool play, bool enabled)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!enabled)
        {
            return;
        }

        // Played as the switch's own Play would with volume and pitch left alone: the switch is on here.
        if (play && !source.IsPlaying)
        {
            source.Play();
        }

        source.Volume = start;
        var fade = tweens.CreateSequence();
        fade.Append(tweens.To(source, () => source.Volume, value => source.Volume = value, finish, time).SetEase(Ease.InOutSine));
        fade.AppendCallback(() => callback(source));
    }
}
