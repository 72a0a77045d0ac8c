using System.Numerics;
using GameEngine.Audio;
using GameEngine.Effects;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Effects;

/// <summary>A pooled effect: its particles and sound play when it is handed out, and it goes back to its pool after a fixed time.</summary>
public class PooledEffect : Node
{
    /// <summary>Seconds of game time the effect lives.</summary>
    public float RemoveAfterTime = 1;

    public AudioSource? Sound;

    /// <summary>The range of the random pitch; the game's time scale lowers it further.</summary>
    public Vector2 PitchRange = new(0.9f, 1.1f);

    // Room for the effect's systems from the copy on: a copy made ahead is first handed out during a run.
    [NonSerialized] private readonly List<ParticleSystem> particles = new(2);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (particles.Count == 0)
        {
            GameObject.GetComponentsInChildren(particles, includeInactive: true);
        }

        foreach (var system in particles)
        {
            system.Clear(false);
            system.Play(false);
        }

        PlaySound();

        // A static callback: a busy pool allocates nothing each time it hands out an effect.
        Animate().Delay(RemoveAfterTime).Call(static effect => ((PooledEffect)effect).Destroy(true), this);
    }

    /// <summary>Plays the sound at a random pitch scaled by the time scale, so a slowed game sounds lower.</summary>
    public void PlaySound()
    {
        if (Sound is null)
        {
            return;
        }

        Sound.Pitch = RandomDraws.Random(Engine.Random, PitchRange.X, PitchRange.Y) * Engine.Time.TimeScale;
        Services.Sound.Play(Sound, -1, -1);
    }
}
