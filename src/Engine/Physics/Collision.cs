using System.Numerics;
using GameEngine.Core;

namespace GameEngine.Physics;

/// <summary>
/// A contact between two solid colliders as one side sees it: <see cref="Collider"/> is the other
/// side, <see cref="ThisCollider"/> the receiver's own.
/// </summary>
public readonly record struct Collision(Collider Collider, Collider ThisCollider, Vector3 Normal, float Depth, Vector3 RelativeVelocity)
{
    /// <summary>The other side's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other side's body, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
