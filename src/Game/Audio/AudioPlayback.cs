using GameEngine.Audio;

namespace VantrixChase.Audio;

/// <summary>Starts a source only while its switch is on, with the volume and pitch given above −1.</summary>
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
}
