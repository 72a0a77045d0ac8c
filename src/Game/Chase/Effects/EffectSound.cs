using System.Numerics;
using GameEngine.Audio;
using GameEngine.Core;
using VantrixChase.App;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Effects;

/// <summary>Plays a clip for an effect object, on the shared sound object when there is one, at a random pitch.</summary>
public class EffectSound : Behaviour
{
    public AudioClip? Sound;

    /// <summary>Tag of the object whose audio source plays the clip; empty to use this object's own.</summary>
    public string SoundSourceTag = "Sound";

    public bool PlayOnStart = true;

    public Vector2 PitchRange = new(0.9f, 1.1f);

    private GameServices Services => GameServices.Of(Engine);

    public void PlayCurrentSound() => PlaySound(Sound);

    /// <summary>Plays <paramref name="clip"/> once; nothing while sound is switched off or no audio source is found.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (!Services.Sound.IsAudible)
        {
            return;
        }

        var source = SoundSourceTag.Length > 0 && clip is not null
            ? Engine.Scene.FindWithTag(SoundSourceTag)?.GetComponent<AudioSource>()
            : GameObject.GetComponent<AudioSource>();
        if (source is null)
        {
            return;
        }

        source.Pitch = RandomDraws.Random(Engine.Random, PitchRange.X, PitchRange.Y) * Engine.Time.TimeScale;
        source.Clip = clip;
        source.Play();
    }

    protected override void FirstFrame()
    {
        if (PlayOnStart)
        {
            PlayCurrentSound();
        }
    }
}
