using System.Numerics;

namespace GameEngine;

/// <summary>The bodies of one engine, moved once every fixed step after the fixed-step hooks.</summary>
public sealed class PhysicsWorld
{
    private readonly List<Rigidbody> bodies = [];

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    public IReadOnlyList<Rigidbody> Bodies => bodies;

    internal void Add(Rigidbody body) => bodies.Add(body);

    internal void Remove(Rigidbody body) => bodies.Remove(body);

    internal void Step(float step)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].Integrate(step, Gravity);
        }
    }
}
