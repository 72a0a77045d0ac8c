using System.Numerics;
using GameEngine;
using Orvo.Audio;
using Orvo.Application;

namespace Vantrix;

/// <summary>Plays a clip for an effect object, on the shared sound object when there is one, at a random pitch.</summary>
public class VTXPlaySound : Behaviour
{
    public AudioClip? sound;

    /// <summary>Tag of the object whose audio source plays the clip; empty to use this object's own.</summary>
    public string soundSourceTag = "Sound";

    public bool playOnStart = true;

    public Vector2 pitchRange = new(0.9f, 1.1f);

    private GameServices Services => GameServices.Of(Engine);

    public void PlayCurrentSound() => PlaySound(sound);

    /// <summary>Plays <paramref name="clip"/> once; nothing while sound is switched off or no audio source is found.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (Services.Sound.state != Sound.State.ENABLE)
        {
            return;
        }

        var source = soundSourceTag.Length > 0 && clip is not null
            ? Engine.Scene.FindWithTag(soundSourceTag)?.GetComponent<AudioSource>()
            : GameObject.GetComponent<AudioSource>();
        if (source is null)
        {
            return;
        }

        source.Pitch = Orvo.Math.Random(Engine.Random, pitchRange.X, pitchRange.Y) * Engine.Time.TimeScale;
        source.Clip = clip;
        source.Play();
    }

    protected override void FirstFrame()
    {
        if (playOnStart)
        {
            PlayCurrentSound();
        }
    }
}
