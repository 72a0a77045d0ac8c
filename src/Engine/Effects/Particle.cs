using System.Numerics;
using GameEngine.Rendering;

namespace GameEngine.Effects;

/// <summary>One live particle, in world space. <see cref="Color"/> is its colour at its current age.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Age / Lifetime : 1f;
}
