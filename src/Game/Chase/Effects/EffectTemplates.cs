using System.Numerics;
using GameEngine.Audio;
using GameEngine.Core;
using GameEngine.Effects;
using GameEngine.Rendering;
using VantrixChase.Audio.Clips;

namespace VantrixChase.Chase.Effects;

/// <summary>
/// The chase's particle effects: the car's smoke and fire, the shield and boost (looping, started
/// and stopped by the car), and the pooled one-shot effects: car hits, explosions, coin bursts,
/// pickup sparkles and rock hits (one burst with its sound, then back to the pool after a set time).
/// Each look is a function on a particle system, so it can go on a template or on a template's child.
/// </summary>
public static class EffectTemplates
{
    public static void SmokeLook(ParticleSystem system)
    {
        system.EmissionRate = 14;
        system.StartLifetime = 1.2f;
        system.StartSpeed = 1.5f;
        system.StartSize = 0.9f;
        system.StartColor = new Color(0.55f, 0.55f, 0.58f, 0.7f);
        system.EndColor = new Color(0.35f, 0.35f, 0.38f, 0f);
        system.ConeAngle = 15;
    }

    public static void FireLook(ParticleSystem system)
    {
        system.Additive = true;
        system.EmissionRate = 30;
        system.StartLifetime = 0.6f;
        system.StartSpeed = 2.5f;
        system.StartSize = 0.8f;
        system.StartColor = new Color(1f, 0.75f, 0.2f, 0.95f);
        system.EndColor = new Color(0.9f, 0.15f, 0.05f, 0f);
        system.ConeAngle = 20;
    }

    /// <summary>A ring of cyan sparks around a shielded car; the car scales it as the shield pulses.</summary>
    public static GameObject Shield() => Looping("Shield", static system =>
    {
        system.EmissionRate = 40;
        system.StartLifetime = 0.8f;
        system.StartSpeed = 2f;
        system.StartSize = 0.5f;
        system.StartColor = new Color(0.4f, 0.9f, 1f, 0.9f);
        system.EndColor = new Color(0.2f, 0.5f, 1f, 0f);
        system.ConeAngle = 90;
    });

    /// <summary>Streaks behind a boosted car: the particles leave along the object's up axis, tipped backward.</summary>
    public static GameObject Speed()
    {
        var template = Looping("Speed", static system =>
        {
            system.Additive = true;
            system.EmissionRate = 50;
            system.StartLifetime = 0.35f;
            system.StartSpeed = 6f;
            system.StartSize = 0.35f;
            system.StartColor = new Color(1f, 1f, 0.7f, 0.9f);
            system.EndColor = new Color(1f, 0.6f, 0.1f, 0f);
            system.ConeAngle = 8;
        });
        template.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        return template;
    }

    /// <summary>Sparks where two cars meet.</summary>
    public static GameObject Hit() => SoundBurst("Hit", 24, SoundLibrary.Hit, 0.5f, static system =>
    {
        system.Additive = true;
        system.StartLifetime = 0.35f;
        system.StartSpeed = 7f;
        system.StartSize = 0.3f;
        system.StartColor = new Color(1f, 0.95f, 0.6f, 1f);
        system.EndColor = new Color(1f, 0.5f, 0.1f, 0f);
        system.ConeAngle = 80;
        system.GravityModifier = 1;
    });

    /// <summary>A fireball fading to smoke.</summary>
    public static GameObject Explosion() => SoundBurst("Explosion", 70, SoundLibrary.Explosion, 1.3f, static system =>
    {
        system.StartLifetime = 0.9f;
        system.StartSpeed = 9f;
        system.StartSize = 1.4f;
        system.StartColor = new Color(1f, 0.8f, 0.3f, 1f);
        system.EndColor = new Color(0.3f, 0.25f, 0.2f, 0f);
        system.ConeAngle = 85;
        system.GravityModifier = 0.4f;
    });

    /// <summary>Blue and white glints thrown up where a gem is taken, with the coin chime.</summary>
    public static GameObject CashExplode() => SoundBurst("Cash Explode", 30, SoundLibrary.CoinIn, 1f, static system =>
    {
        system.Additive = true;
        system.StartLifetime = 0.5f;
        system.StartSpeed = 6f;
        system.StartSize = 0.35f;
        system.StartColor = new Color(0.75f, 0.95f, 1f, 1f);
        system.EndColor = new Color(0.1f, 0.55f, 0.95f, 0f);
        system.ConeAngle = 60;
        system.GravityModifier = 1.2f;
    });

    /// <summary>A ring of white and violet sparkles where a pickup or letter is taken.</summary>
    public static GameObject Pickup() => SoundBurst("Pickup", 36, SoundLibrary.Pickup, 1f, static system =>
    {
        system.Additive = true;
        system.StartLifetime = 0.6f;
        system.StartSpeed = 4f;
        system.StartSize = 0.4f;
        system.StartColor = new Color(1f, 1f, 1f, 1f);
        system.EndColor = new Color(0.6f, 0.3f, 1f, 0f);
        system.ConeAngle = 90;
    });

    /// <summary>Grey grit and a thud where a car strikes a rock.</summary>
    public static GameObject RockHit() => SoundBurst("Rock Hit", 28, SoundLibrary.Hit, 1f, static system =>
    {
        system.StartLifetime = 0.7f;
        system.StartSpeed = 6f;
        system.StartSize = 0.45f;
        system.StartColor = new Color(0.6f, 0.58f, 0.55f, 1f);
        system.EndColor = new Color(0.45f, 0.42f, 0.4f, 0f);
        system.ConeAngle = 70;
        system.GravityModifier = 1.5f;
    });

    /// <summary>Adds a looping effect as a child of <paramref name="parent"/>, stopped until someone plays it.</summary>
    public static ParticleSystem AddLooping(GameObject parent, string name, Action<ParticleSystem> look, Vector3 localPosition)
    {
        var child = parent.CreateChild(name);
        child.Transform.LocalPosition = localPosition;
        return MakeLooping(child, look);
    }

    /// <summary>
    /// A looping system on <paramref name="holder"/> itself, beside any others there, born at
    /// <paramref name="offset"/> in its space: a pursuer's smoke and fire need no object apiece. Play
    /// and stop it on its own (without its family), or the others on the object follow.
    /// </summary>
    public static ParticleSystem AddLooping(GameObject holder, Action<ParticleSystem> look, Vector3 offset)
    {
        var system = MakeLooping(holder, look);
        system.Offset = offset;
        return system;
    }

    private static GameObject Looping(string name, Action<ParticleSystem> look)
    {
        var template = GameObject.CreateTemplate(name);
        MakeLooping(template, look);
        return template;
    }

    private static ParticleSystem MakeLooping(GameObject holder, Action<ParticleSystem> look)
    {
        var system = holder.AddComponent<ParticleSystem>();
        system.Looping = true;
        system.PlayOnAwake = false;
        system.MaxParticles = 200;
        look(system);
        return system;
    }

    // One burst with its sound; the node hands it back after a set time, long enough for the sound to ring out.
    private static GameObject SoundBurst(string name, int count, AudioClip clip, float lifetime, Action<ParticleSystem> look)
    {
        var template = GameObject.CreateTemplate(name);
        var system = template.AddComponent<ParticleSystem>();
        system.Looping = false;
        system.PlayOnAwake = false;
        system.Duration = 0.2f;
        system.EmissionRate = 0;
        system.Bursts = [new ParticleBurst(0, count)];
        system.MaxParticles = count;
        look(system);
        var source = template.AddComponent<AudioSource>();
        source.Clip = clip;
        var node = template.AddComponent<PooledEffect>();
        node.Sound = source;
        node.RemoveAfterTime = lifetime;
        return template;
    }
}
