using System.Numerics;

namespace GameEngine.Effects;

/// <summary>
/// One live particle, in world space. It holds no colour: its system gives it one from its age when it
/// is drawn (<see cref="ParticleSystem.ColorOf"/>), so a step writes nothing a particle only shows.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Age / Lifetime : 1f;
}
