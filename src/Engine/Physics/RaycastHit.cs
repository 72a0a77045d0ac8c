using System.Numerics;
using GameEngine.Core;

namespace GameEngine.Physics;

/// <summary>Where a ray met a collider. The default value is "no hit" (<see cref="Collider"/> null).</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider? Collider)
{
    public GameObject? GameObject => Collider?.GameObject;

    public Transform? Transform => Collider?.Transform;

    /// <summary>The body the hit collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
